using Code.Core.Levels;
using Engine.Di;
using Engine.Scenes;
using R3;

namespace Code.Infrastructure.SceneInitializers;

/// <summary>
/// Registers its scene's initializer with the level data provider when the scene's container starts it, and takes
/// it back when destroyed, so the application's provider never holds a closed scene.
/// </summary>
public sealed class LevelInitializer : Behaviour, IInitializable
{
    private ILevelDataProvider? _levelDataProvider;

    public SceneInitializer? SceneInitializer { get; set; }

    public void Construct(ILevelDataProvider levelDataProvider) =>
        _levelDataProvider = levelDataProvider ?? throw new ArgumentNullException(nameof(levelDataProvider));

    public void Initialize()
    {
        var provider = _levelDataProvider ?? throw new InvalidOperationException($"{nameof(LevelInitializer)} on '{Name}' was not constructed");
        var initializer = SceneInitializer ?? throw new InvalidOperationException($"{nameof(LevelInitializer)} on '{Name}' has no scene initializer");
        provider.SetSceneInitializer(initializer);
        Disposable.Create(() => provider.ClearSceneInitializer(initializer)).AddTo(this);
    }
}
