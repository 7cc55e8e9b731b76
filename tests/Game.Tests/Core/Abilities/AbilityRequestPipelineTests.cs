/*
 * Sends ability requests through the pipeline held by AbilityWorld and checks which are accepted,
 * what they cost and what they leave behind. A test sets coins, storages and blockers, creates
 * requests, then calls Decide, which runs the abilities and keeps the requests readable.
 * FinishFrame then runs the processes, the spending and the cleanup, so outcomes are read before
 * it and balances after it. Frame does both halves at once where the outcome of the request itself
 * is not needed.
 */
using Code.Core.Features.Abilities;
using Game.Tests.Common;

namespace Game.Tests.Core.Abilities;

[Collection("SharedContexts")]
public sealed class AbilityRequestPipelineTests : SharedContextsTestBase
{
    /// <summary>
    /// Holds the contexts' state for one test. xUnit builds a new instance of the class for each
    /// case, so coins, storages and blockers do not carry over through this field.
    /// </summary>
    private readonly AbilityWorld _rig;

    public AbilityRequestPipelineTests() => _rig = new AbilityWorld(Shared);

    protected override void OnDispose() => _rig.Dispose();

    /// <summary>
    /// One row of the request table: the starting state, then the expected result. A null Refusal
    /// means the request must be accepted; otherwise it is the exact failure reason.
    /// </summary>
    public sealed record Case(
        string Name, EAbilityType Type, int Coins, int Activations, bool Infinity, bool Locked, bool Blocked,
        string? Refusal, int CoinsLeft, int ActivationsLeft)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The Mix rows rest on a price of 60: 75 coins leave 15, 60 leave 0, and 59 are refused and
    /// stay 59. They also fix the order of payment: infinity first, then a stored activation, then
    /// coins. A refused row keeps its coins and activations as they were.
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        new("mix paid with coins", EAbilityType.Mix, 75, 0, false, false, false, null, 15, 0),
        new("infinity keeps the activations", EAbilityType.Mix, 75, 3, true, false, false, null, 75, 3),
        new("infinity before the lock", EAbilityType.Mix, 0, 0, true, true, false, null, 0, 0),
        new("one activation before coins", EAbilityType.Mix, 100, 1, false, false, false, null, 100, 0),
        new("coins exactly the price", EAbilityType.Mix, 60, 0, false, false, false, null, 0, 0),
        new("coins one short", EAbilityType.Mix, 59, 0, false, false, false, AbilityFailureReasons.Resources, 59, 0),
        new("locked", EAbilityType.Mix, 500, 2, false, true, false, AbilityFailureReasons.Block, 500, 2),
        new("another ability running", EAbilityType.Mix, 500, 2, false, false, true, AbilityFailureReasons.Block, 500, 2),
        new("free that moves nothing is not paid", EAbilityType.Free, 500, 2, false, false, false, null, 500, 2),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_request_is_checked_and_paid_only_when_its_ability_starts(Case c)
    {
        _rig.Meta.Coins.ReplaceCoins(c.Coins);
        var storage = _rig.Storage(c.Type);
        storage.ReplaceAbilityAvailableActivations(c.Activations);
        storage.isInfinityUpgrade = c.Infinity;
        // A storage left alone here stays locked, as a new game makes it; Unlock swaps its
        // inactive flag for the active one.
        if (!c.Locked) _rig.Unlock(c.Type);
        // The block is looked for on any entity, so a bare one with this flag stands for another
        // running ability.
        if (c.Blocked) _rig.Game.CreateEntity().isBlockAbilities = true;

        var request = _rig.Request(c.Type);
        _rig.Decide();

        // Success and failure are checked separately, so a request left undecided, with neither
        // flag, fails the test.
        Assert.Equal(c.Refusal == null, request.isSuccess);
        Assert.Equal(c.Refusal != null, request.isFailure);
        if (c.Refusal != null) Assert.Equal(c.Refusal, request.FailureReason);
        Assert.False(request.isProcessing);

        // Balances may be read only after this call, because the systems that subtract coins and
        // activations run in it, not in Decide.
        _rig.FinishFrame();
        Assert.Equal(c.CoinsLeft, _rig.Meta.Coins.Coins);
        Assert.Equal(c.ActivationsLeft, storage.AbilityAvailableActivations);
        Assert.Empty(_rig.Live(e => e.isAbilityRequest));
        // An accepted Mix must leave one running process. The Free row is accepted too but has no
        // blocks to move, so it expects no Mix process and an unchanged balance.
        Assert.Equal(c.Refusal == null && c.Type == EAbilityType.Mix, _rig.Process(e => e.isMix) != null);
    }

