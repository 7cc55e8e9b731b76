/*
 * Tests a burst of sparkles from ParticleSystem: when they come out and disappear, where and in
 * which colours they are drawn, and what ends the burst. Burst builds a canvas with one particle
 * behaviour, Run advances its simulation by hand in frames of 1/60 second, and Draw renders the
 * world into a recording painter whose calls can be examined. One test lets a SceneRunner drive
 * the frames instead, to show that the scene itself moves the burst on.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Particles;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tests.Ui;
using Engine.Ui;

namespace Engine.Tests.Particles;

public class ParticleSystemTests
{
    private const float Frame = 1f / 60f;

    private static (UiWorld World, ParticleSystem Particles) Burst(Action<ParticleSystem>? setup = null)
    {
        var world = new UiWorld();
        var canvas = world.Canvas("Canvas", width: 540, height: 960);
        // A 100x100 box whose centre is the canvas's centre: (270, 480) on a 540x960 window.
        var rect = UiBuilder.CreateElement("Sparkles", canvas.Transform, new Vector2(100f, 100f));
        // Ten sparkles come out over 0.1 seconds and live for 0.5, so none is left after 0.6
        // seconds. The fixed seed makes the burst repeatable.
        var particles = new ParticleSystem { Count = 10, Lifetime = 0.5f, EmissionDuration = 0.1f, Seed = 7 };
        particles.Colors.Add(new Color(250, 200, 40));
        particles.Colors.Add(new Color(255, 255, 255));
        // The test's own settings go in before the behaviour joins its object, so they override
        // the defaults above from the start.
        setup?.Invoke(particles);
        rect.SceneObject.AddBehaviour(particles);
        return (world, particles);
    }

    private static List<RecordingPainter.Call> Draw(UiWorld world)
    {
        var painter = new RecordingPainter();
        new UiRenderer().Render(world.Scenes, painter, 540, 960);
        return painter.Calls;
    }

    private static void Run(ParticleSystem particles, float seconds)
    {
        // Adding up frame times in floats drifts a little; the margin of 1e-4 keeps a rounding
        // error from adding a frame. For 0.05 seconds this makes 3 frames, and for 0.06 it makes
        // 4.
        for (float t = 0f; t < seconds - 1e-4f; t += Frame) particles.Simulate(Frame);
    }

    [Fact]
    public void A_burst_comes_out_over_its_emission_time_and_stops_playing_when_its_last_sparkle_is_gone()
    {
        var (_, particles) = Burst();
        Assert.False(particles.IsPlaying);

        particles.Play();
        Assert.True(particles.IsPlaying);
        // With an emission time, Play alone puts nothing out; the sparkles come with the simulated
        // frames.
        Assert.Equal(0, particles.LiveCount);

        // Three frames reach half of the emission time, so some sparkles are out but not all. Four
        // more reach about 0.117 seconds, past its end.
        Run(particles, 0.05f);
        Assert.InRange(particles.LiveCount, 1, 9);
        Run(particles, 0.06f);
        Assert.Equal(10, particles.LiveCount);

        // Another 30 frames bring the total to about 0.617 seconds, just past the 0.6 at which the
        // last sparkle is gone.
        Run(particles, 0.5f);
        Assert.False(particles.IsPlaying);
        Assert.Equal(0, particles.LiveCount);
    }

    [Fact]
    public void Without_an_emission_time_the_whole_burst_is_there_at_once()
    {
        var (_, particles) = Burst(p => p.EmissionDuration = 0f);

        particles.Play();

        Assert.Equal(10, particles.LiveCount);
    }

    [Fact]
    public void Playing_again_starts_a_new_burst_and_stop_clears_the_sparkles()
    {
        var (world, particles) = Burst(p => p.EmissionDuration = 0f);
        particles.Play();
        Run(particles, 0.3f);
        int left = particles.LiveCount;

        // At 0.3 seconds the first burst is still within its lifetime, so Play starts over on a
        // burst in progress. A count of exactly 10 shows that old sparkles do not stay on beside
        // the new ones.
        particles.Play();
        Assert.True(particles.LiveCount >= left);
        Assert.Equal(10, particles.LiveCount);

        particles.Stop();
        Assert.False(particles.IsPlaying);
        Assert.Empty(Draw(world));
    }

    [Fact]
    public void Sparkles_are_drawn_around_the_centre_of_their_box_in_the_burst_colours_and_fade_out()
    {
        var (world, particles) = Burst(p => p.EmissionDuration = 0f);
        particles.Play();
        particles.Simulate(Frame);

        var calls = Draw(world);

        Assert.Equal(30, calls.Count); // three shapes a sparkle
        Assert.All(calls, c =>
        {
            // The centre of each shape is measured, so its size does not count against the 30
            // units allowed around the box's centre.
            float x = c.Rect.X + c.Rect.Width / 2f, y = c.Rect.Y + c.Rect.Height / 2f;
            Assert.InRange(x, 270f - 30f, 270f + 30f);
            Assert.InRange(y, 480f - 30f, 480f + 30f);
            // Alpha is left out of the comparison, because the fade changes it.
            Assert.Contains((c.Color.R, c.Color.G, c.Color.B), new[] { ((byte)250, (byte)200, (byte)40), ((byte)255, (byte)255, (byte)255) });
        });
        byte fresh = calls.Max(c => c.Color.A);

        // Fifteen more frames, half a lifetime: sparkles are still there but fainter, and at least
        // one has passed the 30 units that held all of them after the first frame.
        Run(particles, 0.25f);
        var later = Draw(world);
        Assert.NotEmpty(later);
        Assert.True(later.Max(c => c.Color.A) < fresh);
        Assert.True(later.Max(c => MathF.Abs(c.Rect.Y + c.Rect.Height / 2f - 480f)) > 30f, "the sparkles fly out");
    }

    [Fact]
    public void The_same_seed_gives_the_same_burst()
    {
        var (first, a) = Burst();
        var (second, b) = Burst();
        a.Play();
        b.Play();
        Run(a, 0.2f);
        Run(b, 0.2f);

        // Both systems have the seed that Burst sets. The rectangles are compared in drawing
        // order, so positions, sizes and order all have to match.
        Assert.Equal(Draw(first).Select(c => c.Rect), Draw(second).Select(c => c.Rect));
    }

    [Fact]
    public void The_burst_runs_on_the_frames_of_its_scene_and_ends_when_its_object_is_deactivated()
    {
        var (world, particles) = Burst();
        var runner = new SceneRunner(world.Scenes);
        particles.Play();

        // Simulate is not called here: the runner's frames alone have to carry the burst through
        // its emission time.
        for (int i = 0; i < 10; i++) runner.RunFrame(HeadlessHost.FrameDelta);
        Assert.Equal(10, particles.LiveCount);

        // Deactivating ends the burst at once, without another frame.
        particles.SceneObject.SetActive(false);
        Assert.False(particles.IsPlaying);
        Assert.Equal(0, particles.LiveCount);
    }

    [Fact]
    public void Sparkles_never_catch_a_tap()
    {
        var (world, particles) = Burst(p => p.EmissionDuration = 0f);
        // Switched on so that the empty result cannot come from this flag being off. The point
        // asked for is the centre of the box, where the sparkles start.
        particles.RaycastTarget = true;
        particles.Play();

        Assert.Empty(world.Events.RaycastAll(new Vector2(270f, 480f)));
    }
}
