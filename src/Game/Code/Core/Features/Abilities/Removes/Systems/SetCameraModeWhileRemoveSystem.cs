/*
 * Shared base of the systems that switch the camera for Remove. A subclass supplies only a matcher
 * and a mode; when no process matches, the cameras are left alone.
 */
using Code.Core.Cameras;
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Removes.Systems;

/// <summary>Puts every camera in <paramref name="mode"/> for each Remove process of the given kind.</summary>
public abstract class SetCameraModeWhileRemoveSystem(GameContext game, MetaContext meta, IMatcher<GameEntity> processes, ECameraMode mode)
    : IExecuteSystem
{
    private readonly IGroup<GameEntity> _processes = (game ?? throw new ArgumentNullException(nameof(game))).GetGroup(processes);
    private readonly IGroup<MetaEntity> _cameras = (meta ?? throw new ArgumentNullException(nameof(meta))).GetGroup(MetaMatcher.CameraMode);

    public void Execute()
    {
        foreach (var _ in _processes)
        foreach (var camera in _cameras)
        {
            // Written on each run, so a mode set by other code in between is overwritten while a
            // process matches.
            camera.ReplaceCameraMode(mode);
        }
    }
}
