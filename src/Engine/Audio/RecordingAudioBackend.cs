namespace Engine.Audio;

/// <summary>One voice as it was asked to play.</summary>
public sealed record AudioPlayRecord(int Voice, AudioClip Clip, float Gain, float Pitch, bool Loop, long Frame);

/// <summary>
/// A silent back end that keeps every voice asked of it, so a machine without sound runs the same game and
/// tests can read what would have been heard. Voices end after their clip's length at their pitch.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<AudioPlayRecord> _played = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _ended = new();
    private int _nextVoice = 1;
    private long _frame;

    public bool IsAudible => false;

    /// <summary>Every voice started, in order.</summary>
    public IReadOnlyList<AudioPlayRecord> Played => _played;

    /// <summary>Voices started and not yet ended or stopped.</summary>
    public int PlayingCount => _voices.Count;

    public IEnumerable<string> PlayedNames => _played.Select(p => p.Clip.Name);

    public void Clear() => _played.Clear();

    public int Start(AudioClip clip, float gain, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        int voice = _nextVoice++;
        _played.Add(new AudioPlayRecord(voice, clip, gain, pitch, loop, _frame));
        _voices[voice] = new Voice(clip, loop) { Gain = gain, Pitch = pitch };
        return voice;
    }

    public void Set(int voice, float gain, float pitch)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Gain = gain;
        v.Pitch = pitch;
    }

    /// <summary>The gain a playing voice has now, or null when it is not playing.</summary>
    public float? GainOf(int voice) => _voices.TryGetValue(voice, out var v) ? v.Gain : null;

    public bool IsPlaying(int voice) => _voices.ContainsKey(voice);

    public void Stop(int voice) => _voices.Remove(voice);

    public void Update(float deltaTime)
    {
        _frame++;
        _ended.Clear();
        foreach (var (id, voice) in _voices)
        {
            if (voice.Loop) continue;
            voice.Elapsed += deltaTime * Math.Max(0f, voice.Pitch);
            if (voice.Elapsed >= voice.Clip.Length) _ended.Add(id);
        }
        foreach (int id in _ended) _voices.Remove(id);
    }

    public void Dispose() => _voices.Clear();

    private sealed class Voice(AudioClip clip, bool loop)
    {
        public AudioClip Clip { get; } = clip;
        public bool Loop { get; } = loop;
        public float Gain;
        public float Pitch;
        public float Elapsed;
    }
}
