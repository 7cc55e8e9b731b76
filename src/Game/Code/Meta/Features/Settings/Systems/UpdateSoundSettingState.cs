using Code.Common.Audio;
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Meta.Features.Settings.Systems;

/// <summary>Hands the sound setting to the audio controller whenever the two differ, and asks for the settings to be saved then.</summary>
public sealed class UpdateSoundSettingState : IExecuteSystem
{
    private readonly IAudioController _audioController;
    private readonly IGroup<MetaEntity> _settings;

    public UpdateSoundSettingState(MetaContext meta, IAudioController audioController)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _audioController = audioController ?? throw new ArgumentNullException(nameof(audioController));
        _settings = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Sound, MetaMatcher.SettingsSave));
    }

    public void Execute()
    {
        foreach (var setting in _settings)
        {
            if (_audioController.IsSoundsActive.CurrentValue == setting.isActive) continue;

            _audioController.SetActiveSoundsDirty(setting.isActive);
            CreateMetaEntity.SaveSettingsRequest();
        }
    }
}
