/*
 * Follows a change of a resource from the request entity to the values and records that
 * StorageService publishes to the counters. Frame runs the change systems, then the publishing
 * systems, then destroys what was marked as destructed, and most tests set a balance or create a
 * request and call it once or more. The remaining tests use parts on their own: a separate
 * StorageService for the events of its record collection, and StorageButtonRequest for the
 * requests a change button makes.
 */
using Code.Common.Entity;
using Code.Core.Features.Abilities;
using Code.Meta.Features.Hearts.Systems;
using Code.Meta.Features.Storage;
using Code.Meta.Features.Storage.Counters;
using Code.Meta.Features.Storage.Service;
using Code.Meta.Features.Storage.Systems;
using Game.Tests.Common;
using R3;

namespace Game.Tests.Meta;

[Collection("SharedContexts")]
public sealed class StorageServiceTests : SharedContextsTestBase
{
    private readonly MetaWorld _meta = new(Shared);
    private readonly Feature _changes = new();
    private readonly Feature _published = new();

    public StorageServiceTests()
    {
        _meta.CreateNewGame();
        _changes.Add(_meta.Create<AddCoinsByRequestSystem>());
        _changes.Add(_meta.Create<SubtractCoinsByRequestSystem>());
        _changes.Add(_meta.Create<SubtractHeartsByRequestSystem>());
        // Records are published before the balance is refreshed, so a counter that hears of a new
        // balance already has the record of the value it started from.
        _published.Add(_meta.Create<AddChangeCoinsRequestsSystem>());
        _published.Add(_meta.Create<RefreshCoinsSystem>());
        _published.Add(_meta.Create<CleanupChangeCoinsRequestsSystem>());
        _published.Add(_meta.Create<RefreshHeartsSystem>());
        _published.Add(_meta.Create<AddChangeHorseshoesRequestsSystem>());
        _published.Add(_meta.Create<RefreshHorseshoesSystem>());
        _published.Add(_meta.Create<CleanupChangeHorseshoesRequestsSystem>());
        _published.Add(_meta.Create<RefreshMaxHeartsSystem>());
        _published.Add(_meta.Create<RefreshHeartsRemainingTimeSystem>());
    }

    protected override void OnDispose() => _meta.Dispose();

    /// <summary>
    /// Destroying comes last: consumed requests stay alive, marked, while both features run, and
    /// are gone before the next frame.
    /// </summary>
    private void Frame()
    {
        _changes.Execute();
        _published.Execute();
        foreach (var entity in Shared.meta.GetEntities().Where(e => e.isDestructed))
        {
            entity.Destroy();
        }
    }

    /// <summary>
    /// The entry "coins 0" is the current value, handed over on subscribing. The second Frame has
    /// no new request, so neither the record nor the balance may be announced again.
    /// </summary>
    [Fact]
    public void A_change_reaches_the_counters_first_as_a_record_then_as_the_new_balance()
    {
        var seen = new List<string>();
        using var coins = _meta.Storage.Coins.Subscribe(value => seen.Add("coins " + value));
        using var records = _meta.Storage.CoinsChangeRequests.ObserveAdd().Subscribe(e => seen.Add("record " + e.Value.StartValue));

        CreateMetaEntity.AddCoinsRequest(250, EStorageValueChangedReason.Unknown);
        Frame();
        Frame();

        Assert.Equal(new[] { "coins 0", "record 0", "coins 250" }, seen);
    }

    /// <summary>
    /// The balance goes 250 - 100 = 150 and 150 + 40 = 190, so the records start from 250 and 150.
    /// The extra Frame must not enter them a second time.
    /// </summary>
    [Fact]
    public void Records_enter_once_in_the_order_they_were_made_and_a_level_request_drops_them()
    {
        _meta.Coins.ReplaceCoins(250);
        CreateMetaEntity.SubtractCoinsRequest(100, EStorageValueChangedReason.Unknown);
        Frame();
        CreateMetaEntity.AddCoinsRequest(40, EStorageValueChangedReason.LevelWin);
        Frame();
        Frame();

        Assert.Equal(new[] { new StorageChange(250, EStorageValueChangedReason.Unknown), new StorageChange(150, EStorageValueChangedReason.LevelWin) },
            _meta.Storage.CoinsChangeRequests.Values);
        // The counter shows 150, the start value of the LevelWin record, while the balance is
        // already 190.
        var shown = CounterState.For(ECounterKind.CoreCoins, _meta.Storage.Coins.Value, _meta.Storage.CoinsChangeRequests, false);
        Assert.Equal("150", shown.Text);

        // This request drops the published records and the record entities behind them, but leaves
        // the balance at 190.
        CreateMetaEntity.ResourceStorageValueChangedFlagRefreshRequest(EResourceType.Coins);
        Frame();

        Assert.Empty(_meta.Storage.CoinsChangeRequests);
        Assert.Equal(0, _meta.Records);
        Assert.Equal(190, _meta.Storage.Coins.Value);
    }

