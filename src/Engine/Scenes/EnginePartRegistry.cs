using System.Collections;

namespace Engine.Scenes;

/// <summary>The live, enabled engine parts of each kind (cameras, renderers, colliders, lights), in enable order.</summary>
internal sealed class EnginePartRegistry
{
    private readonly Dictionary<Type, IList> _lists = new();

    public IReadOnlyList<T> Registered<T>() where T : Behaviour => ListOf<T>();

    public void Register<T>(T part) where T : Behaviour => ListOf<T>().Add(part);

    public void Unregister<T>(T part) where T : Behaviour => ListOf<T>().Remove(part);

    private List<T> ListOf<T>() where T : Behaviour
    {
        if (_lists.TryGetValue(typeof(T), out var list)) return (List<T>)list;
        var created = new List<T>();
        _lists[typeof(T)] = created;
        return created;
    }
}
