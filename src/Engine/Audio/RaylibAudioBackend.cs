using Engine.Storage;
using Engine.Hosting;
using Raylib_cs;

namespace Engine.Audio;

/// <summary>
/// Plays voices on the machine's audio device through Raylib. A one-off voice is an alias of a sound loaded once
/// per clip, so voices of one clip overlap. A looping voice streams its clip from a wave file written once to a
/// temporary folder, so the loop goes round without a gap.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, string> _loopFiles = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Sound> _voices = new();
    private readonly Dictionary<int, Music> _loops = new();
    private readonly List<int> _ended = new();
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"meadowgate-audio-{Environment.ProcessId}");
    private int _nextVoice = 1;
    private bool _open = true;

    private readonly IEngineLog _log;

    private RaylibAudioBackend(IEngineLog log) => _log = log;

    public bool IsAudible => true;

    /// <summary>Opens the default device; null when none opens.</summary>
    public static RaylibAudioBackend? TryOpen(IEngineLog log)
    {
        try
        {
            // A machine without sound is normal here; the caller says so once, Raylib need not warn as well.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend(log);
            Raylib.CloseAudioDevice();
        }
        catch (DllNotFoundException)
        {
        }
        return null;
    }

    public int Start(AudioClip clip, float gain, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        int voice = _nextVoice++;
        if (loop)
        {
            var music = Raylib.LoadMusicStream(LoopFileOf(clip));
            music.Looping = true;
            Raylib.SetMusicVolume(music, gain);
            Raylib.SetMusicPitch(music, pitch);
            Raylib.PlayMusicStream(music);
            _loops[voice] = music;
        }
        else
        {
            var alias = Raylib.LoadSoundAlias(SoundOf(clip));
            Raylib.SetSoundVolume(alias, gain);
            Raylib.SetSoundPitch(alias, pitch);
            Raylib.PlaySound(alias);
            _voices[voice] = alias;
        }
        return voice;
    }

    public void Set(int voice, float gain, float pitch)
    {
        if (_voices.TryGetValue(voice, out var alias))
        {
            Raylib.SetSoundVolume(alias, gain);
            Raylib.SetSoundPitch(alias, pitch);
        }
        else if (_loops.TryGetValue(voice, out var music))
        {
            Raylib.SetMusicVolume(music, gain);
            Raylib.SetMusicPitch(music, pitch);
        }
    }

    public bool IsPlaying(int voice) => _voices.ContainsKey(voice) || _loops.ContainsKey(voice);

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var alias))
        {
            Raylib.StopSound(alias);
            Raylib.UnloadSoundAlias(alias);
        }
        else if (_loops.Remove(voice, out var music))
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
        }
    }

    public void Update(float deltaTime)
    {
        foreach (var music in _loops.Values) Raylib.UpdateMusicStream(music);
        _ended.Clear();
        foreach (var (id, alias) in _voices)
            if (!Raylib.IsSoundPlaying(alias)) _ended.Add(id);
        foreach (int id in _ended) Stop(id);
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        foreach (var alias in _voices.Values) Raylib.UnloadSoundAlias(alias);
        _voices.Clear();
        foreach (var music in _loops.Values) Raylib.UnloadMusicStream(music);
        _loops.Clear();
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
        try
        {
            if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
        }
        catch (Exception e) when (StoredFile.IsAccessFailure(e))
        {
            _log.Warning($"The sounds' temporary folder '{_folder}' could not be removed ({e.Message})");
        }
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        var wave = Raylib.LoadWaveFromMemory(".wav", clip.ToWav());
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        _sounds[clip] = sound;
        return sound;
    }

    // Streams read their file while they play, so the file is written once and kept until the device closes.
    private string LoopFileOf(AudioClip clip)
    {
        if (_loopFiles.TryGetValue(clip, out var path)) return path;
        Directory.CreateDirectory(_folder);
        path = Path.Combine(_folder, $"loop-{_loopFiles.Count}.wav");
        File.WriteAllBytes(path, clip.ToWav());
        _loopFiles[clip] = path;
        return path;
    }
}
