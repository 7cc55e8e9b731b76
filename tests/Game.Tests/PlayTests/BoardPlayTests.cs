using Code.Core.Features.Stages;
using Engine.Mathematics;
using Game.Tests.Infrastructure.Loggers;

namespace Game.Tests.PlayTests;

/// <summary>The real game, headless, played by tapping board cells found through the level's camera.</summary>
[Collection("Logger")]
public sealed class BoardPlayTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static GameContext Game => Contexts.sharedInstance.game;

    [Fact]
    public void Level_one_is_won_by_tapping_its_blocks_from_the_exit_row_up()
    {
        _world.StartToMainMenu();
        _world.PlayLevel();
        _world.RunUntil(() => ActiveBoardBlocks().Any(), "blocks that can go");

        int taps = 0;
        while (taps < 20 && ActiveBoardBlocks().ToList() is { Count: > 0 } active)
        {
            var next = active[0];
            _world.TapAt(BoardPoints.OfCell(_world.Scenes, next.X, next.Y));
            _world.Frames(20);
            taps++;
        }

        _world.RunUntilState("Stage Win State");
        Assert.Equal(6, taps);

        // The level is done: the player's level moves on, so the main menu's button plays the next one.
        _world.Frames(2);
        Assert.Equal(1, _world.LevelEntity.LevelId);
        Assert.Equal(0, _world.LevelEntity.StageId);
        Assert.DoesNotContain(_world.Errors, e => !e.Contains("Ray cast not hitted", StringComparison.Ordinal));
    }

    private static IEnumerable<Vector2Int> ActiveBoardBlocks() =>
        Game.GetEntities()
            .Where(e => e.isMatchObject && e.isActive && e.hasCellPosition && !e.isDestructed)
            .Select(e => e.CellPosition)
            .OrderBy(p => p.Y).ThenBy(p => p.X);
}
