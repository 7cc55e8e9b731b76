/*
 * Creates request entities, runs whole frames and then checks where the pointer stands on screen,
 * whether it is shown and which entities are left. Frame executes the systems in array order and
 * afterwards destroys the entities marked as destructed, so a removal or a tap is seen during one
 * frame. Tests and systems share the game context, while the tutorial world supplies the service,
 * camera, pointer and UI. The constructor places three cells that the cell pointer tests aim at.
 */
using System.Numerics;
using Code.Common.Extensions;
using Code.Core.Features.Abilities;
using Code.Core.Features.Hints.Systems;
using Code.Core.Ui.HUD.CoreGameplay;
using Engine.Ecs;
using Engine.Mathematics;
using Game.Tests.Infrastructure.Loggers;

namespace Game.Tests.Infrastructure.Tutorial;

/// <summary>The hints systems, in their frame order, over the tutorial service with a real camera and pointer.</summary>
[Collection("Logger")]
public sealed class HintsTests : LoggerTestBase
{
    private readonly TutorialWorld _world = new();
    private readonly GameContext _game = new();
    private readonly IExecuteSystem[] _systems;

    public HintsTests()
    {
        // The shared contexts are static and outlive a test instance, so they are reset before the
        // systems are built.
        Contexts.sharedInstance.Reset();
        var service = _world.Service;
        // Order matters: the systems that place the pointer run before the ones that remove it, so
        // a removal wins within its own frame.
        _systems =
        [
            new MovePointerToCellSystem(_game, service),
            new MovePointerToAbilitySystem(_game, service, _world.Ui),
            new ShowHintSystem(_game, service),
            new RemovePointerSystem(_game, service),
            new DestructHighlightsOnCollectMatchObjectSystem(_game, service),
        ];
        // Neighbouring cells lie 1.2 units apart, with cell x along world X and cell y along world
        // Z. Cell (1, 1) is therefore at (1.2, 0, 1.2).
        Cell(0, 0, new Vector3(0f, 0f, 0f));
        Cell(1, 1, new Vector3(1.2f, 0f, 1.2f));
        Cell(0, 1, new Vector3(0f, 0f, 1.2f));
    }

    private bool PointerShown => _world.Pointer.SceneObject.ActiveSelf;

    // One hints step, then the frame's destruct step.
    private void Frame()
    {
        foreach (var system in _systems) system.Execute();
        // The list is a copy, because destroying an entity changes the set being read.
        foreach (var entity in _game.GetEntities().Where(e => e.isDestructed).ToList()) entity.Destroy();
    }

    [Theory]
    [InlineData(1, 1, 1.2f, 1.2f)]
    [InlineData(0, 1, 0f, 1.2f)]
    [InlineData(5, 7, 0f, 0f)]
    public void A_cell_pointer_goes_to_the_camera_s_screen_point_of_its_cell_or_of_the_origin_for_a_cell_the_board_lacks(int x, int y, float wx, float wz)
    {
        // Shifts the whole board for the second frame; cell (1, 1), for example, goes from (1.2,
        // 0, 1.2) to (1.5, 0, 1.6).
        var moved = new Vector3(0.3f, 0f, 0.4f);
        CellPointer(x, y);

        Frame();

        Assert.True(PointerShown);
        AssertNear(ScreenOf(new Vector3(wx, 0f, wz)), _world.PointerSpot);

        // The pointer follows a moving board.
        foreach (var cell in _game.GetEntities().Where(e => e.isCell)) cell.ReplaceWorldPosition(cell.WorldPosition + moved);
        Frame();
        // The row with x = 5 names a cell that does not exist, so its pointer stays at the origin
        // while the others move with the board.
        var expected = x == 5 ? Vector3.Zero : new Vector3(wx, 0f, wz) + moved;
        AssertNear(ScreenOf(expected), _world.PointerSpot);
    }

    [Fact]
    public void Two_served_taps_in_a_frame_end_the_cell_pointer_and_hide_it_for_good()
    {
        CellPointer(1, 1);
        Frame();
        Assert.True(PointerShown);

        // Two taps in the same frame must not trip over one highlight: it is ended once and the
        // pointer stays hidden.
        ServedTap();
        ServedTap();
        Frame();

        Assert.False(PointerShown);
        Assert.DoesNotContain(_game.GetEntities(), e => e.isHighlight);
        Frame();
        Assert.False(PointerShown);
    }

