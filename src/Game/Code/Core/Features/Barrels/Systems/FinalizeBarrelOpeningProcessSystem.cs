using Code.Core.Features.Processes.Systems;

namespace Code.Core.Features.Barrels.Systems;

/// <summary>An opening whose clip has run is done.</summary>
public sealed class FinalizeBarrelOpeningProcessSystem(GameContext game) : FinishProcessingOnCooldownUpSystem(game, GameMatcher.Barrel);
