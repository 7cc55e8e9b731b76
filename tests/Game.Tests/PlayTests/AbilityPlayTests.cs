/*
 * Plays two abilities to their end in the headless game and compares the board before and after.
 * Each test goes in through Enter, which waits until some block can be tapped, notes the colour
 * counts, then makes a request entity with Use and steps frames by hand. The counts must be taken
 * before Use, because that call already runs a frame. Every query reads the shared Contexts, so
 * its answers change with each frame stepped.
 */
using Code.Common.Extensions;
using Code.Core.Cameras;
using Code.Core.Features.Abilities;

namespace Game.Tests.PlayTests;

/// <summary>Remove and Mix on the shipped levels made for them, in the real headless game.</summary>
[Collection("Logger")]
public sealed class AbilityPlayTests : IDisposable
{
    private const int MixLevel = 14, RemoveLevel = 19;

    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static GameContext Game => Contexts.sharedInstance.game;

    [Fact]
    public void Remove_on_its_level_takes_three_blocks_of_one_colour_with_the_camera_in_its_remove_view()
    {
        Enter(RemoveLevel);
        var before = Colours();

        Use(EAbilityType.Remove);
        // Use has run one frame, so the process entity must exist by now; Single fails if the
        // request made none or several.
        var process = Game.GetEntities().Single(e => e.isRemove && e.isProcess);
        int colour = process.MatchObjectType;
        // The list is kept because these ids are looked up twice: now among the lifted blocks and
        // at the end, when no entity may carry them.
        var chosen = process.FinalRemoveObjects.ToList();
        _world.Frames(60);
        Assert.Equal(ECameraMode.RemoveAbilityMode, Camera().CameraMode);

        // The remove camera is on, on the board camera's pose and field of view, drawing only the lifted blocks and the
        // black hole, over what the board camera drew.
        var board = Engine.Cameras.CameraQueries.FindMainCamera(_world.Scenes)!;
        var remove = _world.Scenes.FindBehaviours<Engine.Cameras.Camera>().Single(c => c.Name == "RemoveAbilityCamera");
        Assert.Equal(board.FieldOfView, remove.FieldOfView);
        Assert.Equal(board.Transform.Position, remove.Transform.Position);
        Assert.Equal(Engine.Cameras.CameraClearFlags.Depth, remove.ClearFlags);
        Assert.True(remove.Depth > board.Depth);
        var lifted = Game.GetEntities().Where(e => e.hasId && chosen.Contains(e.Id) && e.hasView).ToList();
        Assert.NotEmpty(lifted);
        Assert.All(lifted, b => Assert.True(remove.Draws(b.View.sceneObject.Layer)));
        var hole = _world.Scenes.FindBehaviours<Code.Core.Features.Abilities.Removes.RemoveBehaviour>().Single();
        Assert.True(remove.Draws(hole.SceneObject.Layer));
        // Leaving out the default layer shows that the camera's mask is narrow and does not merely
        // take in everything.
        Assert.False(remove.Draws(Engine.Mathematics.Layers.Default));

        _world.Frames(60 * 6);
        Assert.Equal(ECameraMode.Normal, Camera().CameraMode);
        Assert.False(remove.SceneObject.ActiveInHierarchy);
        Assert.DoesNotContain(Game.GetEntities(), e => e.hasId && chosen.Contains(e.Id));
        var after = Colours();
        // A colour left with no blocks has no key in the new count, so it reads as 0: three blocks
        // before give 3 - 3 = 0. The plain indexer on the old count fails if the chosen colour was
        // not on the board.
        Assert.Equal(before[colour] - 3, after.GetValueOrDefault(colour));
        Assert.DoesNotContain(Game.GetEntities(), e => e.isRemoveVisual || e.isBlockInput);
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void Mix_on_its_level_reshuffles_the_board_and_the_level_plays_on()
    {
        Enter(MixLevel);
        var before = Colours();
        var cells = BoardBlocks().Select(b => b.CellId).Order().ToList();

        Use(EAbilityType.Mix);
        _world.Frames(90);
        // Caught in the middle of the mix, 91 frames after the request counting the one in Use;
        // without this a mix that did nothing would pass the equalities below.
        Assert.Contains(BoardBlocks(), b => b.isVisualising && b.isInactive);

        _world.Frames(60 * 6);
        Assert.Equal(before, Colours());
        // Both lists are sorted, so blocks may trade cells freely as long as the same cells are
        // filled.
        Assert.Equal(cells, BoardBlocks().Select(b => b.CellId).Order());
        Assert.DoesNotContain(Game.GetEntities(), e => e.isMix || e.isVisualising);

        var next = BoardBlocks().First(b => b.isActive);
        _world.TapAt(BoardPoints.OfCell(_world.Scenes, next.CellPosition.X, next.CellPosition.Y));
        _world.Frames(30);
        Assert.Equal(cells.Count - 1, BoardBlocks().Count());
        Assert.Empty(_world.Errors);
    }

    private void Enter(int level)
    {
        _world.StartToMainMenu();
        // The level must be set between reaching the main menu and pressing play, so that play
        // opens this level.
        _world.LevelEntity.ReplaceLevelId(level);
        _world.PlayLevel();
        _world.RunUntil(() => BoardBlocks().Any(b => b.isActive), "blocks that can go");
    }

    // A request born accepted, as the last-chance button makes its own: the checks and prices are the pipeline's tests.
    private void Use(EAbilityType ability)
    {
        var request = Game.CreateEntity()
            .AddAbilityType(ability)
            .With(x => x.isAbilityRequest = true)
            .With(x => x.isSuccess = true);
        _world.Frame();
    }

    private static MetaEntity Camera() => Contexts.sharedInstance.meta.GetEntities().Single(e => e.hasCameraMode);

    /// <summary>
    /// The has-checks come before any caller reads CellId or MatchObjectType, and blocks already
    /// marked destructed do not count even while their entities remain.
    /// </summary>
    private static IEnumerable<GameEntity> BoardBlocks() =>
        Game.GetEntities().Where(e => e.isMatchObject && e.hasCellId && e.hasMatchObjectType && !e.isDestructed);

    private static Dictionary<int, int> Colours() =>
        BoardBlocks().GroupBy(b => b.MatchObjectType).ToDictionary(g => g.Key, g => g.Count());
}
