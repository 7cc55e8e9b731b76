using Code.Core.Features.Processes.Systems;

namespace Code.Core.Features.Pipes.Systems;

/// <summary>An ejection whose time is up is done.</summary>
public sealed class FinalizeSpawnFromPipeProcessSystem(GameContext game) : FinishProcessingOnCooldownUpSystem(game, GameMatcher.Pipe);
