using Code.Common.Windows;
using Code.Core.Levels;
using Content.Scenes;
using Engine.Mathematics;
using Xunit.Abstractions;

namespace Game.Tests.PlayTests;

/// <summary>
/// An evening of play in one process: many visits to a level and back to the home screen. Whatever a closed
/// scene made must be collectable once it has gone, so the live count of each kind settles after the first visit.
/// </summary>
[Collection("Logger")]
public sealed class LongPlayMemoryTests : IDisposable
{
    private const int Visits = 8;

    private readonly GameWorld _world = new();
    private readonly ITestOutputHelper _output;

    public LongPlayMemoryTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Closed_levels_and_home_screens_leave_nothing_alive_behind_them()
    {
        var census = new SceneCensus();
        _world.StartToMainMenu();

        var firstIcons = SceneCensus.Icons(_world.Scenes);

        Visit(census);
        var afterFirst = Count(census);
        for (int i = 1; i < Visits; i++) Visit(census);
        var afterLast = Count(census);

        _output.WriteLine("after first: " + string.Join(", ", afterFirst.Select(p => $"{p.Key} {p.Value}")));
        _output.WriteLine("after last:  " + string.Join(", ", afterLast.Select(p => $"{p.Key} {p.Value}")));
        Assert.Equal(afterFirst, afterLast);
        // The home screen's icons are the game's shared ones, not painted again for each new home screen.
        Assert.NotEmpty(firstIcons);
        Assert.True(firstIcons.SetEquals(SceneCensus.Icons(_world.Scenes)), "The home screen shows icons painted anew");
    }

    private Dictionary<string, int> Count(SceneCensus census)
    {
        var counts = census.Alive();
        var game = Contexts.sharedInstance.game;
        var meta = Contexts.sharedInstance.meta;
        counts["Entity"] = game.Count + meta.Count;
        counts["Retained entity"] = game.RetainedEntitiesCount + meta.RetainedEntitiesCount;
        return counts;
    }

    // Into the level, a couple of taps on blocks that can go, then home through the pause window.
    private void Visit(SceneCensus census)
    {
        census.Take(_world.Scenes);
        _world.PlayLevel();
        _world.RunUntil(() => ActiveBoardBlocks().Any(), "blocks that can go");
        foreach (var cell in ActiveBoardBlocks().Take(2).ToList())
        {
            _world.TapAt(BoardPoints.OfCell(_world.Scenes, cell.X, cell.Y));
            _world.Frames(20);
        }

        census.Take(_world.Scenes);
        // The application's own services hold nothing of a closed scene.
        var initializer = ((LevelDataProvider)_world.Resolve<ILevelDataProvider>()).SceneInitializer;
        Assert.True(initializer == null || Engine.Scenes.Behaviour.IsAlive(initializer), "The level data provider holds a closed scene's initializer");
        _world.Tap(CoreScene.PauseButtonName);
        _world.RunUntil(() => _world.Resolve<IWindowService>().WindowsActiveStates[WindowId.PauseWindow], "the pause window");
        _world.Frames(30);
        census.Take(_world.Scenes);
        _world.Tap("MainMenu");
        _world.RunUntilState("Main Menu State");
        _world.RunUntilScreenHidden();
    }

    private static IEnumerable<Vector2Int> ActiveBoardBlocks() =>
        Contexts.sharedInstance.game.GetEntities()
            .Where(e => e.isMatchObject && e.isActive && e.hasCellPosition && !e.isDestructed)
            .Select(e => e.CellPosition)
            .OrderBy(p => p.Y).ThenBy(p => p.X);
}
