namespace Engine.Audio;

/// <summary>Where voices sound: a device, or nowhere at all. Voices are numbered by the back end.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False for a back end that only pretends to play.</summary>
    bool IsAudible { get; }

    /// <summary>Starts a voice of the clip at a linear gain and pitch; returns its number.</summary>
    int Start(AudioClip clip, float gain, float pitch, bool loop);

    void Set(int voice, float gain, float pitch);

    bool IsPlaying(int voice);

    void Stop(int voice);

    /// <summary>Once a frame: voices that ended are let go, looping ones restarted.</summary>
    void Update(float deltaTime);
}