    [Fact]
    public void A_request_of_no_priced_ability_is_refused_without_stopping_the_frame()
    {
        var unknown = _rig.Request(EAbilityType.Unknown);
        // C# casts 42 to the enum without a check, so the pipeline has to cope with values beyond
        // the ones it knows.
        var undefined = _rig.Request((EAbilityType)42);

        // An exception thrown for either request would end the test here, which is how the frame
        // is shown to go on.
        _rig.Decide();

        Assert.True(unknown.isFailure);
        Assert.Equal(AbilityFailureReasons.UnknownType, unknown.FailureReason);
        Assert.Equal(AbilityFailureReasons.UnknownType, undefined.FailureReason);
        _rig.FinishFrame();
        Assert.Empty(_rig.Live(e => e.isAbilityRequest));
    }

    [Fact]
    public void Two_abilities_asked_in_one_frame_both_start_and_the_next_ask_is_blocked_once()
    {
        _rig.Meta.Coins.ReplaceCoins(1000);
        _rig.Unlock(EAbilityType.Mix);
        _rig.Request(EAbilityType.Mix);
        // Reveal enters already accepted and active, with a target id, so it is not held up by the
        // Mix asked for in the same frame.
        _rig.Started(EAbilityType.Reveal);
        _rig.Frame();

        // Each running ability brings its own blocker, hence two. They exist by the end of the
        // first frame, so the request made next is the first to meet them.
        Assert.Equal(2, _rig.Blockers);
        var late = _rig.Request(EAbilityType.Mix);
        _rig.Decide();
        Assert.Equal(AbilityFailureReasons.Block, late.FailureReason);
        _rig.FinishFrame();
        // 1000 less one Mix at 60 is 940: the refused second Mix costs nothing, and the Reveal
        // request carried no coins.
        Assert.Equal(940, _rig.Meta.Coins.Coins);
        Assert.Equal([EAbilityType.Mix, EAbilityType.Reveal], _rig.Meta.AbilityUsages);
    }

    /// <summary>
    /// The first request's price counts as spent while the second is being checked, although no
    /// coins leave the balance until FinishFrame. Without that, two requests could each pass
    /// against the same coins.
    /// </summary>
    [Theory]
    [InlineData(0, false)] // the coins cover the first ability only
    [InlineData(1, true)] // the coins cover both
    public void Two_abilities_asked_in_one_frame_are_checked_against_the_coins_left_after_the_first(int extra, bool bothStart)
    {
        var prices = _rig.Meta.Service<Code.Core.Ui.HUD.CoreGameplay.IAbilitiesService>();
        int mix = prices.GetAbilityCost(EAbilityType.Mix), remove = prices.GetAbilityCost(EAbilityType.Remove);
        // With extra 0 the player is one coin short of both prices: after Mix, remove - 1 coins
        // are left and Remove is refused. With extra 1 exactly its price is left and it passes.
        int coins = mix + remove - 1 + extra;
        _rig.Meta.Coins.ReplaceCoins(coins);
        _rig.Unlock(EAbilityType.Mix).Unlock(EAbilityType.Remove);
        var first = _rig.Request(EAbilityType.Mix);
        var second = _rig.Request(EAbilityType.Remove);

        _rig.Decide();

        Assert.True(first.isSuccess);
        Assert.Equal(bothStart, second.isSuccess);
        // An accepted request that is to be paid in coins carries its own price, which is read
        // here before the cleanup.
        if (bothStart) Assert.Equal(remove, second.Coins);
        else Assert.Equal(AbilityFailureReasons.Resources, second.FailureReason);

        // Only the mix starts on this board without blocks; it alone is paid.
        _rig.FinishFrame();
        Assert.Equal(coins - mix, _rig.Meta.Coins.Coins);
    }

