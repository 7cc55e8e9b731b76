/*
 * Checks the rules under which change requests alter the player's storages of coins, horseshoes,
 * hearts and abilities. A test sets a balance, creates request entities, runs the _changes feature
 * once and then looks at the storage, the request, the save requests and the change records. The
 * main theory covers the resources through text keys, which Prepare turns into a starting balance
 * and Request into a request entity. The other tests cover several requests in one frame, the
 * content of a record, and requests that match no storage or system.
 */
using Code.Common.Entity;
using Code.Core.Features.Abilities;
using Code.Meta.Features.Hearts.Systems;
using Code.Common.Extensions;
using Code.Meta.Features.Storage;
using Code.Meta.Features.Storage.Systems;
using Game.Tests.Common;

namespace Game.Tests.Meta;

/// <summary>
/// Classes of one collection do not run in parallel. That matters here because the contexts are
/// shared, and the static CreateMetaEntity helpers create entities without being told which
/// contexts to use.
/// </summary>
[Collection("SharedContexts")]
public sealed class StorageChangeRequestTests : SharedContextsTestBase
{
    private readonly MetaWorld _meta = new(Shared);
    private readonly Feature _changes;

    public StorageChangeRequestTests()
    {
        _meta.CreateNewGame();
        _changes = new Feature();
        // The order matters: the add system of a resource comes before its subtract system, so
        // what comes in during a frame can pay for a purchase of the same frame.
        _changes.Add(_meta.Create<UnlockAbilityByRequestSystem>());
        _changes.Add(_meta.Create<LockAbilityByRequestSystem>());
        _changes.Add(_meta.Create<AddAbilityAvailableActivationsByRequestSystem>());
        _changes.Add(_meta.Create<SubtractAbilityAvailableActivationsByRequestSystem>());
        _changes.Add(_meta.Create<AddCoinsByRequestSystem>());
        _changes.Add(_meta.Create<SubtractCoinsByRequestSystem>());
        _changes.Add(_meta.Create<AddHeartsByRequestSystem>());
        _changes.Add(_meta.Create<SubtractHeartsByRequestSystem>());
        _changes.Add(_meta.Create<AddHorseshoesByRequestSystem>());
        _changes.Add(_meta.Create<SubtractHorseshoesByRequestSystem>());
    }

    protected override void OnDispose() => _meta.Dispose();

    private MetaEntity MixStorage => _meta.Single(e => e.isStorage && e.hasAbilityType && e.AbilityType == EAbilityType.Mix);

    /// <summary>
    /// The first column is a key that both Prepare and Request parse, so a new wording has to be
    /// understood by both. The rows ask that an amount be above zero, that a subtraction not exceed
    /// the balance and that infinite hearts not be spent. Applied has a column of its own because
    /// an addition to int.MaxValue leaves the balance as it was and still counts as applied.
    /// </summary>
    public static TheoryData<string, int, int, int, bool> Guards => new()
    {
        // resource and change, balance before, amount, balance after, applied
        { "add coins", 0, 5, 5, true },
        { "add coins", 10, 0, 10, false },
        { "add coins", 10, -5, 10, false },
        { "subtract coins", 20, 30, 20, false },
        { "subtract coins", 20, 20, 0, true },
        { "subtract coins", 20, 0, 20, false },
        { "subtract coins", 20, -5, 20, false },
        { "add horseshoes", 2, 1, 3, true },
        { "add horseshoes", 2, 0, 2, false },
        { "subtract horseshoes", 3, 3, 0, true },
        { "subtract horseshoes", 1, 3, 1, false },
        { "subtract horseshoes", 0, 1, 0, false },
        { "subtract horseshoes", 3, -1, 3, false },
        { "add hearts", 5, 3, 8, true },
        { "add hearts", 5, 0, 5, false },
        { "subtract hearts", 1, 1, 0, true },
        { "subtract hearts", 0, 1, 0, false },
        { "subtract hearts", 1, 2, 1, false },
        { "subtract hearts while infinite", 3, 1, 3, false },
        { "add activations", 0, 2, 2, true },
        { "add activations", 0, 0, 0, false },
        { "subtract activations", 2, 1, 1, true },
        { "subtract activations", 1, 2, 1, false },
        { "subtract activations", 0, 1, 0, false },
        { "subtract activations", 2, -1, 2, false },
        // Additions stop at the largest value instead of wrapping round to a negative balance.
        { "add coins", int.MaxValue, 10, int.MaxValue, true },
        { "add coins", int.MaxValue - 5, 10, int.MaxValue, true },
        { "add horseshoes", int.MaxValue, 1, int.MaxValue, true },
        { "add hearts", int.MaxValue - 1, 3, int.MaxValue, true },
        { "add activations", int.MaxValue, 2, int.MaxValue, true },
    };

