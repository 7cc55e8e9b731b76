using Engine.Scenes;

namespace Engine.Tests.Scenes;

/// <summary>Records every callback it receives into a shared log as "name.Callback".</summary>
internal class Probe : Behaviour
{
    public List<string> Log { get; set; } = new();

    public string Label { get; set; } = "";

    public Action<Probe>? OnAwake { get; set; }

    private string Tag => Label.Length > 0 ? Label : SceneObject.Name;

    protected override void Awake()
    {
        Log.Add($"{Tag}.Awake");
        OnAwake?.Invoke(this);
    }

    protected override void OnEnable() => Log.Add($"{Tag}.OnEnable");

    protected override void Start() => Log.Add($"{Tag}.Start");

    protected override void Update() => Log.Add($"{Tag}.Update");

    protected override void LateUpdate() => Log.Add($"{Tag}.LateUpdate");

    protected override void OnDisable() => Log.Add($"{Tag}.OnDisable");

    protected override void OnDestroy() => Log.Add($"{Tag}.OnDestroy");
}

internal static class SceneWorld
{
    /// <summary>A manager with one loaded, active scene and a runner; exceptions from callbacks are rethrown.</summary>
    public static (SceneManager Manager, Scene Scene, SceneRunner Runner) Create()
    {
        var manager = new SceneManager { ExceptionHandler = e => throw new InvalidOperationException("callback failed", e) };
        var scene = manager.CreateScene("Test");
        return (manager, scene, new SceneRunner(manager));
    }
}
