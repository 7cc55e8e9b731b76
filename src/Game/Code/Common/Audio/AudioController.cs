using Engine.Tweens;
using R3;

namespace Code.Common.Audio;

/// <summary>
/// The game's volumes and sound requests. The master and background levels are in decibels; sounds are
/// broadcast by id for the scene objects named after them to play. At most one fade runs per level.
/// </summary>
public sealed class AudioController : IAudioController, IDisposable
{
    public const float SMOOTH_CHANGE_DURATION = 0.5f;

    private readonly ITweenRunner _tweens;
    private readonly ReactiveProperty<bool?> _isSoundsActive = new(null);
    private readonly Subject<string> _audioInvoke = new();
    private Tweener<float>? _backgroundFade;

    public AudioController(ITweenRunner tweens)
    {
        _tweens = tweens ?? throw new ArgumentNullException(nameof(tweens));
    }

    public ReadOnlyReactiveProperty<bool?> IsSoundsActive => _isSoundsActive;

    public Observable<string> AudioInvoke => _audioInvoke;

    /// <summary>The "sound on" level of the master volume.</summary>
    public float DefaultSoundsVolumeLevel { get; } = IAudioController.ON_VOLUME_LEVEL;

    public float MasterVolume { get; private set; } = IAudioController.ON_VOLUME_LEVEL;

    public float BackgroundVolume { get; private set; } = IAudioController.ON_VOLUME_LEVEL;

    public void SetActiveSoundsDirty(bool isActive)
    {
        _isSoundsActive.Value = isActive;
        MasterVolume = isActive ? DefaultSoundsVolumeLevel : IAudioController.OFF_VOLUME_LEVEL;
    }

    public void SetBackgroundMixerVolume(float volume)
    {
        // A new fade starts from wherever the running one has got to.
        _backgroundFade?.Kill();
        _backgroundFade = _tweens.To(() => BackgroundVolume, v => BackgroundVolume = v, volume, SMOOTH_CHANGE_DURATION);
    }

    public void PlayStageEnd(bool isSuccessful)
    {
        if (isSuccessful) Play(IAudioController.STAGE_END_SUCCESS);
    }

    public void PlayLevelEnd(bool isSuccessful) =>
        Play(isSuccessful ? IAudioController.LEVEL_END_SUCCESS : IAudioController.LEVEL_END_FAIL);

    public void PlayButtonPressed() => Play(IAudioController.BUTTON_PRESSED);

    public void PlayRewardClaimed() => Play(IAudioController.CLAIM_REWARD);

    public void PlayMOPress(bool isActive) => Play(isActive ? IAudioController.MO_PRESS_ACTIVE : IAudioController.MO_PRESS_INACTIVE);

    public void PLayMOMerge() => Play(IAudioController.MO_MERGE);

    public void Dispose()
    {
        _backgroundFade?.Kill();
        _isSoundsActive.Dispose();
        _audioInvoke.Dispose();
    }

    private void Play(string soundId) => _audioInvoke.OnNext(soundId);
}
