namespace Engine.Di;

/// <summary>Makes new objects of concrete types that need not be bound, filling them from the container.</summary>
public interface IInstantiator
{
    /// <summary>
    /// A new <typeparamref name="T"/> on every call. Constructor and <c>Construct</c> parameters and
    /// <c>[Inject]</c> members take a fitting argument of <paramref name="args"/> first (each argument once,
    /// matched by type), and the container's binding otherwise. Every argument must be used.
    /// </summary>
    T Instantiate<T>(params object[] args) where T : class;

    object Instantiate(Type type, params object[] args);
}
