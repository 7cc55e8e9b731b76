/*
 * Checks how a board tile built from the real template shows its plain and coloured looks. Tile
 * puts a level into the shared meta context, builds the view and constructs it with a fake level
 * service that names the environment. The tests then drive the view through SetState and
 * SetMatchObjectType, in either order, and read which visuals exist and which are switched on.
 * Because the contexts are shared, they are reset before and after each test.
 */
using Code.Common.Extensions;
using Code.Core.Features.Cells;
using Code.Core.Levels;
using Content.Templates.Board;
using Game.Tests.Infrastructure.Loggers;
using Game.Tests.Meta;

namespace Game.Tests.Core.Board;

/// <summary>The cell tile as the game makes it: its looks switch only on a change, and a missing look shows nothing.</summary>
[Collection("Logger")]
public sealed class TileCellViewTests : LoggerTestBase, IDisposable
{
    public TileCellViewTests() => Contexts.sharedInstance.Reset();

    /// <summary>
    /// The test runner disposes through the interface and so lands here; the plain Dispose call
    /// inside reaches the inherited method, not this one, so there is no recursion.
    /// </summary>
    void IDisposable.Dispose()
    {
        Contexts.sharedInstance.Reset();
        Dispose();
    }

    /// <summary>
    /// The level entity is created before Construct so that the view can find it. The fake ignores
    /// its arguments, so the level id 3 and stage 0 do not affect the environment it answers.
    /// </summary>
    private static TileCellView Tile(int? environment)
    {
        if (environment != null)
            Contexts.sharedInstance.meta.CreateEntity().With(x => x.isLevel = true).AddLevelId(3).AddStageId(0);
        var view = BoardTemplates.Create()[BoardTemplates.CellKey].Build().GetBehaviour<TileCellView>()!;
        view.Construct(Contexts.sharedInstance.meta,
            FakeOf<ILevelStaticDataService>.Answering((nameof(ILevelStaticDataService.GetEnvironmentType), _ => environment ?? -1)));
        return view;
    }

    /// <summary>
    /// Each row gives a state, then whether the plain look and the coloured look are on. Unknown
    /// and Disabled show neither.
    /// </summary>
    public static TheoryData<ECellViewState, bool, bool> Looks => new()
    {
        { ECellViewState.Unknown, false, false },
        { ECellViewState.Disabled, false, false },
        { ECellViewState.Inactive, true, false },
        { ECellViewState.Active, false, true },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void Each_state_shows_its_look(ECellViewState state, bool plain, bool coloured)
    {
        var tile = Tile(BoardObjectTemplates.MeadowEnvironment);
        // The colour is made before the state is set, so ActiveVisual has a value in all four
        // cases and only its visibility differs.
        tile.SetMatchObjectType(4);
        tile.SetState(state);
        Assert.Equal(plain, tile.InactiveVisual!.ActiveSelf);
        Assert.Equal(coloured, tile.ActiveVisual!.Value.Visual.ActiveSelf);
    }

    [Fact]
    public void A_colour_is_made_once_and_kept_hidden_after_its_block_leaves()
    {
        var tile = Tile(BoardObjectTemplates.MeadowEnvironment);
        tile.SetState(ECellViewState.Active);
        tile.SetMatchObjectType(2);
        var first = tile.ActiveVisual!.Value.Visual;
        Assert.True(first.ActiveSelf);

        // Leaving the Active state only hides the colour; asking for type 2 again must return the
        // same object.
        tile.SetState(ECellViewState.Inactive);
        tile.SetMatchObjectType(2);
        Assert.Same(first, tile.ActiveVisual!.Value.Visual);
        Assert.False(first.ActiveSelf);

        // A new type while Inactive replaces the object, and the new one starts hidden. The old
        // one may still be waiting for its destruction, so both conditions are accepted.
        tile.SetMatchObjectType(5);
        Assert.Equal(5, tile.ActiveVisual!.Value.Type);
        Assert.True(first.IsDestroyed || first.IsDestroyPending);
        Assert.False(tile.ActiveVisual!.Value.Visual.ActiveSelf);
    }

    [Fact]
    public void A_tile_for_an_environment_without_a_look_logs_and_shows_nothing()
    {
        var tile = Tile(environment: 7);
        Assert.Null(tile.InactiveVisual);
        Assert.Equal(0, tile.Transform.ChildCount);
        Assert.Contains(Console.Lines, l => l.Kind == "Error" && l.Text.Contains("environment 7", StringComparison.Ordinal));
        // Nothing is asserted after this call: it passes if changing the state of a tile without
        // visuals does not throw.
        tile.SetState(ECellViewState.Inactive);
    }

    [Fact]
    public void A_colour_without_a_look_logs_and_shows_none()
    {
        var tile = Tile(BoardObjectTemplates.MeadowEnvironment);
        tile.SetState(ECellViewState.Active);
        // The tile is already Active, so a look for type 9 would be visible at once if there were
        // one.
        tile.SetMatchObjectType(9);
        Assert.Null(tile.ActiveVisual);
        Assert.Contains(Console.Lines, l => l.Kind == "Error" && l.Text.Contains("Cell Visual 9 not found", StringComparison.Ordinal));
    }
}
