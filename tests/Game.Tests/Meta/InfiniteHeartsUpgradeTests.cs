/*
 * Checks how requests for infinite hearts change the hearts storage and what the upgrade service
 * then publishes. A test creates request entities, runs frames with a chosen time step and
 * compares the stored components with the published values. The two can differ for one frame at
 * expiry, which is why they are read separately. The meta world, the feature and the destruct step
 * are built once per test and share one set of contexts.
 */
using Code.Common.Destruct;
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Common.Scenes;
using Code.Meta;
using Code.Meta.Features.Upgrades.Service;
using Game.Tests.Common;

namespace Game.Tests.Meta;

/// <summary>Infinite-hearts boosters on a fixed clock: a frame of delta 1 s ticks once, a frame of delta 0 not at all.</summary>
[Collection("SharedContexts")]
public sealed class InfiniteHeartsUpgradeTests : SharedContextsTestBase
{
    private readonly MetaWorld _meta = new(Shared);
    private readonly MetaFeature _feature;
    private readonly ProcessDestructedFeature _destruct;

    /// <summary>
    /// The new game comes first, so its entities, among them the hearts storage, exist when the
    /// feature is initialized.
    /// </summary>
    public InfiniteHeartsUpgradeTests()
    {
        _meta.CreateNewGame();
        _feature = _meta.Create<MetaFeature>();
        _destruct = _meta.Create<ProcessDestructedFeature>();
        _feature.Initialize();
        // The feature's first frame ticks; the tests start after it.
        Frame(0f);
    }

    protected override void OnDispose() => _meta.Dispose();

    private IUpgradeService Upgrades => _meta.Service<IUpgradeService>();

    private MetaEntity Hearts => _meta.HeartsStorage;

    /// <summary>
    /// The delta must be set before the frame runs, because the systems read the time during it.
    /// </summary>
    private void Frame(float delta)
    {
        _meta.Time.Delta = delta;
        _meta.Frame(_feature, _destruct);
    }

    private (bool Infinite, bool Persistent, bool Temporary, float Left) Published() =>
        (Upgrades.IsInfiniteHearts.Value, Upgrades.IsPersistentHearts.Value, Upgrades.IsTemporaryHearts.Value,
            Upgrades.TemporaryHeartsRemainingTime.Value);

    /// <summary>
    /// A missing duration component is reported as null, which keeps an ended upgrade distinct from
    /// one with 0 seconds left.
    /// </summary>
    private (bool Infinite, bool Persistent, bool Temporary, float? Left) Stored() =>
        (Hearts.isInfinityUpgrade, Hearts.isPersistent, Hearts.isTemporary, Hearts.hasUpgradeDuration ? Hearts.UpgradeDuration : null);

    /// <summary>
    /// Minutes become seconds and are summed: 5 and 10 give 300 + 600 = 900. With one tick each of
    /// the two requests loses a second before they are merged, so 898 is left. The minutes in the
    /// text are not wrapped into hours, so 7200 s reads 120:00.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 10 }, 0, 900f, "15:00")]
    [InlineData(new[] { 120 }, 0, 7200f, "120:00")]
    // A tick in the granting frame takes a second off each request.
    [InlineData(new[] { 5, 10 }, 1, 898f, "14:58")]
    public void Boosters_granted_in_one_frame_add_up(int[] minutes, int ticksInThatFrame, float left, string shown)
    {
        foreach (int booster in minutes)
            CreateMetaEntity.TemporaryInfinityHeartsUpgradeRequest(booster * 60);

        Frame(ticksInThatFrame);

        Assert.Equal((true, false, true, (float?)left), Stored());
        Assert.Equal((true, false, true, left), Published());
        Assert.Equal(shown, Upgrades.TemporaryHeartsRemainingTime.Value.ToMMSS());
        Assert.DoesNotContain(Shared.meta.GetEntities(), e => e.isUpgradeRequest);
        Assert.True(_meta.MetaSaves.Saves > 0);
    }

    /// <summary>
    /// 300 s less 100 ticks leaves 200, and the later 600 brings it to 800.
    /// </summary>
    [Fact]
    public void A_booster_granted_later_adds_its_time_to_what_is_left()
    {
        CreateMetaEntity.TemporaryInfinityHeartsUpgradeRequest(300f);
        Frame(0f);
        for (int i = 0; i < 100; i++) Frame(1f);

        CreateMetaEntity.TemporaryInfinityHeartsUpgradeRequest(600f);
        Frame(0f);

        Assert.Equal(800f, Hearts.UpgradeDuration);
    }

