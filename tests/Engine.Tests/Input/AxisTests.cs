/*
 * Tests how InputState turns held keys and a gamepad stick into a horizontal and a vertical axis,
 * and how a tapped key differs from a held one. Keys and stick are set directly on the state and
 * the axes are read back at once. The tap test alone moves through frames with BeginFrame, since a
 * tap lasts for one frame.
 */
using System.Numerics;
using Engine.Input;

namespace Engine.Tests.Input;

public class AxisTests
{
    /// <summary>
    /// Opposite keys cancel to zero, while two keys for the same direction still give 1 and not 2.
    /// </summary>
    [Theory]
    [InlineData("", 0f, 0f)]
    [InlineData("D", 1f, 0f)]
    [InlineData("Right", 1f, 0f)]
    [InlineData("A", -1f, 0f)]
    [InlineData("Left", -1f, 0f)]
    [InlineData("A D", 0f, 0f)]
    [InlineData("D Right", 1f, 0f)]
    [InlineData("W", 0f, 1f)]
    [InlineData("Up", 0f, 1f)]
    [InlineData("S", 0f, -1f)]
    [InlineData("Down", 0f, -1f)]
    [InlineData("W S", 0f, 0f)]
    [InlineData("Left Up", -1f, 1f)]
    [InlineData("Space", 0f, 0f)]
    public void Keys_give_axes_of_minus_one_zero_or_one(string held, float horizontal, float vertical)
    {
        var input = new InputState();
        foreach (var key in held.Split(' ', StringSplitOptions.RemoveEmptyEntries)) input.SetKey(key, true);

        Assert.Equal((horizontal, vertical), (input.HorizontalAxis, input.VerticalAxis));
        Assert.Equal(horizontal != 0 || vertical != 0, input.HasAxisInput);
    }

    [Fact]
    public void The_stick_counts_where_the_keys_cancel_or_are_not_held()
    {
        var input = new InputState();
        // A and D cancel, so the stick's 0.4 shows. W outweighs the stick's -3 until it is
        // released; then the stick counts, limited to -1.
        input.SetGamepadStick(new Vector2(0.4f, -3f));
        input.SetKey("A", true);
        input.SetKey("D", true);
        input.SetKey("W", true);

        Assert.Equal((0.4f, 1f), (input.HorizontalAxis, input.VerticalAxis));
        input.SetKey("W", false);
        Assert.Equal(-1f, input.VerticalAxis);
    }

    [Fact]
    public void A_key_tapped_by_a_script_is_pressed_for_one_frame_but_not_held()
    {
        var input = new InputState();
        input.BeginFrame();
        input.TapKey("D");
        // Tapped as "D" and asked for as "d": the case of a key's name does not matter.
        Assert.True(input.IsKeyPressed("d"));
        Assert.Equal(0f, input.HorizontalAxis);
        input.BeginFrame();
        Assert.False(input.IsKeyPressed("D"));
    }
}