    [Fact]
    public void One_stored_activation_pays_for_one_of_two_requests_of_a_frame_and_coins_pay_the_other()
    {
        var prices = _rig.Meta.Service<Code.Core.Ui.HUD.CoreGameplay.IAbilitiesService>();
        _rig.Meta.Coins.ReplaceCoins(500);
        _rig.Unlock(EAbilityType.Mix);
        // A single activation for two equal requests: the first claims it, so the second must not
        // count it again and falls back to coins.
        _rig.Storage(EAbilityType.Mix).ReplaceAbilityAvailableActivations(1);
        var first = _rig.Request(EAbilityType.Mix);
        var second = _rig.Request(EAbilityType.Mix);

        _rig.Decide();

        // The component on the request shows how it will be paid: with it, by a stored activation;
        // without it, by the amount in Coins.
        Assert.True(first.hasAbilityAvailableActivations);
        Assert.False(second.hasAbilityAvailableActivations);
        Assert.Equal(prices.GetAbilityCost(EAbilityType.Mix), second.Coins);
        _rig.FinishFrame();
        // The count goes from 1 to 0 and not below, since one of the two requests took an
        // activation.
        Assert.Equal(0, _rig.Storage(EAbilityType.Mix).AbilityAvailableActivations);
    }

    [Fact]
    public void Last_chance_skips_the_checks_even_while_an_ability_runs_and_is_charged_once_started()
    {
        _rig.Meta.Coins.ReplaceCoins(120);
        _rig.Game.CreateEntity().isBlockAbilities = true;
        // The request starts out accepted and active, so the blocker made above cannot refuse it.
        // Its price of 50 is put on the request by hand, and 120 - 50 leaves the 70 checked below.
        var request = _rig.Started(EAbilityType.LastChance);
        request.AddCoins(50);

        _rig.Frame();

        Assert.Equal(70, _rig.Meta.Coins.Coins);
        Assert.Equal([EAbilityType.LastChance], _rig.Meta.AbilityPurchases);
        // One blocker was made by this test and the other comes from the started Last Chance.
        Assert.Equal(2, _rig.Blockers);
        Assert.NotNull(_rig.Process(e => e.isLastChance));
    }

    [Fact]
    public void Infinity_requests_reach_their_storage_and_a_removal_wins()
    {
        // Mix gets a grant and a removal in the same frame and must end without infinity, while
        // Reveal, with a grant alone, keeps it. The request entities have to be gone after that
        // frame.
        Code.Common.Entity.CreateGameEntity.InfinityAbilityRequest(EAbilityType.Reveal);
        Code.Common.Entity.CreateGameEntity.InfinityAbilityRequest(EAbilityType.Mix);
        Code.Common.Entity.CreateGameEntity.RemoveInfinityAbilityRequest(EAbilityType.Mix);

        _rig.Frame();

        Assert.True(_rig.Storage(EAbilityType.Reveal).isInfinityUpgrade);
        Assert.False(_rig.Storage(EAbilityType.Mix).isInfinityUpgrade);
        Assert.Empty(_rig.Live(e => e.isInfinityUpgrade));
    }

    [Fact]
    public void An_infinity_request_for_an_ability_without_storage_is_dropped()
    {
        // No storage takes this request, so the frame must get past it without an exception and
        // still clear the entity away.
        Code.Common.Entity.CreateGameEntity.InfinityAbilityRequest(EAbilityType.LastChance);

        _rig.Frame();

        Assert.Empty(_rig.Live(e => e.isInfinityUpgrade));
    }

    [Fact]
    public void A_finished_free_asks_the_last_chance_and_reserve_cells_to_take_their_blocks_once()
    {
        // The last-chance move is served within its frame, so it is counted as it is made.
        int lastChanceMoves = 0;
        // The handler has to be attached before the first frame, as Entitas reports just the
        // additions made after that.
        _rig.Game.GetGroup(GameMatcher.MoveToLastChanceAdditionalCellsRequest).OnEntityAdded += (_, _, _, _) => lastChanceMoves++;
        _rig.Started(EAbilityType.Free);
        // At the rig's default of 0.25 seconds a frame, this covers 5 seconds, time enough for
        // Free to finish and for a repeated request to show up in the counts.
        for (int frame = 0; frame < 20; frame++) _rig.Frame();

        Assert.Equal(1, _rig.Game.GetEntities().Count(e => e.isMoveToReserveCellsRequest));
        Assert.Equal(1, lastChanceMoves);
    }
}
