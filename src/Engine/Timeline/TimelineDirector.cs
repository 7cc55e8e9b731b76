using Engine.Scenes;

namespace Engine.Timeline;

public enum DirectorState
{
    Stopped,
    Playing,
    Paused,
}

/// <summary>What a director does when its time reaches the timeline's end.</summary>
public enum DirectorWrapMode
{
    /// <summary>Shows the last frame and stops, telling <see cref="TimelineDirector.Stopped"/>.</summary>
    None,
    /// <summary>Shows the last frame and keeps playing there.</summary>
    Hold,
    Loop,
}

/// <summary>
/// Plays a <see cref="TimelineAsset"/> on the objects bound to its outputs. Its time moves on by the frame delta of
/// the <see cref="DirectorRunner"/> while it plays and its object is active. Reaching the end (also when a
/// paused director is resumed there) shows the last frame, stops and raises <see cref="Stopped"/>.
/// </summary>
public sealed class TimelineDirector : Behaviour, IClockDriven
{
    private TimelineAsset? _asset;
    private TrackState[] _tracks = Array.Empty<TrackState>();
    private float _time;
    private bool _evaluatePending;

    public TimelineAsset? PlayableAsset
    {
        get => _asset;
        set
        {
            if (ReferenceEquals(_asset, value)) return;
            // A new timeline starts with no bindings: they belong to the outputs of the old one.
            _asset = value;
            _tracks = new TrackState[value?.Outputs.Count ?? 0];
            for (int i = 0; i < _tracks.Length; i++) _tracks[i] = new TrackState();
            _time = 0f;
        }
    }

    public DirectorState State { get; private set; } = DirectorState.Stopped;

    public DirectorWrapMode WrapMode { get; set; } = DirectorWrapMode.None;

    public bool PlayOnAwake { get; set; }

    public float Duration => _asset?.Duration ?? 0f;

    /// <summary>Seconds into the timeline; setting it moves there without applying (see <see cref="Evaluate"/>).</summary>
    public float Time
    {
        get => _time;
        set => _time = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, Duration);
    }

    public event Action<TimelineDirector>? Played;

    public event Action<TimelineDirector>? Paused;

    public event Action<TimelineDirector>? Stopped;

    public void SetGenericBinding(TrackAsset track, object? binding) => StateOf(track).Binding = binding;

    public object? GetGenericBinding(TrackAsset track) => StateOf(track).Binding;

    public void ClearGenericBinding(TrackAsset track) => SetGenericBinding(track, null);

    /// <summary>Plays from where it stands; a director stopped at its end starts again from the beginning.</summary>
    public void Play()
    {
        if (_asset == null) throw new InvalidOperationException($"Director '{Name}' has no timeline to play");
        if (State == DirectorState.Stopped && _time >= Duration && Duration > 0f) _time = 0f;
        State = DirectorState.Playing;
        Evaluate();
        Played?.Invoke(this);
    }

    public void Pause()
    {
        if (State != DirectorState.Playing) return;
        State = DirectorState.Paused;
        Paused?.Invoke(this);
    }

    public void Resume()
    {
        if (State != DirectorState.Paused) return;
        State = DirectorState.Playing;
        Played?.Invoke(this);
    }

    /// <summary>Stops where it stands (nothing is undone) and tells <see cref="Stopped"/> if it was running.</summary>
    public void Stop()
    {
        if (State == DirectorState.Stopped) return;
        State = DirectorState.Stopped;
        Stopped?.Invoke(this);
    }

    /// <summary>Applies every bound track at the current time, now.</summary>
    public void Evaluate()
    {
        if (_asset == null) return;
        EnsureTracks();
        var outputs = _asset.Outputs;
        for (int i = 0; i < _tracks.Length && i < outputs.Count; i++) outputs[i].Evaluate(_tracks[i], _time);
    }

    /// <summary>Applies the current time at the director's next tick, whether or not it plays then.</summary>
    public void DeferredEvaluate() => _evaluatePending = true;

    /// <summary>Moves to <paramref name="time"/> and applies it.</summary>
    public void EvaluateAt(float time)
    {
        Time = time;
        Evaluate();
    }

    /// <summary>Advances a playing director by <paramref name="deltaTime"/> seconds (a pending deferred evaluation is served too).</summary>
    public void Tick(float deltaTime)
    {
        if (_evaluatePending && State != DirectorState.Playing)
        {
            _evaluatePending = false;
            Evaluate();
        }
        if (State != DirectorState.Playing || _asset == null) return;
        _evaluatePending = false;
        if (float.IsNaN(deltaTime) || deltaTime < 0f) deltaTime = 0f;
        float duration = Duration;
        float next = _time + deltaTime;
        if (next < duration)
        {
            _time = next;
            Evaluate();
            return;
        }
        switch (WrapMode)
        {
            case DirectorWrapMode.Loop when duration > 0f:
                _time = next % duration;
                Evaluate();
                break;
            case DirectorWrapMode.Hold:
                _time = duration;
                Evaluate();
                break;
            default:
                _time = duration;
                Evaluate();
                State = DirectorState.Stopped;
                Stopped?.Invoke(this);
                break;
        }
    }

    protected override void Start()
    {
        if (PlayOnAwake && _asset != null) Play();
    }

    private protected override void OnLive(SceneManager manager) => manager.Register(this);

    private protected override void OnNotLive(SceneManager manager) => manager.Unregister(this);

    // Tracks added to the timeline after it was given to this director get their states here.
    private void EnsureTracks()
    {
        int count = _asset?.Outputs.Count ?? 0;
        if (_tracks.Length >= count) return;
        int old = _tracks.Length;
        Array.Resize(ref _tracks, count);
        for (int i = old; i < count; i++) _tracks[i] = new TrackState();
    }

    private TrackState StateOf(TrackAsset track)
    {
        ArgumentNullException.ThrowIfNull(track);
        EnsureTracks();
        if (_asset != null)
        {
            var outputs = _asset.Outputs;
            for (int i = 0; i < outputs.Count && i < _tracks.Length; i++)
                if (ReferenceEquals(outputs[i], track)) return _tracks[i];
        }
        throw new ArgumentException($"{track} is not an output of director '{Name}'", nameof(track));
    }
}
