/*
 * Plays one Reveal from request to finish on a level with hidden objects, and checks that the
 * object it opens stays free until it is tapped. The request is an entity made by hand; frames
 * then turn it into a process entity that names its target and later flies a path to it. The steps
 * depend on each other and on the frame counts between them, so they cannot be reordered.
 */
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Core.Features.Abilities;
using Code.Core.Features.Abilities.Reveals;

namespace Game.Tests.PlayTests;

/// <summary>Reveal on the shipped level that opens with objects hidden behind others, in the real headless game.</summary>
[Collection("Logger")]
public sealed class RevealPlayTests : IDisposable
{
    private const int RevealLevel = 4;

    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static GameContext Game => Contexts.sharedInstance.game;

    [Fact]
    public void Reveal_flies_its_path_to_a_hidden_object_beside_a_free_one_which_stays_tappable_and_can_be_taken()
    {
        _world.StartToMainMenu();
        _world.LevelEntity.ReplaceLevelId(RevealLevel);
        _world.PlayLevel();
        _world.RunUntil(() => Objects().Any(b => b.isActive), "objects that can go");
        // ToList freezes the set. Objects() is lazy and would otherwise read the context again for
        // every object compared below.
        var active = Objects().Where(o => o.isActive).ToList();
        // Only a hidden object close to at least one free object may be chosen. Ids are kept,
        // since the process names its target by id.
        var candidates = Objects().Where(o => o.isInactive && active.Any(a => RevealCandidates.AreClose(a.CellPosition, o.CellPosition)))
            .Select(o => o.Id).ToList();
        Assert.NotEmpty(candidates);

        Game.CreateEntity()
            .AddAbilityType(EAbilityType.Reveal)
            .With(x => x.isAbilityRequest = true)
            .With(x => x.isSuccess = true);
        _world.Frame();

        var process = Game.GetEntities().Single(e => e.isReveal && e.isProcess);
        Assert.Contains(process.TargetId, candidates);
        var target = Game.GetEntityWithId(process.TargetId)!;
        _world.Frames(2);
        Assert.True(process.hasPathView);
        Assert.Equal(5, process.CurvePoints.Count);

        // After these 120 frames the flight is under way and the target still hidden; 180 frames
        // later it must be open.
        _world.Frames(60 * 2);
        Assert.True(process.isPathFollower);
        Assert.True(target.isInactive);
        _world.Frames(60 * 3);
        Assert.True(target.isActive);
        Assert.False(target.isAutoActivating);

        // Once the Reveal is over, the board's paths are worked out again while the revealed object is still shut in:
        // it stays free.
        _world.Frames(60 * 3);
        Assert.DoesNotContain(Game.GetEntities(), e => e.isReveal && !e.isDestructed);
        CreateGameEntity.UpdateCellActivationStatesRequest();
        _world.Frames(3);
        Assert.True(target.isActive);

        // Another object taken, and the revealed one is still free to go.
        var other = Objects().First(o => o.isActive && o != target && o.isMatchObject);
        // Copied before the tap, because the entity may be destroyed and reused once its object is
        // taken.
        int otherId = other.Id;
        _world.TapAt(BoardPoints.OfCell(_world.Scenes, other.CellPosition.X, other.CellPosition.Y));
        // Either sign will do: the id no longer finds an entity that has a cell id, or it is no
        // longer among the listed objects. The pattern also matches when no entity is found.
        _world.RunUntil(() => Game.GetEntityWithId(otherId) is not { hasCellId: true } || !Objects().Any(o => o.Id == otherId), "the other object leaving");
        _world.Frames(10);
        Assert.True(target.isActive);
        Assert.False(target.isInactive);

        _world.TapAt(BoardPoints.OfCell(_world.Scenes, target.CellPosition.X, target.CellPosition.Y));
        int targetId = target.Id;
        _world.RunUntil(() => !Objects().Any(o => o.Id == targetId), "the revealed object leaving its cell");
        _world.Frames(60 * 3);
        Assert.DoesNotContain(Game.GetEntities(), e => e.isReveal && !e.isDestructed);
        Assert.Empty(_world.Errors);
    }

    /// <summary>
    /// Objects that are neither active nor inactive are left out, as are those already marked for
    /// destruction.
    /// </summary>
    private static IEnumerable<GameEntity> Objects() =>
        Game.GetEntities().Where(e => e.isCollectable && e.hasCellPosition && e.hasId && !e.isDestructed && (e.isActive || e.isInactive));
}
