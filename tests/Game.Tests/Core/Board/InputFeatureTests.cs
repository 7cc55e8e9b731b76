/*
 * Checks how a tap reaches the input entity in the shared input context. Each test runs one frame
 * first so that the entity exists, then queues a tap that hits nothing and reads the entity after
 * further frames.
 */
using System.Numerics;
using Game.Tests.Common;

namespace Game.Tests.Core.Board;

[Collection("SharedContexts")]
public sealed class InputFeatureTests : SharedContextsTestBase
{
    private readonly BoardWorld _board = new();

    protected override void OnDispose() => _board.Dispose();

    /// <summary>
    /// Single also checks the rule that there is just one input entity: none or two would throw.
    /// </summary>
    private InputEntity Input => Shared.input.GetEntities().Single(e => e.isInput);

    [Fact]
    public void A_tap_is_read_once_into_the_one_input_entity()
    {
        _board.Build(new[] { "1" }).Frame();
        _board.Input.TapNothing();
        _board.Frame();
        Assert.True(Input.ClickInput);
        Assert.True(Input.isActive);

        _board.Frame();
        // No new tap was queued, so the click lasts one frame only.
        Assert.False(Input.ClickInput);
    }

    [Fact]
    public void While_input_is_blocked_the_tap_is_cleared_and_not_cast_again()
    {
        _board.Build(new[] { "1" }).Frame();
        _board.Input.TapNothing();
        var blocker = _board.Game.CreateEntity();
        blocker.isBlockInput = true;
        // Taken after the set-up frame, so that only casts made while blocked would change it.
        int before = _board.Input.Raycasts;

        _board.Frame();
        _board.Frame();

        Assert.True(Input.isInactive);
        Assert.False(Input.ClickInput);
        Assert.Equal(before, _board.Input.Raycasts);
    }

    [Fact]
    public void A_locked_tap_still_counts_but_lands_at_the_raised_origin()
    {
        _board.Build(new[] { "1" }).Frame();
        _board.Input.LockRaycast();
        _board.Input.TapNothing();

        _board.Frame();

        Assert.True(Input.ClickInput);
        Assert.Equal(new Vector2(0f, 0.5f), Input.ClickPosition);
    }
}
