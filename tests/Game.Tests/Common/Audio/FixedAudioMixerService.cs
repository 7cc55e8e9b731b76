using Code.Common.Audio;
using Content.Audio;
using Engine.Audio;

namespace Game.Tests.Common.Audio;

/// <summary>Serves one main mixer, made as the game makes it, without the asset catalog.</summary>
internal sealed class FixedAudioMixerService : IAudioMixerService
{
    private readonly AudioMixer _mixer;

    public FixedAudioMixerService(AudioMixer? mixer = null) => _mixer = mixer ?? MainMixerAsset.Create();

    public AudioMixer GetMainAudioMixer() => _mixer;

    /// <summary>A controller set up as the container would set it up.</summary>
    public static AudioController Controller(Engine.Tweens.ITweenRunner tweens, AudioMixer? mixer = null)
    {
        var controller = new AudioController(tweens);
        controller.Construct(new FixedAudioMixerService(mixer));
        return controller;
    }
}
