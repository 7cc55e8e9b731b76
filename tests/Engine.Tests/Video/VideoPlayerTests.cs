/*
 * Checks the clock of the video player: which frame is due, seeking, looping, pausing and the
 * events it raises. A scene object carries the player, and a VideoRunner moves it on by the
 * current value of _delta at each tick. Tests call Play, let Run tick for some seconds and read
 * Frame, Time or the event counts. No pictures are decoded here; a clip is only a name, a rate and
 * a number of frames.
 */
using Engine.Scenes;
using Engine.Tests.Scenes;
using Engine.Video;

namespace Engine.Tests.Video;

public class VideoPlayerTests
{
    /// <summary>
    /// A power of two is exact in binary, so adding up many steps brings no rounding error that
    /// could shift a frame boundary.
    /// </summary>
    private const float Frame = 1f / 32f;

    private readonly Scene _scene;
    private readonly VideoRunner _runner;
    private float _delta = Frame;

    public VideoPlayerTests()
    {
        var (manager, scene, _) = SceneWorld.Create();
        _scene = scene;
        // The runner gets a function and not a number, so a test can change _delta between ticks
        // and the next tick uses it.
        _runner = new VideoRunner(manager, () => _delta);
    }

    private VideoPlayer Player(float rate = 30f, int frames = 1200) =>
        _scene.CreateObject("film").AddBehaviour(new VideoPlayer { Clip = new VideoClip("farm", rate, frames) });

    /// <summary>
    /// Turns seconds into a number of ticks of Frame length. The time that really passes is ticks *
    /// _delta, so with _delta at 0 the same 32 ticks for one second move nothing.
    /// </summary>
    private void Run(float seconds)
    {
        int steps = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < steps; i++) _runner.Tick();
    }

    /// <summary>
    /// The due frame is time * rate rounded down: 10.25 s * 30 = 307.5 gives 307. The length is
    /// 1200 / 30 = 40 s.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 15)]
    [InlineData(1f, 30)]
    [InlineData(10.25f, 307)]
    public void The_frame_due_follows_the_clock_at_the_clip_s_rate(float seconds, long frame)
    {
        var player = Player();
        player.Play();
        Run(seconds);
        Assert.Equal(frame, player.Frame);
        Assert.Equal(seconds, player.Time, 4);
        Assert.Equal(40.0, player.Length, 6);
    }

    [Theory]
    [InlineData(400, 400)]
    [InlineData(-5, 0)]
    [InlineData(5000, 1199)]
    public void Seeking_moves_to_the_start_of_a_frame_within_the_clip(long target, long frame)
    {
        var player = Player();
        int seeks = 0;
        player.SeekCompleted += _ => seeks++;
        player.Play();
        Run(1f);
        // The target is clamped to 0..1199 and the time is set to the start of that frame, so 400
        // gives 400 / 30 s. The event count is read without another tick, so the seek has to
        // finish within the setter.
        player.Frame = target;
        Assert.Equal(frame, player.Frame);
        Assert.Equal(frame / 30.0, player.Time, 6);
        Assert.Equal(1, seeks);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void At_the_end_it_stops_on_the_last_frame_and_reports_the_end_once()
    {
        var player = Player(rate: 30f, frames: 30);
        int ends = 0;
        player.LoopPointReached += _ => ends++;
        player.Play();
        Run(0.5f);
        _delta = 5f; // one long step over the end
        _runner.Tick();
        _delta = Frame;
        // The further second after the end must not raise the event again. The clip lasts 1 s, and
        // the long step has already taken the clock to 5.5 s.
        Run(1f);

        Assert.Equal(1, ends);
        Assert.False(player.IsPlaying);
        Assert.Equal(29, player.Frame);
        // Playing after the end starts over from frame 0 rather than staying on the last one.
        player.Play();
        Assert.Equal(0, player.Frame);
    }

    [Fact]
    public void A_looping_film_wraps_and_reports_every_pass_even_within_one_step()
    {
        var player = Player(rate: 10f, frames: 10);
        player.IsLooping = true;
        int ends = 0;
        player.LoopPointReached += _ => ends++;
        player.Play();
        // The clip lasts 1 s, so a step of 2.5 s passes the end twice and leaves 0.5 s, which is
        // frame 5 at 10 frames a second.
        _delta = 2.5f;
        _runner.Tick();
        Assert.Equal(2, ends);
        Assert.Equal(5, player.Frame);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_frame_stop_goes_back_to_the_first_and_nothing_moves_on_an_inactive_object_or_a_still_clock()
    {
        var player = Player();
        player.Play();
        Run(1f);
        player.Pause();
        Run(1f);
        Assert.Equal(30, player.Frame);

        // Playback resumes first, so from here only the inactive object, and then the zero step,
        // can hold the frame at 30.
        player.Play();
        player.SceneObject.SetActive(false);
        Run(1f);
        Assert.Equal(30, player.Frame);
        player.SceneObject.SetActive(true);
        _delta = 0f;
        Run(1f);
        Assert.Equal(30, player.Frame);

        player.Stop();
        Assert.Equal((0, false), (player.Frame, player.IsPlaying));
    }

    [Fact]
    public void Each_new_frame_is_announced_once_for_drawing()
    {
        var player = Player(rate: 16f, frames: 100);
        var frames = new List<long>();
        player.FrameReady += (_, f) => frames.Add(f);
        player.Play();
        Run(0.25f); // 8 steps of 1/32 s: a new frame every second step
        // 0.25 s * 16 brings the clock to frame 4. Frame 0 is announced as well, which makes five
        // entries.
        Assert.Equal(new long[] { 0, 1, 2, 3, 4 }, frames);
    }

    [Fact]
    public void A_player_without_a_clip_cannot_play_and_a_clip_needs_a_rate_and_frames()
    {
        var player = _scene.CreateObject("empty").AddBehaviour(new VideoPlayer());
        Assert.Throws<InvalidOperationException>(player.Play);
        // -1 means that there is no frame at all, as opposed to 0, the first one.
        Assert.Equal(-1, player.Frame);
        Assert.Throws<ArgumentOutOfRangeException>(() => new VideoClip("bad", 0f, 10));
        Assert.Throws<ArgumentOutOfRangeException>(() => new VideoClip("bad", 30f, 0));
    }
}
