using Code.Common.Audio;
using Engine.Assets;
using Engine.Audio;

namespace Content.Audio;

/// <summary>
/// The main mixer: the master group (its level is "MasterVolume") with the game's sounds and, under its own
/// level "BackgroundVolume", the background loop.
/// </summary>
public static class MainMixerAsset
{
    public const string Key = AudioMixerService.MAIN_MIXER_PATH;

    public static AudioMixer Create()
    {
        var mixer = new AudioMixer("MainMixer", AudioController.MASTER_VOLUME);
        mixer.AddGroup(MixerGroupOutput.SoundsGroup);
        mixer.AddGroup(MixerGroupOutput.BackgroundGroup, volumeParameter: AudioController.BACKGROUND_VOLUME);
        return mixer;
    }

    /// <summary>One mixer for the application, under its key.</summary>
    public static void Register(AssetCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.Register(Key, Create());
    }
}