    /// <summary>
    /// The third tick brings the time to 0 and removes the stored upgrade, but the values published
    /// in that frame still describe it. The next frame publishes the cleared flags, even with a
    /// delta of 0.
    /// </summary>
    [Fact]
    public void At_expiry_the_flags_read_true_in_that_frame_and_false_from_the_next()
    {
        CreateMetaEntity.TemporaryInfinityHeartsUpgradeRequest(3f);
        Frame(0f);
        Frame(1f);
        Frame(1f);

        Frame(1f);
        Assert.Equal((false, false, false, (float?)null), Stored());
        Assert.Equal((true, false, true, 0f), Published());

        Frame(0f);
        Assert.Equal((false, false, false, 0f), Published());
    }

    [Fact]
    public void A_catch_up_past_the_end_publishes_the_negative_time_and_ends_the_upgrade_in_the_first_frame()
    {
        CreateMetaEntity.TemporaryInfinityHeartsUpgradeRequest(10f);
        Frame(0f);
        // Stands for a long absence: the duration is already below zero before the frame, so the
        // upgrade must end without a tick.
        Hearts.ReplaceUpgradeDuration(-50f);

        Frame(0f);

        Assert.Equal((false, false, false, (float?)null), Stored());
        Assert.Equal(-50f, Upgrades.TemporaryHeartsRemainingTime.Value);
    }

    [Fact]
    public void A_temporary_booster_on_a_persistent_storage_is_ignored()
    {
        CreateMetaEntity.PersistentInfinityHeartsUpgradeRequest();
        Frame(0f);

        CreateMetaEntity.TemporaryInfinityHeartsUpgradeRequest(600f);
        Frame(0f);

        Assert.Equal((true, true, false, (float?)null), Stored());
        Assert.DoesNotContain(Shared.meta.GetEntities(), e => e.isUpgradeRequest);
    }

    /// <summary>
    /// The temporary upgrade keeps counting beside the persistent one: 2 s, then 1 after the first
    /// tick. When it runs out, only the temporary flag and the duration go, because the persistent
    /// flag still holds infinity.
    /// </summary>
    [Fact]
    public void A_persistent_upgrade_during_a_temporary_one_keeps_infinity_when_the_time_runs_out()
    {
        CreateMetaEntity.TemporaryInfinityHeartsUpgradeRequest(2f);
        Frame(0f);
        CreateMetaEntity.PersistentInfinityHeartsUpgradeRequest();
        Frame(1f);
        Assert.Equal((true, true, true, (float?)1f), Stored());

        Frame(1f);
        Frame(0f);

        Assert.Equal((true, true, false, (float?)null), Stored());
        Assert.Equal((true, true, false, 0f), Published());
    }

    [Fact]
    public void A_booster_of_no_time_on_a_finite_storage_ends_in_the_frame_it_starts()
    {
        CreateMetaEntity.TemporaryInfinityHeartsUpgradeRequest(0f);

        Frame(0f);

        Assert.Equal((false, false, false, (float?)null), Stored());
    }

    /// <summary>
    /// The five subtract requests must leave the stored number alone, so 5 stays 5 and 0 stays 0.
    /// The level asks for one heart and is still entered with none stored, which shows that
    /// infinity replaces the check on the number.
    /// </summary>
    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 0)]
    public void With_infinite_hearts_a_level_is_entered_after_lost_hearts_and_with_none_stored(bool emptyFirst, int storedAfter)
    {
        if (emptyFirst) Hearts.ReplaceHearts(0);
        CreateMetaEntity.PersistentInfinityHeartsUpgradeRequest();
        Frame(0f);
        for (int i = 0; i < 5; i++) CreateMetaEntity.SubtractHeartRequest();
        Frame(0f);
        Assert.Equal(storedAfter, Hearts.Hearts);

        CreateMetaEntity.LoadSceneRequest(StateType.Core, "Core").AddHeartsCheck(1);
        Frame(0f);

        Assert.Single(_meta.LoadingView.Shows);
    }
}