    [Theory]
    [MemberData(nameof(Guards))]
    public void A_change_request_is_applied_only_when_its_guard_holds_and_is_consumed_either_way(
        string change, int before, int amount, int after, bool applied)
    {
        var (storage, read) = Prepare(change, before);
        var request = Request(change, amount);

        // The pass marks a consumed request as destructed but does not destroy it, so the request
        // can still be inspected below.
        _changes.Execute();

        Assert.Equal(after, read(storage));
        Assert.True(request.isDestructed);
        Assert.Equal(applied ? 1 : 0, _meta.SaveRequests);
        // Hearts and activations are saved without a change record; coins and horseshoes leave one
        // that holds the balance from before the change.
        bool recorded = applied && (change.EndsWith("coins") || change.EndsWith("horseshoes"));
        Assert.Equal(recorded ? 1 : 0, _meta.Records);
        if (recorded)
        {
            var record = _meta.Single(e => e.isStorageValueChangedFlag);
            Assert.Equal(before, record.StorageValueChangedStartValue);
        }
    }

    /// <summary>
    /// The first request takes 50 to 20. The second is checked against that 20, not against the 50
    /// the frame began with, and is refused; it is consumed all the same, so it cannot go through
    /// in a later frame.
    /// </summary>
    [Fact]
    public void Two_purchases_in_one_frame_cannot_spend_one_balance_twice()
    {
        _meta.Coins.ReplaceCoins(50);
        var first = CreateMetaEntity.SubtractCoinsRequest(30, EStorageValueChangedReason.Unknown);
        var second = CreateMetaEntity.SubtractCoinsRequest(30, EStorageValueChangedReason.Unknown);

        _changes.Execute();

        Assert.Equal(20, _meta.Coins.Coins);
        Assert.True(first.isDestructed && second.isDestructed);
        Assert.Equal(1, _meta.Records);
        Assert.Equal(1, _meta.SaveRequests);
    }

    /// <summary>
    /// In order of creation the subtract would come first and be refused, as 35 is more than 10.
    /// The add system runs earlier, so 10 + 30 = 40 and 40 - 35 = 5, which is why the records start
    /// from 10 and 40.
    /// </summary>
    [Fact]
    public void An_add_of_the_same_frame_is_applied_before_a_subtract_and_may_cover_it()
    {
        _meta.Coins.ReplaceCoins(10);
        CreateMetaEntity.SubtractCoinsRequest(35, EStorageValueChangedReason.Unknown);
        CreateMetaEntity.AddCoinsRequest(30, EStorageValueChangedReason.LevelWin);

        _changes.Execute();

        Assert.Equal(5, _meta.Coins.Coins);
        // Sorting by Id gives the order in which the records were made, whatever order the context
        // lists them in.
        var records = _meta.Contexts.meta.GetEntities().Where(e => e.isStorageValueChangedFlag).OrderBy(e => e.Id).ToArray();
        Assert.Equal(new[] { 10, 40 }, records.Select(r => r.StorageValueChangedStartValue));
        Assert.Equal(new[] { EStorageValueChangedReason.LevelWin, EStorageValueChangedReason.Unknown },
            records.Select(r => r.StorageValueChangedReason));
    }

    [Fact]
    public void A_change_record_names_its_resource_with_zero_and_has_an_id()
    {
        CreateMetaEntity.AddHorseshoesRequest(4, EStorageValueChangedReason.Reward);

        _changes.Execute();

        var record = _meta.Single(e => e.isStorageValueChangedFlag);
        Assert.True(record.hasId);
        // The component only marks which resource changed; its 0 is no amount. The start value
        // below is 2, the horseshoes of a new game, not the 4 that were requested.
        Assert.Equal(0, record.Horseshoes);
        Assert.False(record.hasCoins);
        Assert.False(record.isStorage);
        Assert.Equal(2, record.StorageValueChangedStartValue);
        Assert.Equal(EStorageValueChangedReason.Reward, record.StorageValueChangedReason);
    }

    [Fact]
    public void A_coins_request_without_a_reason_is_not_taken()
    {
        // Built by hand to leave out the reason, which AddCoinsRequest is given as an argument.
        // Without that component the request is neither applied nor consumed, and it stays in the
        // context.
        var request = CreateMetaEntity.Empty().AddCoins(5).With(x => x.isAdd = true).With(x => x.isChangeRequest = true);

        _changes.Execute();

        Assert.Equal(0, _meta.Coins.Coins);
        Assert.False(request.isDestructed);
    }

