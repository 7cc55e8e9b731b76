namespace Engine.Scenes;

/// <summary>A named set of root objects held by a <see cref="SceneManager"/>.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(string name, SceneManager manager)
    {
        Name = name;
        Manager = manager;
    }

    public string Name { get; }

    public SceneManager Manager { get; }

    /// <summary>True from the end of its load until it is unloaded; objects of a scene that is not loaded stay dormant.</summary>
    public bool IsLoaded { get; internal set; }

    public int RootCount => _roots.Count;

    public IReadOnlyList<SceneObject> GetRootObjects() => _roots.ToArray();

    /// <summary>Makes a new root object in this scene.</summary>
    public SceneObject CreateObject(string name)
    {
        var obj = new SceneObject(name);
        AddRootObject(obj);
        return obj;
    }

    /// <summary>Moves <paramref name="obj"/> to the top of this scene, keeping its world placement.</summary>
    public void AddRootObject(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.IsDestroyed) throw new InvalidOperationException($"Cannot add destroyed '{obj.Name}' to scene '{Name}'");
        if (obj.Transform.Parent != null) obj.Transform.SetParent(null);
        if (obj.RootScene == this) return;
        obj.RootScene?.RemoveRoot(obj);
        AddRootInternal(obj);
        obj.OnHierarchyChanged();
    }

    public override string ToString() => Name;

    internal void AddRootInternal(SceneObject obj)
    {
        obj.RootScene = this;
        _roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj)
    {
        if (_roots.Remove(obj)) obj.RootScene = null;
    }

    internal int RootIndexOf(SceneObject obj) => _roots.IndexOf(obj);

    internal void MoveRoot(SceneObject obj, int index)
    {
        if (!_roots.Remove(obj)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
    }

    internal List<SceneObject> RootList => _roots;
}
