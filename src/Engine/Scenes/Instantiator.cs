using System.Numerics;

namespace Engine.Scenes;

/// <summary>
/// Makes instances of templates: builds the copy dormant, injects every behaviour of it
/// (inactive objects included), and only then places it, so Awake and OnEnable run with
/// the services already filled in.
/// </summary>
public sealed class Instantiator
{
    private readonly SceneManager _scenes;
    private readonly IBehaviourInjector _injector;

    public Instantiator(SceneManager scenes, IBehaviourInjector injector)
    {
        _scenes = scenes ?? throw new ArgumentNullException(nameof(scenes));
        _injector = injector ?? throw new ArgumentNullException(nameof(injector));
    }

    /// <summary>An instance under <paramref name="parent"/> (or at the top of the active scene), keeping the template's local placement.</summary>
    public SceneObject Instantiate(SceneTemplate template, Transform? parent = null)
    {
        var root = Prepare(template);
        Place(root, parent, worldPositionStays: false);
        return root;
    }

    /// <summary>An instance at a world position and rotation, under <paramref name="parent"/> or at the top of the active scene.</summary>
    public SceneObject Instantiate(SceneTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var root = Prepare(template);
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        Place(root, parent, worldPositionStays: true);
        return root;
    }

    /// <summary>As <see cref="Instantiate(SceneTemplate, Vector3, Quaternion, Transform?)"/>, returning the instance's first <typeparamref name="T"/>.</summary>
    public T Instantiate<T>(SceneTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : class
    {
        var root = Prepare(template);
        var found = root.GetComponentInChildren<T>(includeInactive: true);
        if (found == null)
        {
            root.Destroy();
            throw new InvalidOperationException($"Template '{template.Name}' has no {typeof(T).Name}");
        }
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        Place(root, parent, worldPositionStays: true);
        return found;
    }

    public T Instantiate<T>(SceneTemplate template, Transform? parent = null) where T : class =>
        Instantiate<T>(template, Vector3.Zero, Quaternion.Identity, parent);

    /// <summary>Injects the behaviours of an object tree made by hand, before it is placed in a scene.</summary>
    public void InjectTree(SceneObject root)
    {
        foreach (var behaviour in root.GetComponentsInChildren<Behaviour>(includeInactive: true))
            _injector.Inject(behaviour);
    }

    private SceneObject Prepare(SceneTemplate template)
    {
        ArgumentNullException.ThrowIfNull(template);
        var root = template.Build();
        InjectTree(root);
        return root;
    }

    private void Place(SceneObject root, Transform? parent, bool worldPositionStays)
    {
        if (parent != null)
        {
            root.Transform.SetParent(parent, worldPositionStays);
            return;
        }
        var scene = _scenes.ActiveScene;
        if (scene == null)
        {
            root.Destroy();
            throw new InvalidOperationException($"Cannot instantiate '{root.Name}': no scene is active");
        }
        scene.AddRootObject(root);
    }
}