    [Fact]
    public void A_removal_hides_the_pointer_for_its_frame_but_leaves_a_cell_pointer_which_places_it_again_next_frame()
    {
        CellPointer(1, 1);
        AbilityPointer(EAbilityType.Reveal);
        Removal();

        Frame();

        Assert.False(PointerShown);
        // The survivor is the cell highlight. The ability highlight was ended by the removal, and
        // the removal entity itself went in the destruct step.
        Assert.Single(_game.GetEntities(), e => e.isHighlight);
        Frame();
        Assert.True(PointerShown);
        AssertNear(ScreenOf(new Vector3(1.2f, 0f, 1.2f)), _world.PointerSpot);
    }

    [Fact]
    public void An_ability_pointer_waits_for_its_button_then_follows_it_until_a_removal()
    {
        AbilityPointer(EAbilityType.Reveal);
        Frame();
        Assert.False(PointerShown);
        // The highlight outlives a frame in which its button is missing, which is what lets it
        // find the button later.
        Assert.Single(_game.GetEntities(), e => e.isHighlight);

        var box = _world.Box("Reveal_Ability_Button", 300f, 100f, 160f);
        var view = new AbilityButtonView { Type = EAbilityType.Reveal };
        box.SceneObject.AddBehaviour(view);
        // Registers the button with the UI so that the ability system can find it; until then the
        // pointer has no target.
        _world.Ui.AddAbilityButtonInHighlightObjectPool(view);
        Frame();
        Assert.True(PointerShown);
        AssertNear(box.GetScreenRect().Center, _world.PointerSpot);

        // The button moves while the highlight is active, so the next check fails if its position
        // was read just once.
        box.RectTransform!.AnchoredPosition += new Vector2(200f, 50f);
        Frame();
        AssertNear(box.GetScreenRect().Center, _world.PointerSpot);

        Removal();
        Frame();
        Assert.False(PointerShown);
        Assert.DoesNotContain(_game.GetEntities(), e => e.isHighlight);
        Frame();
        Assert.False(PointerShown);
    }

    [Fact]
    public void Two_bubbles_in_one_frame_leave_the_last_and_the_requests_are_gone()
    {
        Bubble("first");
        Bubble("second");

        Frame();

        var hint = _world.Service.Hint!;
        Assert.Equal("second", hint.GetBehaviour<Code.Core.Features.Hints.HintBehaviour>()!.Text!.Text);
        // Objects already destroyed or waiting to be are left out of the count, since the first
        // bubble may still be among the children when the second replaces it.
        Assert.Equal(1, hint.Transform.Parent!.Children.Count(c => c.SceneObject is { IsDestroyed: false, IsDestroyPending: false } o && o.Name == "Hint"));
        Assert.DoesNotContain(_game.GetEntities(), e => e.isHint);
    }

    private void Cell(int x, int y, Vector3 world) =>
        _game.CreateEntity().With(e => e.isCell = true).AddCellPosition(new Vector2Int(x, y)).AddWorldPosition(world);

    /// <summary>
    /// The second flag ties the highlight to a served tap. Ability highlights are created without
    /// it.
    /// </summary>
    private void CellPointer(int x, int y) =>
        _game.CreateEntity().With(e => e.isHighlight = true).With(e => e.isUnhighlightOnMatchObjectCollect = true).AddCellPosition(new Vector2Int(x, y));

    private void AbilityPointer(EAbilityType type) => _game.CreateEntity().With(e => e.isHighlight = true).AddAbilityType(type);

    /// <summary>
    /// Marked as destructed from the start, so it acts in one frame and is gone before the next.
    /// </summary>
    private void Removal() =>
        _game.CreateEntity().With(e => e.isHighlight = true).With(e => e.isRemove = true).With(e => e.isDestructed = true);

    private void Bubble(string text) => _game.CreateEntity().With(e => e.isHint = true).AddText(text);

    private void ServedTap() =>
        _game.CreateEntity().With(e => e.isCollectRequest = true).With(e => e.isProcessed = true).With(e => e.isDestructed = true);

    /// <summary>
    /// Drops the depth component, as the pointer spot is a 2D position.
    /// </summary>
    private Vector2 ScreenOf(Vector3 world)
    {
        var p = _world.Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Allows half a unit of difference on each axis, to absorb rounding in the projection.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.InRange(actual.X, expected.X - 0.5f, expected.X + 0.5f);
        Assert.InRange(actual.Y, expected.Y - 0.5f, expected.Y + 0.5f);
    }
}
