using Code.Core.Features.Abilities.Systems;

namespace Code.Core.Features.Abilities.Removes.Systems;

public sealed class EndPreparingAndStartProcessingRemoveSystem(GameContext game)
    : StartProcessingPreparedSystem(game, RemoveRequests.Processes(GameMatcher.Preparing));
