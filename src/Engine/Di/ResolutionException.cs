namespace Engine.Di;

/// <summary>A contract could not be served, or a binding is not valid.</summary>
public sealed class ResolutionException : Exception
{
    public ResolutionException(string message)
        : base(message)
    {
    }

    public ResolutionException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
