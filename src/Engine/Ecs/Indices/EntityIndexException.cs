namespace Engine.Ecs;

public sealed class EntityIndexException : EcsException
{
    public EntityIndexException(string message, string hint)
        : base(message, hint)
    {
    }
}
