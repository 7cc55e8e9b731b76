/*
 * Checks that UpgradeService turns the upgrade flags and countdown of the hearts storage entity
 * into its reactive values. Each test has a meta context of its own and changes entities directly,
 * without any systems. The values must be right both when the entity was set up before the service
 * started and when it changes afterwards.
 */
using Code.Meta.Features.Upgrades.Service;

namespace Game.Tests.Meta.Counters;

public sealed class UpgradeServiceTests
{
    private readonly MetaContext _meta = new Contexts().meta;

    private static (bool Infinite, bool Persistent, bool Temporary, float Left) Read(IUpgradeService upgrades) =>
        (upgrades.IsInfiniteHearts.CurrentValue, upgrades.IsPersistentHearts.CurrentValue,
            upgrades.IsTemporaryHearts.CurrentValue, upgrades.TemporaryHeartsRemainingTime.CurrentValue);

    [Fact]
    public void Without_upgrades_nothing_is_infinite()
    {
        MetaEntities.HeartsStorage(_meta, hearts: 5);
        using var upgrades = new UpgradeService(_meta);

        Assert.Equal((false, false, false, 0f), Read(upgrades));
    }

    [Fact]
    public void A_saved_upgrade_is_read_when_the_service_starts()
    {
        // The upgrade is complete before the service exists, so no later change can announce it;
        // the service has to read the present state.
        var storage = MetaEntities.HeartsStorage(_meta, hearts: 5).AddUpgradeDuration(120f);
        storage.isInfinityUpgrade = true;
        storage.isTemporary = true;

        using var upgrades = new UpgradeService(_meta);

        Assert.Equal((true, false, true, 120f), Read(upgrades));
    }

    [Fact]
    public void The_values_follow_the_flags_and_the_countdown_of_the_hearts_storage()
    {
        var storage = MetaEntities.HeartsStorage(_meta, hearts: 5);
        using var upgrades = new UpgradeService(_meta);

        storage.isInfinityUpgrade = true;
        storage.isTemporary = true;
        storage.AddUpgradeDuration(300f);
        Assert.Equal((true, false, true, 300f), Read(upgrades));

        // The countdown is passed on as it is, even below zero, and running out does not clear the
        // flags by itself.
        storage.ReplaceUpgradeDuration(-2f);
        Assert.Equal((true, false, true, -2f), Read(upgrades));

        storage.isPersistent = true;
        // Removing the duration leaves the last published time, -2, in place. Infinite stays true
        // because the persistent flag takes over from the temporary one.
        storage.RemoveUpgradeDuration();
        storage.isTemporary = false;
        Assert.Equal((true, true, false, -2f), Read(upgrades));
    }

    [Fact]
    public void Upgrade_flags_on_other_entities_do_not_count()
    {
        using var upgrades = new UpgradeService(_meta);

        // Carries the same flags and a duration but is a request, not the hearts storage, so the
        // service must ignore it.
        var request = _meta.CreateEntity().AddUpgradeDuration(60f);
        request.isUpgradeRequest = true;
        request.isInfinityUpgrade = true;
        request.isTemporary = true;

        Assert.Equal((false, false, false, 0f), Read(upgrades));
    }
}
