using Code.Core.Features.Abilities.Systems;

namespace Code.Core.Features.Abilities.Mixes.Systems;

public sealed class EndPreparingAndStartProcessingMixSystem(GameContext game)
    : StartProcessingPreparedSystem(game, MixProcesses.Processes(GameMatcher.Preparing));
