using Code.Core.Levels;
using Engine.Ecs;

namespace Code.Infrastructure.SceneInitializers;

/// <summary>Initialises the open chapter scene's objects whenever a meta feature starts.</summary>
public sealed class SceneInitializingSystem : IInitializeSystem
{
    private readonly ILevelDataProvider _levelDataProvider;

    public SceneInitializingSystem(ILevelDataProvider levelDataProvider)
    {
        _levelDataProvider = levelDataProvider ?? throw new ArgumentNullException(nameof(levelDataProvider));
    }

    public void Initialize() => _levelDataProvider.Init();
}
