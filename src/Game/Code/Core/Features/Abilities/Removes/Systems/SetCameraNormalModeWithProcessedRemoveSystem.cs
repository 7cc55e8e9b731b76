using Code.Core.Cameras;

namespace Code.Core.Features.Abilities.Removes.Systems;

/// <summary>After a Remove the camera is back in its normal view, whatever it showed before.</summary>
public sealed class SetCameraNormalModeWithProcessedRemoveSystem(GameContext game, MetaContext meta)
    : SetCameraModeWhileRemoveSystem(game, meta,
        RemoveRequests.Processes(GameMatcher.Processed, GameMatcher.CooldownUp), ECameraMode.Normal);
