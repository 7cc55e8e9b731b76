namespace Code.Core.Features.Abilities.Systems;

/// <summary>Takes an ability's infinity away; runs after the setting system, so a removal request wins.</summary>
public sealed class UnsetInfinityUpgradeForAbilitiesSystem : InfinityRequestSystem
{
    public UnsetInfinityUpgradeForAbilitiesSystem(GameContext game, MetaContext meta)
        : base(game, meta, GameMatcher.Remove)
    {
    }

    protected override void Apply(MetaEntity storage) => storage.isInfinityUpgrade = false;
}
