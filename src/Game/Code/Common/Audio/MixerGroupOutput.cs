using Engine.Audio;
using Engine.Scenes;

namespace Code.Common.Audio;

/// <summary>Routes the audio sources of its object into a group of the main mixer, found by name when injected.</summary>
public sealed class MixerGroupOutput : Behaviour
{
    public const string SoundsGroup = "Sounds";
    public const string BackgroundGroup = "Background";

    public string Group { get; set; } = SoundsGroup;

    public void Construct(IAudioMixerService audioMixerService)
    {
        ArgumentNullException.ThrowIfNull(audioMixerService);
        var mixer = audioMixerService.GetMainAudioMixer();
        var group = mixer.FindGroup(Group) ?? throw new InvalidOperationException($"Mixer '{mixer.Name}' has no group '{Group}'");
        foreach (var source in SceneObject.GetBehaviours<AudioSource>()) source.OutputGroup = group;
    }
}
