/*
 * Tests the touches that InputState reports frame by frame from a mouse pointer, from real touches
 * and from a script. The script tests run a GameHost: ScriptPlayer feeds a ScriptedInputDevice,
 * InputPhase brings the device's input into the state, and a probe ticking in the frame notes what
 * it sees. The other tests drive InputState by hand and call BeginFrame before giving a frame's
 * input, since a phase describes the change from one frame to the next.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Hosting.Scripting;
using Engine.Input;

namespace Engine.Tests.Input;

public class TouchTests
{
    /// <summary>
    /// Fills a constructor argument of ScriptPlayer; the scripts here only tap, so a screenshot
    /// request has nothing to do.
    /// </summary>
    private sealed class NoCapture : IScreenCapture
    {
        public void RequestScreenshot(string path) { }
    }

    /// <summary>The touch phases each frame of a host fed only by a script.</summary>
    private static List<string> PhasesOfScript(string script, int frames)
    {
        var host = new GameHost();
        var input = new InputState();
        var device = new ScriptedInputDevice();
        // The player is added before the input phase, so that a tap scripted for a frame is on the
        // device when that frame's input is taken from it.
        host.AddInputPhase(new ScriptPlayer(InputScript.Parse(script), host, device, new NoCapture()));
        host.AddInputPhase(new InputPhase(input, device));
        var seen = new List<string>();
        // The touches are turned into text inside the tick, before the next frame changes them. A
        // frame without touches adds an empty string, so an index in the list is a frame number.
        host.FrameTicks.Add(new Probe(() => seen.Add(string.Join(",", input.Touches.Select(t => $"{t.Id}:{t.Phase}@{t.Position.X},{t.Position.Y}")))));
        for (int i = 0; i < frames; i++) host.RunFrame(1f / 60f);
        return seen;
    }

    private sealed class Probe : ITickable
    {
        private readonly Action _tick;

        public Probe(Action tick) => _tick = tick;

        public void Tick() => _tick();
    }

    [Fact]
    public void A_scripted_tap_begins_in_its_frame_and_ends_in_the_next()
    {
        // Frames count from 0, so a tap at frame 1 shows up in the second entry. The script has no
        // release: the end follows by itself a frame later.
        var phases = PhasesOfScript("1 tap 10 20\n", 4);

        Assert.Equal(new[] { "", "0:Began@10,20", "0:Ended@10,20", "" }, phases);
    }

    [Fact]
    public void Taps_in_following_frames_each_begin_and_end()
    {
        // The second tap comes in the frame right after the first one's end, so it has to begin as
        // a new touch with no empty frame between them.
        var phases = PhasesOfScript("0 tap 1 1\n2 tap 5 5\n", 4);

        Assert.Equal(new[] { "0:Began@1,1", "0:Ended@1,1", "0:Began@5,5", "0:Ended@5,5" }, phases);
    }

    [Fact]
    public void A_held_pointer_is_stationary_while_still_and_moved_when_it_moves()
    {
        var input = new InputState();
        var phases = new List<(TouchPhase, Vector2)>();
        // A frame without a touch adds nothing to the list, so the six calls below give four
        // entries: the first comes before the press and the last after the end.
        void Frame(float x, bool down)
        {
            input.BeginFrame();
            input.SetPointer(new Vector2(x, 0), down);
            if (input.GetTouch(InputState.PointerTouchId) is { } t) phases.Add((t.Phase, t.Delta));
        }

        Frame(0, false);
        Frame(0, true);
        Frame(0, true);
        // Delta is the way from the previous frame's position, 7 - 0 = 7. The release happens at
        // the same place, so its Delta is zero.
        Frame(7, true);
        Frame(7, false);
        Frame(7, false);

        Assert.Equal(new[]
        {
            (TouchPhase.Began, Vector2.Zero), (TouchPhase.Stationary, Vector2.Zero),
            (TouchPhase.Moved, new Vector2(7, 0)), (TouchPhase.Ended, Vector2.Zero),
        }, phases);
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void The_pointer_edges_are_those_of_the_frame()
    {
        var input = new InputState();
        input.BeginFrame();
        input.SetPointer(Vector2.One, true);
        Assert.True(input.PointerPressed && input.PointerHeld && !input.PointerReleased);

        // The pointer stays down for a second frame: it is still held, but the press belongs to
        // the frame before.
        input.BeginFrame();
        input.SetPointer(Vector2.One, true);
        Assert.False(input.PointerPressed);

        input.BeginFrame();
        input.SetPointer(Vector2.One, false);
        Assert.True(input.PointerReleased && !input.PointerHeld);
    }

    /// <summary>
    /// The order is that of arrival and not of ids: touch 5 began before touch 2 and stays first,
    /// even in the frame in which it ends.
    /// </summary>
    [Fact]
    public void Real_touches_replace_the_mouse_and_come_oldest_first()
    {
        var input = new InputState();
        input.BeginFrame();
        input.SetPointer(new Vector2(1, 1), true);
        input.SetTouch(5, new Vector2(50, 50), down: true);
        Assert.Equal(new[] { (5, TouchPhase.Began) }, input.Touches.Select(t => (t.Id, t.Phase)));

        input.BeginFrame();
        input.SetTouch(2, new Vector2(20, 20), down: true);
        Assert.Equal(new[] { (5, TouchPhase.Stationary), (2, TouchPhase.Began) }, input.Touches.Select(t => (t.Id, t.Phase)));

        input.BeginFrame();
        input.SetTouch(5, new Vector2(50, 50), down: false);
        Assert.Equal(new[] { (5, TouchPhase.Ended), (2, TouchPhase.Stationary) }, input.Touches.Select(t => (t.Id, t.Phase)));

        input.BeginFrame();
        input.SetTouch(2, new Vector2(20, 20), down: false);
        // A released touch is still listed as Ended in its own frame, as touch 5 was, so one more
        // BeginFrame is needed before the mouse can show. The mouse is Stationary and not Began,
        // because it was held all along.
        input.BeginFrame();
        // With every finger gone the held mouse is the first touch again.
        Assert.Equal(new[] { (0, TouchPhase.Stationary) }, input.Touches.Select(t => (t.Id, t.Phase)));
    }

    [Fact]
    public void A_pointer_pressed_and_released_in_one_frame_begins_then_ends_in_the_next()
    {
        var input = new InputState();
        input.BeginFrame();
        input.SetPointer(Vector2.Zero, true);
        // Press and release both arrive before the next BeginFrame. The press is reported first
        // and the end is put off by a frame, so a quick click is not lost; the next BeginFrame
        // brings the end without another SetPointer.
        input.SetPointer(Vector2.Zero, false);
        Assert.Equal(TouchPhase.Began, input.GetTouch(0)?.Phase);

        input.BeginFrame();
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0)?.Phase);
    }
}
