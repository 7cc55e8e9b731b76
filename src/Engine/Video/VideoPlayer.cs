using Engine.Scenes;

namespace Engine.Video;

/// <summary>
/// Plays a <see cref="VideoClip"/> as a clock: its time moves on by the <see cref="VideoRunner"/>'s delta while it
/// plays and its object is active, and <see cref="Frame"/> is the picture due now. At the end it stops on the last
/// frame (or wraps, when looping) and raises <see cref="LoopPointReached"/> once per pass, even when one long step
/// crosses the end.
/// </summary>
public sealed class VideoPlayer : Behaviour, IClockDriven
{
    private VideoClip? _clip;
    private double _time;
    private long _lastFrame = -1;

    public VideoClip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            _time = 0;
            _lastFrame = -1;
            IsPlaying = false;
            IsPaused = false;
        }
    }

    public bool IsLooping { get; set; }

    public bool PlayOnAwake { get; set; }

    /// <summary>How fast the clock runs; 1 is the clip's own rate.</summary>
    public float PlaybackSpeed { get; set; } = 1f;

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    public float FrameRate => _clip?.FrameRate ?? 0f;

    public long FrameCount => _clip?.FrameCount ?? 0;

    /// <summary>Seconds into the clip.</summary>
    public double Time => _time;

    public double Length => _clip?.Length ?? 0;

    /// <summary>The frame due now; setting it seeks there (clamped to the clip).</summary>
    public long Frame
    {
        get => _clip == null ? -1 : FrameAt(_time);
        set => Seek(value);
    }

    /// <summary>Time as a share of the clip, 0..1.</summary>
    public double NormalizedTime => Length <= 0 ? 0 : Math.Clamp(_time / Length, 0, 1);

    public event Action<VideoPlayer>? Started;

    /// <summary>A new frame is due: the moment to draw it.</summary>
    public event Action<VideoPlayer, long>? FrameReady;

    public event Action<VideoPlayer>? LoopPointReached;

    public event Action<VideoPlayer>? SeekCompleted;

    public void Play()
    {
        if (_clip == null) throw new InvalidOperationException($"Video player '{Name}' has no clip to play");
        if (IsPlaying) return;
        // A film that ran to its end starts again from the beginning.
        if (!IsPaused && _time >= _clip.Length) _time = 0;
        IsPlaying = true;
        IsPaused = false;
        Started?.Invoke(this);
        ReportFrame();
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
    }

    /// <summary>Stops and goes back to the first frame.</summary>
    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        _time = 0;
        _lastFrame = -1;
    }

    /// <summary>Moves to the start of <paramref name="frame"/>, clamped to the clip; playing goes on from there.</summary>
    public void Seek(long frame)
    {
        if (_clip == null) return;
        long target = Math.Clamp(frame, 0, _clip.FrameCount - 1);
        _time = target / (double)_clip.FrameRate;
        SeekCompleted?.Invoke(this);
        ReportFrame();
    }

    /// <summary>Moves a playing clock on by <paramref name="deltaTime"/> seconds.</summary>
    public void Tick(float deltaTime)
    {
        if (!IsPlaying || _clip == null) return;
        if (float.IsNaN(deltaTime) || deltaTime < 0f) deltaTime = 0f;
        double length = _clip.Length;
        double next = _time + deltaTime * (double)PlaybackSpeed;
        if (next < length)
        {
            _time = next;
            ReportFrame();
            return;
        }
        if (IsLooping)
        {
            int passes = (int)Math.Floor(next / length);
            _time = next - passes * length;
            for (int i = 0; i < passes; i++) LoopPointReached?.Invoke(this);
            ReportFrame();
            return;
        }
        _time = length;
        IsPlaying = false;
        ReportFrame();
        LoopPointReached?.Invoke(this);
    }

    protected override void Start()
    {
        if (PlayOnAwake && _clip != null) Play();
    }

    private protected override void OnLive(SceneManager manager) => manager.Register(this);

    private protected override void OnNotLive(SceneManager manager) => manager.Unregister(this);

    private long FrameAt(double time)
    {
        long frame = (long)Math.Floor(time * _clip!.FrameRate + 1e-9);
        return Math.Clamp(frame, 0, _clip.FrameCount - 1);
    }

    private void ReportFrame()
    {
        long frame = Frame;
        if (frame == _lastFrame) return;
        _lastFrame = frame;
        FrameReady?.Invoke(this, frame);
    }
}