    [Fact]
    public void An_equal_record_raises_no_event_and_a_different_one_replaces_it()
    {
        using var storage = new StorageService();
        int adds = 0, replaces = 0;
        using var added = storage.HorseshoesChangeRequests.ObserveAdd().Subscribe(_ => adds++);
        using var replaced = storage.HorseshoesChangeRequests.ObserveReplace().Subscribe(_ => replaces++);

        // All three calls use the key 2: the first adds, the second carries an equal value and
        // stays silent, and the third has another start value and replaces.
        storage.AddHorseshoesRequest(2, 5, EStorageValueChangedReason.Reward);
        storage.AddHorseshoesRequest(2, 5, EStorageValueChangedReason.Reward);
        storage.AddHorseshoesRequest(2, 6, EStorageValueChangedReason.Reward);

        Assert.Equal((1, 1), (adds, replaces));
        Assert.Equal(new StorageChange(6, EStorageValueChangedReason.Reward), storage.HorseshoesChangeRequests[2]);
    }

    [Fact]
    public void The_seconds_to_the_next_heart_are_published_truncated_and_kept_while_hearts_are_full()
    {
        _meta.HeartsStorage.ReplaceHearts(4).ReplaceTimer(9.7f);
        Frame();
        Assert.Equal((4, false, 9), (_meta.Storage.Hearts.Value, _meta.Storage.IsMaxHearts.Value, _meta.Storage.HeartsReloadingTime.Value));

        // At full hearts the timer's 10 is not published, so the 9 left from 9.7 remains.
        _meta.HeartsStorage.ReplaceHearts(5).ReplaceTimer(10f);
        Frame();
        Assert.Equal((5, true, 9), (_meta.Storage.Hearts.Value, _meta.Storage.IsMaxHearts.Value, _meta.Storage.HeartsReloadingTime.Value));
    }

    [Fact]
    public void A_new_game_has_the_storages_of_its_resources_and_locked_abilities()
    {
        // The service learns of the new game's balances only through the refresh systems, so a
        // frame has to run before they are read.
        Frame();

        Assert.Equal((0, 2, 5), (_meta.Storage.Coins.Value, _meta.Storage.Horseshoes.Value, _meta.Storage.Hearts.Value));
        var hearts = _meta.HeartsStorage;
        Assert.Equal((5, 10f, 10f, 1), (hearts.Max, hearts.Timer, hearts.MaxTimerValue, hearts.HeartsPerTick));
        var abilities = Shared.meta.GetEntities().Where(e => e.isStorage && e.hasAbilityType).ToArray();
        Assert.Equal(new[] { EAbilityType.Mix, EAbilityType.Reveal, EAbilityType.Remove, EAbilityType.Free }, abilities.Select(a => a.AbilityType));
        Assert.All(abilities, a => Assert.True(a.isInactive && a.AbilityAvailableActivations == 0 && a.isRequireSave));
    }

    /// <summary>
    /// The sign chooses between add and subtract, and the request carries the absolute value: -5
    /// hearts becomes a subtraction of 5. Only coins get a reason, without which the coins systems
    /// do not take a request.
    /// </summary>
    [Theory]
    [InlineData(-5, EStorageType.Hearts, false, 5)]
    [InlineData(3, EStorageType.Hearts, true, 3)]
    [InlineData(10, EStorageType.Coins, true, 10)]
    [InlineData(-7, EStorageType.Coins, false, 7)]
    public void A_change_button_asks_for_its_value_without_the_sign(int value, EStorageType type, bool add, int amount)
    {
        var request = StorageButtonRequest.Create(value, type);

        Assert.True(request.isChangeRequest);
        Assert.Equal((add, !add), (request.isAdd, request.isSubtract));
        Assert.Equal(amount, type == EStorageType.Hearts ? request.Hearts : request.Coins);
        Assert.Equal(type == EStorageType.Coins, request.hasStorageValueChangedReason);
    }

    [Fact]
    public void A_change_button_of_no_resource_is_out_of_range()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => StorageButtonRequest.Create(1, EStorageType.Unknown));
        // The throw must not leave a half-made request behind for a system to pick up.
        Assert.DoesNotContain(Shared.meta.GetEntities(), e => e.isChangeRequest);
    }
}
