using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Audio;

/// <summary>
/// Carries the audio sources' requests to the back end once a frame and keeps the voices' levels in step with
/// the sources and their mixer groups; stops the voices of sources that went inactive or were destroyed. A voice
/// is never cut: stopped, restarted or left behind, it fades to silence over <see cref="FadeSeconds"/> first (a
/// cut mid-wave is a click). Sequences are timed on the frames' clock from when each step was due, so a late
/// frame delays one step and the rest keep time.
/// </summary>
public sealed class AudioSystem : ITickable, IDisposable
{
    /// <summary>How long a stopped voice takes to fade out: a few frames, short enough to read as stopping at once.</summary>
    public const float FadeSeconds = 0.05f;

    /// <summary>A sequence further behind than this (a long frame, a paused game) starts its next step now and drops the backlog.</summary>
    public const float MaxSequenceLag = 0.25f;

    // A sequence that gives more steps than this in one frame has steps that take no time.
    private const int MaxStepsPerFrame = 64;

    private readonly LiveSnapshot<AudioSource> _live;
    private readonly Func<float> _deltaTime;
    private readonly List<AudioSource> _tracked = new();
    private readonly List<Fade> _fading = new();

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
            Serve(source, deltaTime);
        }
        AdvanceFades(deltaTime);
    }

    public void Dispose()
    {
        foreach (var source in _tracked) Silence(source);
        _tracked.Clear();
        foreach (var fade in _fading) Backend.Stop(fade.Voice);
        _fading.Clear();
        Backend.Dispose();
    }

    private void Serve(AudioSource source, float deltaTime)
    {
        float gain = source.EffectiveGain;
        float pitch = source.Pitch;

        if (source.PlayRequested)
        {
            source.PlayRequested = false;
            FadeMain(source, gain, pitch);
            FadeAll(source.SequenceVoices, gain, pitch);
            if (source.Clip != null) source.MainVoice = Backend.Start(source.Clip, gain, pitch, source.Loop);
            if (source.Sequence != null)
            {
                source.Sequence.Restart();
                source.SequenceClock = 0;
                source.NextStepAt = 0;
            }
        }
        else if (!source.IsPlaying)
        {
            FadeMain(source, gain, pitch);
            FadeAll(source.SequenceVoices, gain, pitch);
        }
        else if (source.MainVoice >= 0)
        {
            if (Backend.IsPlaying(source.MainVoice)) Backend.Set(source.MainVoice, gain, pitch);
            else
            {
                source.MainVoice = -1;
                if (source.Sequence == null) source.IsPlaying = false;
            }
        }

        if (source.IsPlaying && source.Sequence != null) AdvanceSequence(source, gain, pitch, deltaTime);

        foreach (var (clip, scale) in source.PendingOneShots)
            source.OneShotVoices.Add((Backend.Start(clip, gain * scale, pitch, false), scale));
        source.PendingOneShots.Clear();
        KeepInStep(source.OneShotVoices, gain, pitch);
        KeepInStep(source.SequenceVoices, gain, pitch);
    }

    private void AdvanceSequence(AudioSource source, float gain, float pitch, float deltaTime)
    {
        var sequence = source.Sequence!;
        if (source.SequenceClock - source.NextStepAt > MaxSequenceLag) source.NextStepAt = source.SequenceClock;
        for (int steps = 0; source.NextStepAt <= source.SequenceClock; steps++)
        {
            if (steps == MaxStepsPerFrame)
                throw new InvalidOperationException($"The sequence of '{source.SceneObject.Name}' gave {MaxStepsPerFrame} steps in one frame: its steps need a length");
            var step = sequence.Next();
            if (float.IsNaN(step.Seconds) || step.Seconds < 0f)
                throw new InvalidOperationException($"The sequence of '{source.SceneObject.Name}' gave a step of {step.Seconds} s");
            if (step.Clip != null) source.SequenceVoices.Add((Backend.Start(step.Clip, gain * step.Volume, pitch, false), step.Volume));
            source.NextStepAt += step.Seconds;
        }
        source.SequenceClock += deltaTime;
    }

    private void KeepInStep(List<(int Voice, float Scale)> voices, float gain, float pitch)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var (voice, scale) = voices[i];
            if (Backend.IsPlaying(voice)) Backend.Set(voice, gain * scale, pitch);
            else voices.RemoveAt(i);
        }
    }

    private void FadeMain(AudioSource source, float gain, float pitch)
    {
        if (source.MainVoice < 0) return;
        FadeOut(source.MainVoice, gain, pitch);
        source.MainVoice = -1;
    }

    private void FadeAll(List<(int Voice, float Scale)> voices, float gain, float pitch)
    {
        foreach (var (voice, scale) in voices) FadeOut(voice, gain * scale, pitch);
        voices.Clear();
    }

    private void FadeOut(int voice, float gain, float pitch)
    {
        if (Backend.IsPlaying(voice)) _fading.Add(new Fade(voice, gain, pitch, FadeSeconds));
    }

    // A fade begun this frame already takes this frame's step, so the level starts falling at once.
    private void AdvanceFades(float deltaTime)
    {
        for (int i = _fading.Count - 1; i >= 0; i--)
        {
            var fade = _fading[i];
            float left = fade.Left - deltaTime;
            if (left <= 0f || !Backend.IsPlaying(fade.Voice))
            {
                Backend.Stop(fade.Voice);
                _fading.RemoveAt(i);
                continue;
            }
            Backend.Set(fade.Voice, fade.Gain * left / FadeSeconds, fade.Pitch);
            _fading[i] = fade with { Left = left };
        }
    }

    private void Silence(AudioSource source)
    {
        float gain = source.EffectiveGain;
        FadeMain(source, gain, source.Pitch);
        FadeAll(source.SequenceVoices, gain, source.Pitch);
        FadeAll(source.OneShotVoices, gain, source.Pitch);
        source.IsPlaying = false;
        source.PlayRequested = false;
        source.PendingOneShots.Clear();
    }

    private readonly record struct Fade(int Voice, float Gain, float Pitch, float Left);
}
