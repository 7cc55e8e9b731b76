namespace Engine.Ecs;

public sealed class EntityIndexException : EcsException
{
    public EntityIndexException(string message, string hint, string? indexName = null)
        : base(message, hint)
    {
        IndexName = indexName;
    }

    /// <summary>The index that refused the entity, when one did.</summary>
    public string? IndexName { get; }
}
