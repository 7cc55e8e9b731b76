namespace Engine.Di;

/// <summary>Gives the single instance bound to a contract.</summary>
public interface IResolver
{
    /// <summary>The instance bound to <typeparamref name="T"/>; throws <see cref="ResolutionException"/> when there is none.</summary>
    T Resolve<T>() where T : notnull;

    object Resolve(Type contract);

    bool TryResolve<T>(out T instance) where T : notnull;

    bool TryResolve(Type contract, out object? instance);
}
