namespace Engine.Timeline;

/// <summary>A timeline built in code: its tracks (the director's outputs, in order) and its length.</summary>
public sealed class TimelineAsset
{
    private readonly List<TrackAsset> _tracks = new();
    private float? _duration;

    public TimelineAsset(string name, float? duration = null)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        if (duration is { } d && (float.IsNaN(d) || d < 0f)) throw new ArgumentOutOfRangeException(nameof(duration), d, $"Timeline '{name}' needs a length of 0 or more");
        _duration = duration;
    }

    public string Name { get; }

    /// <summary>The tracks, by output index.</summary>
    public IReadOnlyList<TrackAsset> Outputs => _tracks;

    /// <summary>The length given, or else the end of the last clip of any track.</summary>
    public float Duration
    {
        get
        {
            if (_duration is { } fixedLength) return fixedLength;
            float end = 0f;
            foreach (var track in _tracks) end = Math.Max(end, track.End);
            return end;
        }
        set => _duration = value;
    }

    public T AddTrack<T>(T track) where T : TrackAsset
    {
        ArgumentNullException.ThrowIfNull(track);
        _tracks.Add(track);
        return track;
    }

    public override string ToString() => Name;
}
