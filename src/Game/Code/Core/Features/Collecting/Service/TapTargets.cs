using Code.Core.Input.Services;
using Code.Infrastructure.View;

namespace Code.Core.Features.Collecting.Service;

public static class TapTargets
{
    /// <summary>The game entity whose view the tap's camera ray hit, or null.</summary>
    public static GameEntity? Hit(IInputService input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var hit = input.RayCastFromCamera();
        return hit.Collider?.SceneObject.GetBehaviour<EntityBehaviour>()?.Entity;
    }
}
