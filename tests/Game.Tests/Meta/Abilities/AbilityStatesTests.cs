/*
 * Tests how MetaAbilitiesFeature turns the state of the game into what the abilities service shows
 * the interface: price within reach, unlocked, activations left, infinity and disabled. Each test
 * starts from a new game in a MetaWorld, changes coins, storage entities, or cells and blocks, and
 * calls Execute, since nothing is published before that. Results are read from the service's
 * dictionaries and in places from the storage entity. Meta and game entities live in the shared
 * contexts, so the class belongs to the SharedContexts collection.
 */
using System.Numerics;
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Core.Features.Abilities;
using Code.Core.Ui.HUD.CoreGameplay;
using Code.Meta.Features.Abilities;
using Code.Meta.Features.Tutorial.Systems;
using Game.Tests.Common;
using R3;

namespace Game.Tests.Meta.Abilities;

[Collection("SharedContexts")]
public sealed class AbilityStatesTests : SharedContextsTestBase
{
    /// <summary>
    /// The abilities that have a storage entity. LastChance is not among them, so tests that cover
    /// it add it by hand.
    /// </summary>
    private static readonly EAbilityType[] Stored = [EAbilityType.Free, EAbilityType.Mix, EAbilityType.Reveal, EAbilityType.Remove];

    private readonly MetaWorld _meta = new(Shared);
    private readonly MetaAbilitiesFeature _feature;

    public AbilityStatesTests()
    {
        // The new game comes first, as it makes the coins and storages that the feature and the
        // tests work on.
        _meta.CreateNewGame();
        _feature = _meta.Create<MetaAbilitiesFeature>();
    }

    private IAbilitiesService Abilities => _meta.Abilities;

    protected override void OnDispose() => _meta.Dispose();

    [Theory]
    [InlineData(EAbilityType.Free, 50)]
    [InlineData(EAbilityType.Mix, 60)]
    [InlineData(EAbilityType.Reveal, 70)]
    [InlineData(EAbilityType.Remove, 80)]
    [InlineData(EAbilityType.LastChance, 50)]
    public void Each_ability_has_its_fixed_price(EAbilityType type, int coins) => Assert.Equal(coins, new AbilitiesService().GetAbilityCost(type));

    [Fact]
    public void The_price_of_no_ability_fails_naming_the_argument()
    {
        var service = new AbilitiesService();

        // Two ways to fail: Unknown is a member of the enum and gets a message of its own, while
        // 99 is no member and must not get that message. Both name the same argument.
        var unknown = Assert.Throws<ArgumentOutOfRangeException>(() => service.GetAbilityCost(EAbilityType.Unknown));
        var undefined = Assert.Throws<ArgumentOutOfRangeException>(() => service.GetAbilityCost((EAbilityType)99));

        Assert.Equal("type", unknown.ParamName);
        Assert.StartsWith("Unknown ability type", unknown.Message);
        Assert.Equal("type", undefined.ParamName);
        Assert.DoesNotContain("Unknown ability type", undefined.Message);
    }

    /// <summary>
    /// Balances on both sides of a price: 49 is one short of the cheapest, 50 exactly pays for Free
    /// and LastChance, 79 is one short of Remove and 80 pays for everything. A balance equal to the
    /// price is enough.
    /// </summary>
    public static TheoryData<int, EAbilityType[]> Balances => new()
    {
        { 49, [] },
        { 50, [EAbilityType.Free, EAbilityType.LastChance] },
        { 79, [EAbilityType.Free, EAbilityType.Mix, EAbilityType.Reveal, EAbilityType.LastChance] },
        { 80, [EAbilityType.Free, EAbilityType.Mix, EAbilityType.Reveal, EAbilityType.Remove, EAbilityType.LastChance] },
    };

    [Theory]
    [MemberData(nameof(Balances))]
    public void The_coins_decide_which_abilities_can_be_bought(int coins, EAbilityType[] affordable)
    {
        _meta.Coins.ReplaceCoins(coins);

        _feature.Execute();

        var all = Stored.Append(EAbilityType.LastChance).ToArray();
        // The count is checked as well, so an entry for any other value, such as Unknown, would
        // fail the test.
        Assert.Equal(all.Length, Abilities.CanBuyAbility.Count);
        foreach (var type in all) Assert.Equal(affordable.Contains(type), Abilities.CanBuyAbility[type]);
    }

    [Fact]
    public void On_the_home_screen_a_new_game_shows_four_locked_abilities_free_disabled_and_last_chance_closed()
    {
        _feature.Execute();

        foreach (var type in Stored)
        {
            Assert.False(Abilities.AbilitiesUnlockStates[type]);
            Assert.Equal(0, Abilities.AbilitiesActivations[type]);
            Assert.False(Abilities.AbilitiesInfinity[type]);
            // No cells or blocks exist here, so Free has neither a free cell nor a block to move
            // and is the only one disabled.
            Assert.Equal(type == EAbilityType.Free, Abilities.AbilitiesDisables[type]);
        }

        // False, not missing: with no cell of either kind there is nothing free to open it.
        Assert.False(Abilities.AbilitiesUnlockStates[EAbilityType.LastChance]);
        // Both dictionaries must cover the same abilities; the keys are sorted because their order
        // is not part of the check.
        Assert.Equal(Abilities.AbilitiesActivations.Keys.Order(), Abilities.AbilitiesDisables.Keys.Order());
    }

