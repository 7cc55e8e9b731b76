namespace Engine.Ecs;

/// <summary>Base of the framework's errors: what went wrong, then on a second line what to do about it.</summary>
public class EcsException : Exception
{
    public EcsException(string message, string hint)
        : base(hint is null ? message : message + "\n" + hint)
    {
        Hint = hint ?? string.Empty;
    }

    public string Hint { get; }
}
