namespace Engine.Scenes;

/// <summary>
/// An object template: a builder that fills a fresh root object (and any children it adds).
/// Registered under an asset key and instantiated through <see cref="Instantiator"/>.
/// </summary>
public sealed class SceneTemplate
{
    private readonly Action<SceneObject> _build;

    /// <param name="name">The name every instance's root gets.</param>
    public SceneTemplate(string name, Action<SceneObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        _build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public string Name { get; }

    /// <summary>A new dormant copy: its behaviours have not woken yet.</summary>
    public SceneObject Build()
    {
        var root = new SceneObject(Name);
        _build(root);
        return root;
    }

    public override string ToString() => Name;
}
