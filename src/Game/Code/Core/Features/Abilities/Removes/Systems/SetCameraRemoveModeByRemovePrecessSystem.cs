using Code.Core.Cameras;

namespace Code.Core.Features.Abilities.Removes.Systems;

/// <summary>The camera stays in its remove view for as long as a Remove runs, whoever else sets it.</summary>
public sealed class SetCameraRemoveModeByRemovePrecessSystem(GameContext game, MetaContext meta)
    : SetCameraModeWhileRemoveSystem(game, meta,
        RemoveRequests.Processes(GameMatcher.FinalRemoveObjects, GameMatcher.MatchObjectType), ECameraMode.RemoveAbilityMode);
