/*
 * Checks who can be the target of a Reveal, what it costs and when the target becomes active.
 * Board places bare entities on grid positions, and AbilityWorld supplies the request, the coins
 * and the passing of time. Decide settles success or failure, after which the target can be read;
 * FinishFrame must follow before coins and the process are checked. Each test starts with 500
 * coins and the ability unlocked.
 */
using Code.Core.Features.Abilities;
using Code.Core.Features.Abilities.Reveals;
using Engine.Mathematics;
using Game.Tests.Common;

namespace Game.Tests.Core.Abilities;

[Collection("SharedContexts")]
public sealed class RevealAbilityTests : SharedContextsTestBase
{
    /// <summary>
    /// Expected cost of one successful use: 500 coins become 430, and a refusal leaves 500.
    /// </summary>
    private const int RevealPrice = 70;
    private readonly AbilityWorld _rig;
    private int _nextId = 100;

    public RevealAbilityTests()
    {
        _rig = new AbilityWorld(Shared);
        _rig.Meta.Coins.ReplaceCoins(500);
        _rig.Unlock(EAbilityType.Reveal);
    }

    protected override void OnDispose() => _rig.Dispose();

    /// <summary>
    /// The record's own ToString makes a failing case show its name instead of its arrays.
    /// </summary>
    public sealed record Case(string Name, (int X, int Y)[] Active, (int X, int Y)[] Inactive, int? Target)
    {
        public override string ToString() => Name;
    }

    // Target: the index of the inactive object that must be drawn, or none for a refusal.
    public static TheoryData<Case> Cases => new()
    {
        new("edge neighbour", [(0, 0)], [(1, 0)], 0),
        new("in the same cell", [(2, 2)], [(2, 2)], 0),
        new("only the edge one of two", [(3, 3)], [(4, 4), (3, 4)], 1),
        new("diagonal only", [(0, 0)], [(1, 1)], null),
        new("two cells away", [(0, 0)], [(2, 0)], null),
        new("nothing hidden", [(0, 0), (1, 0)], [], null),
        new("nothing tappable", [], [(0, 0)], null),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_reveal_targets_a_hidden_object_beside_a_tappable_one_or_is_refused_unpaid(Case c)
    {
        foreach (var (x, y) in c.Active) Board(x, y, active: true);
        var hidden = c.Inactive.Select(p => Board(p.X, p.Y, active: false)).ToList();

        var request = _rig.Request(EAbilityType.Reveal);
        _rig.Decide();

        Assert.Equal(c.Target != null, request.isSuccess);
        Assert.Equal(c.Target == null, request.isFailure);
        // A refusal for want of a target carries no reason, unlike one caused by another running
        // ability, which carries Block.
        Assert.False(request.hasFailureReason);
        if (c.Target is int index) Assert.Equal(hidden[index].Id, request.TargetId);
        _rig.FinishFrame();

        Assert.Equal(c.Target == null ? 500 : 500 - RevealPrice, _rig.Meta.Coins.Coins);
        Assert.Equal(c.Target != null, _rig.Process(e => e.isReveal) != null);
    }

    [Fact]
    public void A_reveal_during_another_ability_is_blocked_and_unpaid_even_with_a_target()
    {
        Board(0, 0, active: true);
        Board(0, 1, active: false);
        // The object at (0, 1) touches the active one at (0, 0), so this flag alone is what stops
        // the request.
        _rig.Game.CreateEntity().isBlockAbilities = true;

        var request = _rig.Request(EAbilityType.Reveal);
        _rig.Decide();

        Assert.Equal(AbilityFailureReasons.Block, request.FailureReason);
        _rig.FinishFrame();
        Assert.Equal(500, _rig.Meta.Coins.Coins);
        Assert.Null(_rig.Process(e => e.isReveal));
    }

    [Fact]
    public void The_revealed_object_turns_tappable_when_the_time_is_up_and_stays_out_of_the_board_check()
    {
        Board(0, 0, active: true);
        var hidden = Board(1, 0, active: false);
        _rig.Request(EAbilityType.Reveal);

        _rig.Frame();
        var process = _rig.Process(e => e.isReveal)!;
        Assert.Equal(RevealTimings.Origin, process.WorldPosition);
        Assert.Equal(RevealTimings.Flight, process.Duration, 4);
        // One frame has run and 16 more follow, so 17 frames make 4.25 seconds at a quarter of a
        // second each. The object must still be inactive and the process still on its path.
        for (int frame = 1; frame < 17; frame++) _rig.Frame(); // 4.25 s
        Assert.True(hidden.isInactive);
        Assert.True(process.isPathFollower);

        for (int frame = 17; frame < 19; frame++) _rig.Frame(); // 4.75 s
        Assert.True(hidden.isActive);
        Assert.False(hidden.isInactive);
        // Board sets this flag on each object; the reveal has to clear it, as well as swap the
        // active and inactive flags.
        Assert.False(hidden.isAutoActivating);

        for (int frame = 19; frame < 30; frame++) _rig.Frame(); // past the process's life
        Assert.Null(_rig.Process(e => e.isReveal));
        Assert.True(hidden.isActive);
    }

    [Fact]
    public void Each_candidate_can_be_drawn()
    {
        Board(2, 2, active: true);
        var left = Board(1, 2, active: false);
        var right = Board(3, 2, active: false);
        // At 70 a use, 500 coins would last for only 7 uses (490), while the loop may need up to
        // 60.
        _rig.Meta.Coins.ReplaceCoins(1_000_000);
        var drawn = new HashSet<int>();

        // The loop stops as soon as both objects have been drawn. If one of them can't be drawn,
        // it runs out after 60 uses and the set comparison fails.
        for (int use = 0; use < 60 && drawn.Count < 2; use++)
        {
            // The previous use leaves entities that block abilities. Unless they are marked for
            // removal, the next request would be refused. ToList settles which entities to mark
            // before their flags change.
            foreach (var blocker in _rig.Live(e => e.isBlockAbilities).ToList()) blocker.isDestructed = true;
            var request = _rig.Request(EAbilityType.Reveal);
            _rig.Decide();
            drawn.Add(request.TargetId);
            _rig.FinishFrame();
        }

        Assert.Equal(new HashSet<int> { left.Id, right.Id }, drawn);
    }

    /// <summary>
    /// The two flags are set as opposites, and the object begins with auto-activation on so that a
    /// test can see it switched off.
    /// </summary>
    private GameEntity Board(int x, int y, bool active)
    {
        var entity = _rig.Game.CreateEntity();
        entity.AddId(_nextId++);
        entity.AddCellPosition(new Vector2Int(x, y));
        entity.isCollectable = true;
        entity.isAutoActivating = true;
        entity.isActive = active;
        entity.isInactive = !active;
        return entity;
    }
}
