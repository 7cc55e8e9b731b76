using Loggers;

namespace Code.Core.Features.Abilities.Systems;

/// <summary>
/// Gives an ability infinity. A request for an ability that has no storage can never be applied, so it is
/// dropped rather than left to be tried again every frame.
/// </summary>
public sealed class SetInfinityUpgradeForAbilitiesSystem : InfinityRequestSystem
{
    public SetInfinityUpgradeForAbilitiesSystem(GameContext game, MetaContext meta)
        : base(game, meta)
    {
    }

    protected override void Apply(MetaEntity storage) => storage.isInfinityUpgrade = true;

    protected override void NoStorage(GameEntity request)
    {
        if (request.isDestructed) return;
        Logger.Log($"No storage of ability {request.AbilityType} for its infinity request", LogType.Warning, FeatureType.Core);
        request.isDestructed = true;
    }
}
