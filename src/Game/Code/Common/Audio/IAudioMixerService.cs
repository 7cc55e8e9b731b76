using Engine.Audio;

namespace Code.Common.Audio;

/// <summary>The game's one audio mixer.</summary>
public interface IAudioMixerService
{
    AudioMixer GetMainAudioMixer();
}
