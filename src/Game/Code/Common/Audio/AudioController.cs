using Engine.Audio;
using Engine.Tweens;
using R3;

namespace Code.Common.Audio;

/// <summary>
/// The game's volumes and sound requests. The master and background levels are exposed parameters of the main
/// mixer, in decibels; sounds are broadcast by id for the scene objects named after them to play. At most one
/// fade runs per parameter: a new one starts from wherever the running one got to.
/// </summary>
public sealed class AudioController : IAudioController, IDisposable
{
    public const float SMOOTH_CHANGE_DURATION = 0.5f;
    public const string MASTER_VOLUME = "MasterVolume";
    public const string BACKGROUND_VOLUME = "BackgroundVolume";

    private readonly ReactiveProperty<bool?> isSoundsActive = new(null);
    private readonly Subject<string> _audioInvoke = new();
    private AudioMixer? _audioMixer;
    private float _defaultSoundsVolumeLevel;
    private readonly Dictionary<string, Tweener<float>?> _smoothTweeners = new(StringComparer.Ordinal);
    private readonly ITweenRunner _tweens;

    public AudioController(ITweenRunner tweens)
    {
        _tweens = tweens ?? throw new ArgumentNullException(nameof(tweens));
    }

    public ReadOnlyReactiveProperty<bool?> IsSoundsActive => isSoundsActive;

    public Observable<string> AudioInvoke => _audioInvoke;

    /// <summary>The master level read when the controller was set up: the "sound on" level.</summary>
    public float DefaultSoundsVolumeLevel => _defaultSoundsVolumeLevel;

    public void Construct(IAudioMixerService audioMixerService)
    {
        ArgumentNullException.ThrowIfNull(audioMixerService);
        _audioMixer = audioMixerService.GetMainAudioMixer();
        _audioMixer.GetFloat(MASTER_VOLUME, out _defaultSoundsVolumeLevel);
    }

    public void SetActiveSoundsDirty(bool isActive)
    {
        isSoundsActive.Value = isActive;
        Mixer.SetFloat(MASTER_VOLUME, isActive ? _defaultSoundsVolumeLevel : IAudioController.OFF_VOLUME_LEVEL);
    }

    public void SetActiveSoundsSmooth(bool isActive)
    {
        isSoundsActive.Value = isActive;
        SetVolumeLevelSmooth(MASTER_VOLUME, isActive ? _defaultSoundsVolumeLevel : IAudioController.OFF_VOLUME_LEVEL);
    }

    public void SetBackgroundMixerVolume(float volume) => SetVolumeLevelSmooth(BACKGROUND_VOLUME, volume);

    public void PlayStageEnd(bool isSuccessful)
    {
        if (isSuccessful) Play(IAudioController.STAGE_END_SUCCESS);
    }

    public void PlayLevelEnd(bool isSuccessful) =>
        Play(isSuccessful ? IAudioController.LEVEL_END_SUCCESS : IAudioController.LEVEL_END_FAIL);

    public void PlayMOPress(bool isActive) =>
        Play(isActive ? IAudioController.MO_PRESS_ACTIVE : IAudioController.MO_PRESS_INACTIVE);

    public void PLayMOMerge() => Play(IAudioController.MO_MERGE);

    public void PLayBarrelOpen() => Play(IAudioController.BARREL_OPEN);

    public void PLayPipeEject() => Play(IAudioController.PIPE_EJECT);

    public void PlayButtonPressed() => Play(IAudioController.BUTTON_PRESSED);

    public void PlayRewardClaimed() => Play(IAudioController.CLAIM_REWARD);

    public void Dispose()
    {
        foreach (var fade in _smoothTweeners.Values) fade?.Kill();
        _smoothTweeners.Clear();
        isSoundsActive.Dispose();
        _audioInvoke.Dispose();
    }

    private AudioMixer Mixer => _audioMixer ?? throw new InvalidOperationException("The audio controller has no mixer: Construct was not called");

    private Tweener<float> SetVolumeLevelSmooth(string parameter, float target)
    {
        var mixer = Mixer;
        _smoothTweeners.TryAdd(parameter, null);
        // The old fade stops where it stands; the parameter keeps what it reached.
        _smoothTweeners[parameter]?.Kill();
        mixer.GetFloat(parameter, out float from);
        float current = from;
        var fade = _tweens.To(() => current, v =>
        {
            current = v;
            mixer.SetFloat(parameter, v);
        }, target, SMOOTH_CHANGE_DURATION);
        _smoothTweeners[parameter] = fade;
        return fade;
    }

    private void Play(string soundId) => _audioInvoke.OnNext(soundId);
}