    [Fact]
    public void Unlocked_storages_publish_their_activations_and_infinity()
    {
        var mix = Storage(EAbilityType.Mix);
        // Locked and unlocked are two separate flags, so one is cleared and the other set;
        // clearing alone gives the in-between state tested next.
        mix.isInactive = false;
        mix.isActive = true;
        mix.ReplaceAbilityAvailableActivations(3);
        mix.isInfinityUpgrade = true;

        _feature.Execute();

        Assert.True(Abilities.AbilitiesUnlockStates[EAbilityType.Mix]);
        Assert.Equal(3, Abilities.AbilitiesActivations[EAbilityType.Mix]);
        Assert.True(Abilities.AbilitiesInfinity[EAbilityType.Mix]);
    }

    [Fact]
    public void An_ability_that_is_neither_locked_nor_unlocked_has_no_unlock_entry()
    {
        Storage(EAbilityType.Reveal).isInactive = false;

        _feature.Execute();

        // With neither flag set the feature writes nothing, so a reader must allow for a missing
        // key and not expect false.
        Assert.False(Abilities.AbilitiesUnlockStates.ContainsKey(EAbilityType.Reveal));
    }

    [Theory]
    [InlineData(1, 4, false)]
    [InlineData(6, 2, false)]
    [InlineData(0, 4, true)]
    [InlineData(3, 0, true)]
    public void Free_is_blocked_without_a_free_reserve_cell_or_a_block_in_the_slots(int freeCells, int blocks, bool disabled)
    {
        // Six cells are made and the first freeCells of them are free: with 1, only cell 0 is.
        // Cases with 0 cells or 0 blocks show that either lack alone disables Free.
        for (int i = 0; i < 6; i++) ReserveCell(i, free: i < freeCells);
        for (int i = 0; i < blocks; i++) BlockInSlot(i);

        _feature.Execute();

        // The result is checked twice, as the flag on the storage entity and as the value
        // published from it.
        Assert.Equal(disabled, Storage(EAbilityType.Free).isDisabled);
        Assert.Equal(disabled, Abilities.AbilitiesDisables[EAbilityType.Free]);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void Last_chance_is_open_while_a_reserve_cell_or_the_last_chance_cell_is_free(bool reserveFree, bool lastChanceFree, bool open)
    {
        // At most the last cell, id 5, is free, so looking only at the first cell would not pass.
        for (int i = 0; i < 6; i++) ReserveCell(i, free: reserveFree && i == 5);
        CreateGameEntity.Empty()
            .With(x => x.isLastChanceAdditionalCell = true)
            .AddLastChanceAdditionalCellId(0)
            .With(x => x.isUnoccupied = lastChanceFree)
            .With(x => x.isOccupied = !lastChanceFree);

        _feature.Execute();

        Assert.Equal(open, Abilities.AbilitiesUnlockStates[EAbilityType.LastChance]);
    }

    [Fact]
    public void Writing_the_same_states_again_tells_no_one_and_a_change_tells_once()
    {
        // The first run fills the dictionary before anyone subscribes, so the counter sees only
        // what later runs write.
        _feature.Execute();
        int notices = 0;
        using var added = Abilities.CanBuyAbility.ObserveAdd().Subscribe(_ => notices++);
        using var replaced = Abilities.CanBuyAbility.ObserveReplace().Subscribe(_ => notices++);

        _feature.Execute();
        Assert.Equal(0, notices);

        _meta.Coins.ReplaceCoins(50);
        _feature.Execute();
        // Free and LastChance both cost 50, so exactly two entries turn true; the other three stay
        // false and send no notice.
        Assert.Equal(2, notices);
        _feature.Execute();
        Assert.Equal(2, notices);
    }

    [Fact]
    public void Infinity_saved_on_a_storage_does_not_outlive_the_start_of_the_next_run()
    {
        foreach (var type in Stored) Storage(type).isInfinityUpgrade = true;

        // The remover has to run before the feature, which would otherwise publish the saved
        // infinity as it stands.
        _meta.Create<InitTempAbilityInfinityRemoverSystem>().Initialize();
        _feature.Execute();

        foreach (var type in Stored) Assert.False(Abilities.AbilitiesInfinity[type]);
    }

    /// <summary>
    /// The ability type is read only after hasAbilityType holds, so storages without one are passed
    /// over.
    /// </summary>
    private MetaEntity Storage(EAbilityType type) => _meta.Single(e => e.isStorage && e.hasAbilityType && e.AbilityType == type);

    /// <summary>
    /// Free and occupied are separate flags on a cell, so both are set, each the opposite of the
    /// other.
    /// </summary>
    private static void ReserveCell(int id, bool free) =>
        CreateGameEntity.Empty()
            .With(x => x.isReserveCell = true)
            .AddReserveCellId(id)
            .AddWorldPosition(new Vector3(id, 0f, -4.5f))
            .With(x => x.isUnoccupied = free)
            .With(x => x.isOccupied = !free);

    /// <summary>
    /// Types go round 0, 1, 2, so four blocks get 0, 1, 2, 0 and no three of them match.
    /// </summary>
    private static void BlockInSlot(int slot) =>
        CreateGameEntity.Empty()
            .With(x => x.isMatchObject = true)
            .AddMatchObjectType(slot % 3)
            .AddSlotIdLink(slot);
}
