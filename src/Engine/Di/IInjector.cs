namespace Engine.Di;

/// <summary>Fills an object that someone else made.</summary>
public interface IInjector
{
    /// <summary>
    /// Sets the target's <c>[Inject]</c> fields and properties, then calls its <c>Construct</c> methods
    /// (any visibility, base class first), all from the container's bindings.
    /// </summary>
    void Inject(object target);
}
