using Code.Meta.Features.Storyline.Visibility;

namespace Code.Infrastructure.SceneInitializers;

/// <summary>A story-visibility target that is set up when its scene is initialised.</summary>
public abstract class ASceneInitializableVisibilityObject : ATargetVisibilityObject
{
    public abstract void Init();
}
