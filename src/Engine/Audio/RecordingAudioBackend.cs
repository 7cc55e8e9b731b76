namespace Engine.Audio;

/// <summary>One voice as it was asked to play.</summary>
public readonly record struct AudioPlayRecord(int Voice, AudioClip Clip, float Gain, float Pitch, bool Loop, long Frame);

/// <summary>
/// A silent back end, so a machine without sound runs the same game. It keeps the latest voices asked of it
/// (a bounded record, so an evening of play does not pile them up) for tests to read what would have been
/// heard. Voices end after their clip's length at their pitch.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public const int DefaultRecordLength = 1024;

    private readonly PlayRecord _played;
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _ended = new();
    private int _nextVoice = 1;
    private long _frame;

    /// <param name="recordLength">How many of the latest voices <see cref="Played"/> keeps.</param>
    public RecordingAudioBackend(int recordLength = DefaultRecordLength)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(recordLength);
        _played = new PlayRecord(recordLength);
    }

    public bool IsAudible => false;

    /// <summary>The latest voices started, oldest first, at most the record's length of them.</summary>
    public IReadOnlyList<AudioPlayRecord> Played => _played;

    /// <summary>Every voice started since the last <see cref="Clear"/>, also those the record has let go.</summary>
    public long StartedCount => _played.Total;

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

    /// <summary>A ring of the latest records; adding overwrites the oldest once it is full and allocates nothing.</summary>
    private sealed class PlayRecord(int capacity) : IReadOnlyList<AudioPlayRecord>
    {
        private readonly AudioPlayRecord[] _items = new AudioPlayRecord[capacity];
        private int _start;

        public int Count { get; private set; }

        public long Total { get; private set; }

        public AudioPlayRecord this[int index]
        {
            get
            {
                if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index), $"The record holds {Count} plays, not {index + 1}");
                return _items[(_start + index) % _items.Length];
            }
        }

        public void Add(AudioPlayRecord record)
        {
            Total++;
            if (Count < _items.Length)
            {
                _items[(_start + Count++) % _items.Length] = record;
                return;
            }
            _items[_start] = record;
            _start = (_start + 1) % _items.Length;
        }

        public void Clear()
        {
            Array.Clear(_items);
            (_start, Count, Total) = (0, 0, 0);
        }

        public IEnumerator<AudioPlayRecord> GetEnumerator()
        {
            for (int i = 0; i < Count; i++) yield return this[i];
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    private sealed class Voice(AudioClip clip, bool loop)
    {
        public AudioClip Clip { get; } = clip;
        public bool Loop { get; } = loop;
        public float Gain;
        public float Pitch;
        public float Elapsed;
    }
}