    /// <summary>
    /// A new game has no LastChance storage, so that request finds nothing to change and is still
    /// consumed. The one save request belongs to the Reveal change.
    /// </summary>
    [Fact]
    public void Activations_change_only_the_storage_of_their_ability()
    {
        CreateMetaEntity.AddAbilityActivationsRequest(3, EAbilityType.Reveal);
        var lastChance = CreateMetaEntity.AddAbilityActivationsRequest(3, EAbilityType.LastChance);

        _changes.Execute();

        Assert.Equal(0, MixStorage.AbilityAvailableActivations);
        var reveal = _meta.Single(e => e.isStorage && e.hasAbilityType && e.AbilityType == EAbilityType.Reveal);
        Assert.Equal(3, reveal.AbilityAvailableActivations);
        Assert.True(lastChance.isDestructed);
        Assert.Equal(1, _meta.SaveRequests);
    }

    /// <summary>
    /// Only the two rows that change the state ask for a save. A request for the state that already
    /// holds is consumed and leaves the flags as they were.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, true)]
    [InlineData(true, true, true, false)]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, false, false)]
    public void Unlock_and_lock_move_an_ability_storage_between_inactive_and_active(
        bool unlock, bool activeBefore, bool activeAfter, bool saved)
    {
        MixStorage.isActive = activeBefore;
        MixStorage.isInactive = !activeBefore;
        var request = unlock ? CreateMetaEntity.UnlockAbilityRequest(EAbilityType.Mix) : CreateMetaEntity.LockAbilityRequest(EAbilityType.Mix);

        _changes.Execute();

        Assert.Equal(activeAfter, MixStorage.isActive);
        Assert.Equal(!activeAfter, MixStorage.isInactive);
        Assert.True(request.isDestructed);
        Assert.Equal(saved ? 1 : 0, _meta.SaveRequests);
    }

    /// <summary>
    /// Returns the storage with a reader for its value, so one theory can compare any resource as
    /// an int. Coins and horseshoes are told by the end of the key, hearts by Contains, because one
    /// hearts key goes on after that word. Any other key falls through to the Mix activations; a
    /// mistyped one is caught by Request, which throws.
    /// </summary>
    private (MetaEntity Storage, Func<MetaEntity, int> Read) Prepare(string change, int balance)
    {
        if (change.EndsWith("coins"))
        {
            _meta.Coins.ReplaceCoins(balance);
            return (_meta.Coins, e => e.Coins);
        }

        if (change.EndsWith("horseshoes"))
        {
            _meta.Horseshoes.ReplaceHorseshoes(balance);
            return (_meta.Horseshoes, e => e.Horseshoes);
        }

        if (change.Contains("hearts"))
        {
            _meta.HeartsStorage.ReplaceHearts(balance);
            _meta.HeartsStorage.isInfinityUpgrade = change.EndsWith("infinite");
            return (_meta.HeartsStorage, e => e.Hearts);
        }

        MixStorage.ReplaceAbilityAvailableActivations(balance);
        return (MixStorage, e => e.AbilityAvailableActivations);
    }

    /// <summary>
    /// SubtractHeartRequest takes no amount, so ReplaceHearts puts the row's amount on it. Its
    /// prefix match lets the plain and the infinite key share one arm.
    /// </summary>
    private static MetaEntity Request(string change, int amount) => change switch
    {
        "add coins" => CreateMetaEntity.AddCoinsRequest(amount, EStorageValueChangedReason.Unknown),
        "subtract coins" => CreateMetaEntity.SubtractCoinsRequest(amount, EStorageValueChangedReason.Unknown),
        "add horseshoes" => CreateMetaEntity.AddHorseshoesRequest(amount, EStorageValueChangedReason.Unknown),
        "subtract horseshoes" => CreateMetaEntity.SubtractHorseshoesRequest(amount, EStorageValueChangedReason.Unknown),
        "add hearts" => CreateMetaEntity.Empty().AddHearts(amount).With(x => x.isAdd = true).With(x => x.isChangeRequest = true),
        "add activations" => CreateMetaEntity.AddAbilityActivationsRequest(amount, EAbilityType.Mix),
        "subtract activations" => CreateMetaEntity.SubtractAbilityActivationRequest(amount, EAbilityType.Mix),
        _ when change.StartsWith("subtract hearts") => CreateMetaEntity.SubtractHeartRequest().ReplaceHearts(amount),
        _ => throw new ArgumentOutOfRangeException(nameof(change), change, null),
    };
}
