/*
 * Checks which graphics a window position hits and in what order. Most tests build canvases in a
 * UiWorld and call RaycastAll, whose results run from the topmost graphic down; others ask
 * IsPointerOverUi about a pointer or touch set beforehand, or send a whole tap. Positions are
 * window pixels with y running down, while elements are placed in canvas units with y running up.
 * Several tests change one property and ask again, so the answer has to follow the current state
 * without any draw in between.
 */
using System.Numerics;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class RaycastTests
{
    /// <summary>
    /// The centre of a 1080x1920 window, which any stretched element covers.
    /// </summary>
    private static readonly Vector2 Middle = new(540, 960);

    /// <summary>
    /// Null means that nothing was hit.
    /// </summary>
    private static string? TopName(UiWorld world, Vector2 at) => world.Events.RaycastAll(at).FirstOrDefault()?.SceneObject.Name;

    [Fact]
    public void The_canvas_with_the_higher_sorting_order_is_hit_first()
    {
        var world = new UiWorld();
        var front = world.Canvas("Front", order: 10);
        var back = world.Canvas("Back", order: 0);
        UiBuilder.CreateStretched("Front image", front.Transform).SceneObject.AddBehaviour(new Image());
        UiBuilder.CreateStretched("Back image", back.Transform).SceneObject.AddBehaviour(new Image());

        Assert.Equal(new[] { "Front image", "Back image" }, world.Events.RaycastAll(Middle).Select(r => r.SceneObject.Name));
        front.SortingOrder = -1;
        // The order is now -1 against 0, so the other canvas comes first.
        Assert.Equal("Back image", TopName(world, Middle));
    }

    [Fact]
    public void Among_equal_orders_the_later_canvas_in_the_hierarchy_is_on_top()
    {
        var world = new UiWorld();
        var first = world.Canvas("First");
        var second = world.Canvas("Second");
        UiBuilder.CreateStretched("First image", first.Transform).SceneObject.AddBehaviour(new Image());
        UiBuilder.CreateStretched("Second image", second.Transform).SceneObject.AddBehaviour(new Image());

        Assert.Equal("Second image", TopName(world, Middle));
        // Both canvases keep the same sorting order, so only their place in the hierarchy changes,
        // and with it the result.
        second.Transform.SetAsFirstSibling();
        Assert.Equal("First image", TopName(world, Middle));
    }

    [Fact]
    public void Later_siblings_lie_over_earlier_ones_and_children_over_their_parents()
    {
        var world = new UiWorld();
        var canvas = world.Canvas("Canvas");
        var a = UiWorld.Image("A", canvas.Transform, 0, 0, 600, 600);
        var b = UiWorld.Image("B", canvas.Transform, 300, 300, 600, 600);
        UiWorld.Image("A child", a.Transform, 0, 0, 100, 100);
        // Canvas point (400, 400), inside both A (0..600) and B (300..900) but outside A's child
        // (0..100).
        var overlap = new Vector2(400, 1920 - 400);

        Assert.Equal(new[] { "B", "A" }, world.Events.RaycastAll(overlap).Select(r => r.SceneObject.Name));
        b.Transform.SetAsFirstSibling();
        Assert.Equal("A", TopName(world, overlap));
        // Canvas point (50, 50), where A's child covers A and B does not reach.
        Assert.Equal("A child", TopName(world, new Vector2(50, 1870)));
    }

    [Fact]
    public void A_nested_canvas_that_overrides_sorting_rises_above_a_higher_sibling_canvas()
    {
        var world = new UiWorld();
        var low = world.Canvas("Low", order: 0);
        var high = world.Canvas("High", order: 5);
        UiBuilder.CreateStretched("High image", high.Transform).SceneObject.AddBehaviour(new Image());
        var popup = UiBuilder.CreateStretched("Popup", low.Transform);
        var nested = popup.SceneObject.AddBehaviour(new Canvas { SortingOrder = 10 });
        popup.SceneObject.AddBehaviour(new Image());

        // Without OverrideSorting the nested canvas's order of 10 has no effect: the popup sorts
        // with its parent canvas at 0, below 5.
        Assert.Equal("High image", TopName(world, Middle));
        // Now its own 10 counts against 5. The test adds no raycaster to the popup, and it must be
        // hit all the same.
        nested.OverrideSorting = true;
        Assert.Equal("Popup", TopName(world, Middle));
    }

    [Fact]
    public void Graphics_that_are_no_raycast_target_hidden_or_disabled_are_not_hit()
    {
        var world = new UiWorld();
        var canvas = world.Canvas("Canvas");
        var under = UiBuilder.CreateStretched("Under", canvas.Transform).SceneObject.AddBehaviour(new Image());
        UiBuilder.CreateStretched("Label", canvas.Transform).SceneObject.AddBehaviour(new Label { RaycastTarget = false });
        UiBuilder.CreateStretched("Off", canvas.Transform).SceneObject.AddBehaviour(new Image { Enabled = false });
        var hidden = UiBuilder.CreateStretched("Hidden", canvas.Transform).SceneObject;
        hidden.AddBehaviour(new Image());
        hidden.SetActive(false);

        // The label, the disabled image and the inactive object are later siblings, so any of them
        // would come before "Under" if it were hit.
        Assert.Equal(new[] { "Under" }, world.Events.RaycastAll(Middle).Select(r => r.SceneObject.Name));
        // The parent of "Under" is the canvas object. Disabling its Canvas removes the graphics
        // below it from the hits, though they are still enabled themselves.
        under.SceneObject.Transform.Parent!.SceneObject.GetBehaviour<Canvas>()!.Enabled = false;
        Assert.Empty(world.Events.RaycastAll(Middle));
    }

    [Fact]
    public void A_canvas_without_a_live_raycaster_takes_no_taps()
    {
        var world = new UiWorld();
        var canvas = world.Canvas("Canvas");
        UiBuilder.CreateStretched("Image", canvas.Transform).SceneObject.AddBehaviour(new Image());
        var raycaster = canvas.SceneObject.GetBehaviour<GraphicRaycaster>()!;
        // IsPointerOverUi takes no position here; it reads the pointer from the input, which must
        // therefore be set first. The false says that it is not pressed.
        world.Input.SetPointer(Middle, false);

        Assert.True(world.Events.IsPointerOverUi());
        raycaster.Enabled = false;
        Assert.False(world.Events.IsPointerOverUi());
    }

    [Fact]
    public void A_group_that_does_not_block_raycasts_lets_taps_through_to_what_lies_beneath()
    {
        var world = new UiWorld();
        var canvas = world.Canvas("Canvas");
        UiBuilder.CreateStretched("Board cover", canvas.Transform).SceneObject.AddBehaviour(new Image());
        var window = UiBuilder.CreateStretched("Window", canvas.Transform);
        var group = window.SceneObject.AddBehaviour(new CanvasGroup());
        var inner = UiBuilder.CreateStretched("Inner", window.Transform);
        inner.SceneObject.AddBehaviour(new CanvasGroup { BlocksRaycasts = true });
        inner.SceneObject.AddBehaviour(new Image());

        Assert.Equal("Inner", TopName(world, Middle));
        // A parent group that does not block wins over the inner group, which still has
        // BlocksRaycasts set to true.
        group.BlocksRaycasts = false;
        Assert.Equal("Board cover", TopName(world, Middle));
        group.BlocksRaycasts = true;
        group.Alpha = 0f;
        // Alpha plays no part in hit testing: a fully faded group still takes the tap.
        Assert.Equal("Inner", TopName(world, Middle));
        group.Enabled = false;
        // A disabled group adds nothing, not even its alpha of 0, so the combined state is back to
        // fully open.
        Assert.Equal(GroupState.Open, CanvasGroup.Combined(inner.SceneObject));
    }

    [Fact]
    public void Nested_groups_multiply_their_alphas_and_combine_their_flags()
    {
        var world = new UiWorld();
        var canvas = world.Canvas("Canvas");
        var outer = UiBuilder.CreateStretched("Outer", canvas.Transform);
        outer.SceneObject.AddBehaviour(new CanvasGroup { Alpha = 0.5f, Interactable = false });
        var inner = UiBuilder.CreateStretched("Inner", outer.Transform);
        inner.SceneObject.AddBehaviour(new CanvasGroup { Alpha = 0.4f, Interactable = true, BlocksRaycasts = false });

        var state = CanvasGroup.Combined(inner.SceneObject);
        // 0.5 * 0.4 = 0.2. Flags combine differently: one false anywhere in the chain makes the
        // result false, whether it comes from the outer group (Interactable) or the inner one
        // (BlocksRaycasts).
        Assert.Equal(0.2f, state.Alpha, 4);
        Assert.False(state.Interactable);
        Assert.False(state.BlocksRaycasts);
    }

    [Fact]
    public void A_raycaster_filter_removes_hits_and_the_pointer_then_is_not_over_the_interface()
    {
        var world = new UiWorld();
        var canvas = world.Canvas("Canvas");
        UiBuilder.CreateStretched("Panel", canvas.Transform).SceneObject.AddBehaviour(new Image());
        var raycaster = canvas.SceneObject.GetBehaviour<GraphicRaycaster>()!;
        world.Input.SetPointer(Middle, false);

        // The filter returns true for objects to keep. The panel is the sole graphic, so rejecting
        // it leaves no hits.
        raycaster.Filter = obj => obj.Name != "Panel";
        Assert.False(world.Events.IsPointerOverUi());
        Assert.Empty(world.Events.RaycastAll(Middle));
    }

    /// <summary>Keeps only hits whose hierarchy path ends with one of the names, as the game's tutorial rules do.</summary>
    private sealed class PathRuleRaycaster : GraphicRaycaster
    {
        public List<string> Rules { get; } = new();

        public override void Raycast(PointerEventData eventData, List<RaycastResult> results)
        {
            // The base class writes into a separate list, so the rules apply to this raycaster's
            // hits and leave alone what the shared results already hold.
            var own = new List<RaycastResult>();
            base.Raycast(eventData, own);
            // With no rules everything passes. The comparison is ordinal and looks at the end of
            // the path, so a rule for a parent does not let its children through.
            results.AddRange(own.Where(r => Rules.Count == 0 || Rules.Any(rule => r.SceneObject.HierarchyPath.EndsWith(rule, StringComparison.Ordinal))));
        }
    }

    [Fact]
    public void A_derived_raycaster_filtering_by_hierarchy_path_sends_the_tap_to_the_next_allowed_hit()
    {
        var world = new UiWorld();
        var root = world.Scene.CreateObject("UI Root");
        var canvas = root.AddBehaviour(new Canvas());
        root.AddBehaviour(new CanvasScaler());
        var rules = root.AddBehaviour(new PathRuleRaycaster());
        // Nothing is drawn in this test, and drawing is what otherwise gives a canvas its window
        // size, so it is set by hand.
        canvas.PixelWidth = 1080;
        canvas.PixelHeight = 1920;
        var (play, playClicks) = UiWorld.Button("Play_Button", root.Transform, 0, 0, 1080, 1920);
        var (_, otherClicks) = UiWorld.Button("Other_Button", play.Transform, 0, 0, 1080, 1920);
        UiBuilder.CreateStretched("Text", play.Transform).SceneObject.AddBehaviour(new Label { Text = "Play" });

        rules.Rules.Add("Play_Button");
        // "Other_Button" and "Text" lie above and cover the same point, but their paths end in
        // their own names. Only the path ending in "Play_Button" matches.
        Assert.Equal(new[] { "Play_Button" }, world.Events.RaycastAll(Middle).Select(r => r.SceneObject.Name));
        world.Tap(Middle);
        Assert.Single(playClicks);
        Assert.Empty(otherClicks);

        // The child's path now matches too, and as it lies over its parent it receives the second
        // tap.
        rules.Rules.Add("Play_Button/Other_Button");
        world.Tap(Middle);
        Assert.Single(otherClicks);
    }

    [Fact]
    public void Touches_are_over_the_interface_by_their_own_positions()
    {
        var world = new UiWorld();
        var canvas = world.Canvas("Canvas");
        UiWorld.Image("Button", canvas.Transform, 0, 0, 200, 200);
        // Window (100, 1820) is canvas (100, 100), inside the 200x200 button; the middle of the
        // window is not.
        world.Input.SetTouch(3, new Vector2(100, 1820), down: true);
        world.Input.SetTouch(4, Middle, down: true);

        Assert.True(world.Events.IsPointerOverUi(3));
        Assert.False(world.Events.IsPointerOverUi(4));
        // No touch with id 9 was set, so the answer is false and not an error.
        Assert.False(world.Events.IsPointerOverUi(9));
    }

    [Fact]
    public void Hits_follow_the_scale_of_the_window_and_of_the_transforms()
    {
        var world = new UiWorld();
        var canvas = world.Canvas("Canvas", width: 540, height: 960);
        var panel = UiWorld.Image("Panel", canvas.Transform, 0, 0, 400, 400);

        // At half scale the panel covers x 0..200 and y 760..960 of the window, so this point lies
        // just inside its upper-right corner.
        Assert.Equal("Panel", TopName(world, new Vector2(190, 770)));
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        Assert.Null(TopName(world, new Vector2(190, 770)));
        // Scaling by 0.5 shrinks it towards the lower-left corner, to x 0..100 and y 860..960. The
        // old point now misses and this one hits.
        Assert.Equal("Panel", TopName(world, new Vector2(90, 870)));
    }

    [Fact]
    public void A_throwing_raycaster_is_reported_and_the_others_still_answer()
    {
        var world = new UiWorld();
        var canvas = world.Canvas("Canvas");
        UiBuilder.CreateStretched("Image", canvas.Transform).SceneObject.AddBehaviour(new Image());
        var broken = world.Scene.CreateObject("Broken");
        broken.AddBehaviour(new ThrowingRaycaster());

        // The exception must not leave RaycastAll: the hit from the working canvas is still
        // returned, and the failure appears once in the world's errors.
        Assert.Equal("Image", TopName(world, Middle));
        Assert.Single(world.Errors);
    }

    private sealed class ThrowingRaycaster : GraphicRaycaster
    {
        public override void Raycast(PointerEventData eventData, List<RaycastResult> results) =>
            throw new InvalidOperationException("broken raycaster");
    }
}
