/*
 * Tests the skip button and the showing of a video film, with tweens stepped by hand and analytics
 * calls recorded by a fake. A press looks for the next scene start far enough ahead, locks the
 * overlay, fades, seeks the player, reports the scene's index and leaves a timer request in the
 * meta context. Show and Hide switch the background music and mark the start and end of the
 * watching report. Fades move only when the test steps _tweens, so a result must be read after
 * enough steps.
 */
using Code.Common.Analytics;
using Code.Common.Extensions;
using Code.Common.Audio;
using Code.Meta.Features.Storyline.Features.ProblemTimelines;
using Engine.Audio;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Tweens;
using Engine.Ui;
using Engine.Video;
using Game.Tests.Common;
using Game.Tests.Common.Audio;
using Game.Tests.Meta;

namespace Game.Tests.Meta.Features.Storyline.Films;

/// <summary>The video film's skip: which scene a press jumps to, what it reports and the timer it asks for.</summary>
[Collection("SharedContexts")]
public sealed class CinematicSkipTests : SharedContextsTestBase
{
    private readonly TweenRunner _tweens = new(new FrameTime());
    private readonly ManualLoadingViewService _loading = new();
    private readonly List<int> _skipped = new();
    private readonly AudioMixer _mixer = global::Content.Audio.MainMixerAsset.Create();
    private readonly ProblemCinematicBehaviour _film;
    private readonly VideoPlayer _player;
    private readonly CanvasGroup _overlay;
    private readonly AudioSource _sound;
    private readonly Button _skip;
    private int _watched;
    private int _started;

    public CinematicSkipTests()
    {
        var root = new SceneObject("Film");
        // 1200 frames at 30 per second make a film of 40 seconds, the base of the timers expected
        // below.
        _player = root.AddBehaviour(new VideoPlayer { Clip = new VideoClip("Film", 30f, 1200) });
        _sound = root.AddBehaviour(new AudioSource());
        _overlay = root.AddBehaviour(new CanvasGroup());
        _skip = root.AddBehaviour(new Button());
        _film = root.AddBehaviour(new ProblemCinematicBehaviour
        {
            Container = new SceneObject("Content").With(o => o.SetActive(false)),
            VideoPlayer = _player,
            AudioSource = _sound,
            CanvasGroup = _overlay,
            SkipButton = _skip,
        });
        // Scene starts in rising order. Their indices, 0 to 2, are the part numbers that get
        // reported.
        _film.SceneFrames.AddRange([100, 400, 900]);
        var analytics = FakeOf<IAnalyticsService>.Answering(
            (nameof(IAnalyticsService.AddSkippedCinematicPart), args => { _skipped.Add((int)args[0]!); return null; }),
            (nameof(IAnalyticsService.SendCinematicWatched), _ => { _watched++; return null; }),
            (nameof(IAnalyticsService.SetCinematicStartTime), _ => { _started++; return null; }));
        _film.Construct(_loading, FixedAudioMixerService.Controller(_tweens, _mixer), analytics, _tweens);
    }

    /// <summary>
    /// At frame 89 the scene at 100 is eleven ahead and is taken. At 90 it is exactly ten ahead,
    /// which isn't enough, so 400 is next. The timer is what remains after the target less a third
    /// of a second: (1200 - 400) / 30 = 26.667, minus 0.333 gives 26.333.
    /// </summary>
    [Theory]
    [InlineData(95, 400, 1, 26.333f)]
    [InlineData(0, 100, 0, 36.333f)]
    [InlineData(89, 100, 0, 36.333f)]
    [InlineData(90, 400, 1, 26.333f)]
    [InlineData(500, 900, 2, 9.667f)]
    public void A_press_jumps_to_the_first_scene_more_than_ten_frames_ahead(int frame, int target, int part, float timer)
    {
        _player.Seek(frame);
        _film.Skip();
        // Locked at once, before any tween has moved, so a second press can't start another skip
        // during the fade.
        Assert.False(_overlay.Interactable);
        // The seek comes in the course of the fade, not with the press, hence the steps before the
        // frame is read.
        _tweens.Step(0.2f);
        _tweens.Step(0.2f);

        Assert.Equal(target, _player.Frame);
        Assert.Equal([part], _skipped);
        var request = Assert.Single(Shared.meta.GetEntities(), e => e.isSetTimelineTimerRequest);
        Assert.Equal(timer, request.Delay, 3);
    }

    /// <summary>
    /// 890 is the edge, exactly ten frames before the last scene. 900 and 1199 have no later scene
    /// at all.
    /// </summary>
    [Theory]
    [InlineData(890)]
    [InlineData(900)]
    [InlineData(1199)]
    public void With_no_scene_more_than_ten_frames_ahead_a_press_does_nothing(int frame)
    {
        _player.Seek(frame);
        _film.Skip();
        _tweens.Step(1f);

        Assert.Equal(frame, _player.Frame);
        Assert.Empty(_skipped);
        Assert.True(_overlay.Interactable);
        Assert.DoesNotContain(Shared.meta.GetEntities(), e => e.isSetTimelineTimerRequest);
    }

    /// <summary>
    /// From 95 the target is 400 and another scene remains, so the button returns. From 500 the
    /// target is 900, the last one, after which there is nothing left to skip to.
    /// </summary>
    [Theory]
    [InlineData(95, true)]
    [InlineData(500, false)]
    public void The_overlay_comes_back_after_a_skip_except_after_the_skip_to_the_last_scene(int frame, bool back)
    {
        _player.Seek(frame);
        _film.Skip();
        for (int i = 0; i < 10; i++) _tweens.Step(0.1f);

        Assert.Equal(back, _overlay.Interactable);
        Assert.Equal(back ? 1f : 0f, _overlay.Alpha, 3);
        // The sound returns to full volume in both cases, even where the overlay stays hidden.
        Assert.Equal(1f, _sound.Volume, 3);
    }

    [Fact]
    public void While_the_film_is_shown_the_background_music_is_off_and_after_it_on_again_and_the_report_counts_from_the_show()
    {
        _film.Show();
        // Two seconds in small steps, enough for the volume to arrive at its level.
        for (int i = 0; i < 20; i++) _tweens.Step(0.1f);
        Assert.True(_mixer.GetFloat(AudioController.BACKGROUND_VOLUME, out float during));
        Assert.Equal(IAudioController.OFF_VOLUME_LEVEL, during, 2);
        Assert.True(_player.IsPlaying);
        Assert.True(_film.Container!.ActiveSelf);
        // The start time is set by Show, while the watched report is sent only by Hide.
        Assert.Equal(0, _watched);
        Assert.Equal(1, _started);

        _film.Hide();
        for (int i = 0; i < 20; i++) _tweens.Step(0.1f);
        Assert.True(_mixer.GetFloat(AudioController.BACKGROUND_VOLUME, out float after));
        Assert.Equal(IAudioController.ON_VOLUME_LEVEL, after, 2);
        Assert.Equal(1, _watched);
    }
}
