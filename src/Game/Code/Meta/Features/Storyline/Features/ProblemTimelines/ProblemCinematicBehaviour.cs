using Code.Common.Analytics;
using Code.Common.Audio;
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Infrastructure.Loading;
using Engine.Audio;
using Engine.Cameras;
using Engine.Scenes;
using Engine.Tweens;
using Engine.Ui;
using Engine.Video;

namespace Code.Meta.Features.Storyline.Features.ProblemTimelines;

/// <summary>
/// A video film with a skip button: a press jumps to the next scene that is far enough ahead, with a short
/// fade of the sound and of the overlay, and shortens the film's timer to match.
/// </summary>
public class ProblemCinematicBehaviour : AProblemCutsceneBehaviour
{
    public const int DefaultSkipFrameDelay = 10;

    private ILoadingViewService? _loadingViewService;
    private IAudioController? _audioController;
    private IAnalyticsService? _analyticsService;
    private ITweenRunner? _tweens;

    public SceneObject? Container { get; set; }

    public VideoPlayer? VideoPlayer { get; set; }

    public AudioSource? AudioSource { get; set; }

    /// <summary>Frames for each fade of a skip, and the least distance a skip target must keep from the current frame.</summary>
    public int SkipFrameDelay { get; set; } = DefaultSkipFrameDelay;

    /// <summary>Frames at which the film's scenes begin, in order.</summary>
    public List<int> SceneFrames { get; } = new();

    public Camera? Camera { get; set; }

    public Button? SkipButton { get; set; }

    /// <summary>The overlay with the skip button.</summary>
    public CanvasGroup? CanvasGroup { get; set; }

    public void Construct(ILoadingViewService loadingViewService, IAudioController audioController, IAnalyticsService analyticsService,
        ITweenRunner tweens)
    {
        _loadingViewService = loadingViewService ?? throw new ArgumentNullException(nameof(loadingViewService));
        _audioController = audioController ?? throw new ArgumentNullException(nameof(audioController));
        _analyticsService = analyticsService ?? throw new ArgumentNullException(nameof(analyticsService));
        _tweens = tweens ?? throw new ArgumentNullException(nameof(tweens));
        if (SkipButton != null) SkipButton.Clicked += Skip;
    }

    public override void Show()
    {
        Container?.SetActive(true);
        _loadingViewService?.HideScreen();
        VideoPlayer?.Play();
        _audioController?.SetBackgroundMixerVolume(IAudioController.OFF_VOLUME_LEVEL);
        // The report of this film counts from when it is seen, with its own skipped parts.
        _analyticsService?.SetCinematicStartTime();
    }

    public override void Hide()
    {
        _audioController?.SetBackgroundMixerVolume(IAudioController.ON_VOLUME_LEVEL);
        if (Camera != null) Camera.Depth = -1;
        _analyticsService?.SendCinematicWatched();
    }

    public void Skip()
    {
        if (VideoPlayer == null) return;
        var target = SkipTarget((int)VideoPlayer.Frame, SceneFrames, SkipFrameDelay);
        if (target is not var (index, frame)) return;

        _analyticsService?.AddSkippedCinematicPart(index);
        if (CanvasGroup != null) CanvasGroup.Interactable = false;

        float fade = SkipFrameDelay / VideoPlayer.FrameRate;
        float timer = TimerAfterSkip((int)VideoPlayer.FrameCount, frame, SkipFrameDelay, VideoPlayer.FrameRate);
        bool last = index == SceneFrames.Count - 1;
        if (_tweens == null)
        {
            Jump(frame, timer);
            return;
        }

        var sequence = _tweens.Sequence();
        sequence.Append(FadeSound(0f, fade));
        if (CanvasGroup != null) sequence.Join(FadeOverlay(0f, fade));
        sequence.AppendCallback(() => Jump(frame, timer));
        sequence.Append(FadeSound(1f, fade));
        if (!last && CanvasGroup != null)
        {
            sequence.Join(FadeOverlay(1f, fade));
            sequence.AppendCallback(() => CanvasGroup.Interactable = true);
        }
    }

    /// <summary>The first scene strictly more than <paramref name="margin"/> frames after <paramref name="frame"/>, with its index.</summary>
    public static (int Index, int Frame)? SkipTarget(int frame, IReadOnlyList<int> sceneFrames, int margin)
    {
        ArgumentNullException.ThrowIfNull(sceneFrames);
        for (int i = 0; i < sceneFrames.Count; i++)
            if (sceneFrames[i] > frame && sceneFrames[i] - frame > margin) return (i, sceneFrames[i]);
        return null;
    }

    /// <summary>Seconds left after a skip, so that the fade back falls due about <paramref name="margin"/> frames before the end.</summary>
    public static float TimerAfterSkip(int frameCount, int target, int margin, float frameRate) =>
        (frameCount - target - margin) / frameRate;

    private void Jump(int frame, float timer)
    {
        VideoPlayer?.Seek(frame);
        CreateMetaEntity.Empty()
            .With(x => x.isSetTimelineTimerRequest = true)
            .AddDelay(timer);
    }

    private Tween FadeSound(float volume, float duration)
    {
        var source = AudioSource;
        return _tweens!.To(() => source?.Volume ?? 0f, v => { if (source != null) source.Volume = v; }, volume, duration);
    }

    private Tween FadeOverlay(float alpha, float duration)
    {
        var group = CanvasGroup!;
        return _tweens!.To(() => group.Alpha, a => group.Alpha = a, alpha, duration);
    }
}
