namespace Engine.Scenes;

/// <summary>
/// The live behaviours of one kind, copied into a reused list, so engine runners can tick them while a tick
/// switches objects on or off (which changes the registered list) without allocating each frame.
/// </summary>
public sealed class LiveSnapshot<T> where T : Behaviour
{
    private readonly SceneManager _scenes;
    private readonly List<T> _items = new();

    public LiveSnapshot(SceneManager scenes) => _scenes = scenes ?? throw new ArgumentNullException(nameof(scenes));

    /// <summary>The behaviours live now; only valid until the next call.</summary>
    public List<T> Take()
    {
        _items.Clear();
        _items.AddRange(_scenes.Registered<T>());
        return _items;
    }
}
