/*
 * Loads the main mixer during construction and hands out that same object afterwards. A missing
 * asset or failed load throws, so a constructed service has its mixer.
 */
using Engine.Assets;
using Engine.Audio;

namespace Code.Common.Audio;

/// <summary>Loads the main mixer from the built-in assets once, when it is made.</summary>
public sealed class AudioMixerService : IAudioMixerService
{
    public const string MAIN_MIXER_PATH = "Audio/MainMixer";

    private readonly AudioMixer _mainAudioMixer;

    public AudioMixerService(AssetCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        if (!catalog.Contains(MAIN_MIXER_PATH)) throw new InvalidOperationException($"Audio mixer '{MAIN_MIXER_PATH}' was not found");
        var handle = new AssetLoader(catalog).LoadAssetAsync<AudioMixer>(MAIN_MIXER_PATH);
        try
        {
            // Nothing waits for the load, so a handle still pending at this point counts as a
            // failure.
            if (!handle.IsDone || handle.Status != AssetStatus.Succeeded || handle.Result == null)
                throw new InvalidOperationException($"Audio mixer '{MAIN_MIXER_PATH}' could not be loaded", handle.OperationException);
            _mainAudioMixer = handle.Result;
        }
        finally
        {
            // Runs on success and failure alike, so the handle is released even when the check
            // throws.
            handle.Release();
        }
    }

    public AudioMixer GetMainAudioMixer() => _mainAudioMixer;
}
