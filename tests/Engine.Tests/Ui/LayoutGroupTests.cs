/*
 * Checks where horizontal, vertical and grid layout groups place their children. A test takes the
 * box from Box, adds one group to it, creates elements with Children and reads their window
 * rectangles with GetScreenRect. No test asks for a layout pass, so reading a rectangle must
 * already give the arranged position.
 */
using System.Numerics;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class LayoutGroupTests
{
    // A 600x400 box whose upper-left corner is at (100, 200) of a 1080x1920 window.
    private static (UiWorld World, RectTransform Box) Box()
    {
        var world = new UiWorld();
        var canvas = world.Canvas("Canvas");
        // Canvas y counts from the bottom to the box's lower edge: 1920 - 200 - 400 = 1320 puts
        // the upper edge 200 below the window's top.
        var box = UiWorld.Element("Box", canvas.Transform, 100, 1920 - 200 - 400, 600, 400);
        return (world, box);
    }

    /// <summary>
    /// ToArray creates the elements once and in order. A lazy sequence would create new ones each
    /// time it was read.
    /// </summary>
    private static RectTransform[] Children(RectTransform box, params (float W, float H)[] sizes) =>
        sizes.Select((s, i) => UiBuilder.CreateElement($"Child {i}", box.Transform, new Vector2(s.W, s.H))).ToArray();

    /// <summary>
    /// The row is 100 + 50 + 80 + 2 * 5 = 240 wide, and padding leaves x 110..680 and y 220..560.
    /// Centred, it starts at 110 + (570 - 240) / 2 = 275. To the right it starts at 680 - 240 =
    /// 440. Vertically each child is aligned by its own height, so in the centre the 80-tall one
    /// starts at 350 and the 50-tall one at 365.
    /// </summary>
    [Theory]
    [InlineData(Alignment.UpperLeft, 110f, 220f, 215f, 220f)]
    [InlineData(Alignment.MiddleCenter, 275f, 350f, 380f, 365f)]
    [InlineData(Alignment.LowerRight, 440f, 480f, 545f, 510f)]
    public void A_horizontal_group_puts_children_in_a_row_inside_its_padding(Alignment alignment,
        float firstX, float firstY, float secondX, float secondY)
    {
        var (_, box) = Box();
        box.SceneObject.AddBehaviour(new HorizontalLayoutGroup
        {
            Padding = new Padding(10, 20, 20, 40), Spacing = 5, ChildAlignment = alignment,
        });
        var children = Children(box, (100, 80), (50, 50), (80, 30));

        RectAssert.Near(new Rect(firstX, firstY, 100, 80), children[0].GetScreenRect());
        RectAssert.Near(new Rect(secondX, secondY, 50, 50), children[1].GetScreenRect());
        // The third follows the second, 5 apart.
        Assert.Equal(secondX + 55, children[2].GetScreenRect().X, 3);
    }

    [Fact]
    public void A_vertical_group_stacks_children_from_the_top_and_skips_inactive_ones()
    {
        var (_, box) = Box();
        box.SceneObject.AddBehaviour(new VerticalLayoutGroup { Padding = Padding.All(10), Spacing = 4, ChildAlignment = Alignment.UpperCenter });
        var children = Children(box, (200, 50), (100, 60), (300, 70));
        children[1].SceneObject.SetActive(false);

        RectAssert.Near(new Rect(300, 210, 200, 50), children[0].GetScreenRect());
        // The inactive child takes neither its height nor a gap: 210 + 50 + 4 = 264. Each child is
        // centred on x = 400 by its own width, so 300 wide starts at 250.
        RectAssert.Near(new Rect(250, 264, 300, 70), children[2].GetScreenRect());
    }

    [Fact]
    public void A_grid_fills_rows_of_fixed_columns_with_cells_of_its_size()
    {
        var (_, box) = Box();
        box.SceneObject.AddBehaviour(new GridLayoutGroup
        {
            CellSize = new Vector2(100, 50), Spacing = new Vector2(10, 20),
            Constraint = GridConstraint.FixedColumnCount, ConstraintCount = 2,
        });
        // The children's own 1x1 size must not matter, as the group gives them the cell size.
        var children = Children(box, (1, 1), (1, 1), (1, 1));

        RectAssert.Near(new Rect(100, 200, 100, 50), children[0].GetScreenRect());
        RectAssert.Near(new Rect(210, 200, 100, 50), children[1].GetScreenRect());
        // The third child wraps to the second row: 200 + 50 + 20 = 270.
        RectAssert.Near(new Rect(100, 270, 100, 50), children[2].GetScreenRect());
    }

    [Fact]
    public void A_flexible_grid_takes_as_many_columns_as_fit()
    {
        var (_, box) = Box();
        box.SceneObject.AddBehaviour(new GridLayoutGroup { CellSize = new Vector2(150, 100), Spacing = new Vector2(10, 0) });
        var children = Children(box, (1, 1), (1, 1), (1, 1), (1, 1), (1, 1));

        // 600 wide: three columns of 150 with 10 between fit, four do not.
        Assert.Equal(420f, children[2].GetScreenRect().X, 3);
        RectAssert.Near(new Rect(100, 300, 150, 100), children[3].GetScreenRect());
    }
}
