using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Audio;

/// <summary>
/// Carries the audio sources' requests to the back end once a frame and keeps the voices' levels in step with
/// the sources and their mixer groups; stops the voices of sources that went inactive or were destroyed.
/// </summary>
public sealed class AudioSystem : ITickable, IDisposable
{
    private readonly LiveSnapshot<AudioSource> _live;
    private readonly Func<float> _deltaTime;
    private readonly List<AudioSource> _tracked = new();

    public AudioSystem(SceneManager scenes, IAudioBackend backend, Func<float> deltaTime)
    {
        _live = new LiveSnapshot<AudioSource>(scenes);
        Backend = backend ?? throw new ArgumentNullException(nameof(backend));
        _deltaTime = deltaTime ?? throw new ArgumentNullException(nameof(deltaTime));
    }

    public IAudioBackend Backend { get; }

    public static AudioSystem AttachTo(GameHost host, SceneManager scenes, IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(host);
        var time = host.Time;
        var system = new AudioSystem(scenes, backend, () => time.FrameDelta);
        host.LateTicks.Add(system);
        return system;
    }

    public void Tick() => Step(_deltaTime());

    public void Step(float deltaTime)
    {
        Backend.Update(deltaTime);
        foreach (var source in _live.Take())
        {
            if (!source.Tracked)
            {
                source.Tracked = true;
                _tracked.Add(source);
            }
        }
        for (int i = _tracked.Count - 1; i >= 0; i--)
        {
            var source = _tracked[i];
            if (!source.IsActiveAndEnabled)
            {
                Silence(source);
                source.Tracked = false;
                _tracked.RemoveAt(i);
                continue;
            }
            Serve(source);
        }
    }

    public void Dispose()
    {
        foreach (var source in _tracked) Silence(source);
        _tracked.Clear();
        Backend.Dispose();
    }

    private void Serve(AudioSource source)
    {
        float gain = source.EffectiveGain;
        float pitch = source.Pitch;

        if (source.PlayRequested)
        {
            source.PlayRequested = false;
            StopMain(source);
            if (source.Clip != null) source.MainVoice = Backend.Start(source.Clip, gain, pitch, source.Loop);
        }
        else if (!source.IsPlaying)
        {
            StopMain(source);
        }
        else if (source.MainVoice >= 0)
        {
            if (Backend.IsPlaying(source.MainVoice)) Backend.Set(source.MainVoice, gain, pitch);
            else
            {
                source.MainVoice = -1;
                source.IsPlaying = false;
            }
        }

        foreach (var (clip, scale) in source.PendingOneShots)
            source.OneShotVoices.Add((Backend.Start(clip, gain * scale, pitch, false), scale));
        source.PendingOneShots.Clear();
        for (int i = source.OneShotVoices.Count - 1; i >= 0; i--)
        {
            var (voice, scale) = source.OneShotVoices[i];
            if (Backend.IsPlaying(voice)) Backend.Set(voice, gain * scale, pitch);
            else source.OneShotVoices.RemoveAt(i);
        }
    }

    private void StopMain(AudioSource source)
    {
        if (source.MainVoice < 0) return;
        Backend.Stop(source.MainVoice);
        source.MainVoice = -1;
    }

    private void Silence(AudioSource source)
    {
        StopMain(source);
        source.IsPlaying = false;
        source.PlayRequested = false;
        source.PendingOneShots.Clear();
        foreach (var (voice, _) in source.OneShotVoices) Backend.Stop(voice);
        source.OneShotVoices.Clear();
    }
}
