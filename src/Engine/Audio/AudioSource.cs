using Engine.Scenes;

namespace Engine.Audio;

/// <summary>
/// Plays clips on its object through a mixer group. <see cref="Play"/> plays <see cref="Clip"/> and
/// <see cref="Sequence"/> (again from their start); <see cref="PlayOneShot"/> adds a clip once over whatever plays.
/// Requests are carried out by the <see cref="AudioSystem"/> in its next tick; a source on an inactive object plays
/// nothing and stops. What stops fades out over a few frames, so it never ends in a click.
/// </summary>
public sealed class AudioSource : Behaviour
{
    internal readonly List<(AudioClip Clip, float Scale)> PendingOneShots = new();
    internal readonly List<(int Voice, float Scale)> OneShotVoices = new();
    internal readonly List<(int Voice, float Scale)> SequenceVoices = new();

    public AudioClip? Clip { get; set; }

    /// <summary>Clips played one after another for as long as the source plays, over <see cref="Clip"/> when there is one.</summary>
    public IAudioSequence? Sequence { get; set; }

    public bool Loop { get; set; }

    /// <summary>Linear, 0..1.</summary>
    public float Volume { get; set; } = 1f;

    public float Pitch { get; set; } = 1f;

    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>Plays <see cref="Clip"/> when the object first becomes active.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Whether the main clip or the sequence plays (or was asked to).</summary>
    public bool IsPlaying { get; internal set; }

    internal bool PlayRequested { get; set; }

    internal int MainVoice { get; set; } = -1;

    /// <summary>Seconds since the sequence started, and when its next step is due (in double, so hours of frames keep the beat).</summary>
    internal double SequenceClock { get; set; }

    internal double NextStepAt { get; set; }

    internal bool Tracked { get; set; }

    public void Play()
    {
        if (Clip == null && Sequence == null) return;
        PlayRequested = true;
        IsPlaying = true;
    }

    public void Stop()
    {
        PlayRequested = false;
        IsPlaying = false;
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        PendingOneShots.Add((clip, volumeScale));
    }

    /// <summary>The linear gain this source sounds at: its volume through its group.</summary>
    public float EffectiveGain => Volume * (OutputGroup?.Gain ?? 1f);

    protected override void Start()
    {
        if (PlayOnAwake) Play();
    }

    private protected override void OnLive(SceneManager manager) => manager.Register(this);

    private protected override void OnNotLive(SceneManager manager) => manager.Unregister(this);
}
