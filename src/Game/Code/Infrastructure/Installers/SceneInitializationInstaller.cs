using Engine.Di;
using Engine.Scenes;

namespace Code.Infrastructure.Installers;

/// <summary>
/// A scene's own container: a child of the application's, holding the scene's initializer behaviours under
/// every interface of their classes. Once they are filled, the container initialises each, in list order.
/// The container lives as long as the scene.
/// </summary>
public sealed class SceneInitializationInstaller : Behaviour, IInstaller
{
    private DiContainer? _projectContainer;

    public List<Behaviour> Initializers { get; } = new();

    public void Construct(DiContainer projectContainer) =>
        _projectContainer = projectContainer ?? throw new ArgumentNullException(nameof(projectContainer));

    public void InstallBindings(BindingSet bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        foreach (var initializer in Initializers)
            bindings.BindInterfacesTo(initializer.GetType()).FromInstance(initializer);
    }

    // Scenes put their container last, so the initializers run once every other object has woken, and before
    // any of them starts. A scene loaded outside the game's container has nothing to initialise against.
    protected override void Awake()
    {
        if (_projectContainer == null) return;
        // Disposed with this behaviour, which goes with its scene: the container and its bindings end there.
        _projectContainer.CreateChild(this).AddTo(this);
    }
}
