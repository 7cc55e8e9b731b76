using Code.Infrastructure.Systems;
using Code.Meta.Features.Settings.Systems;

namespace Code.Meta.Features.Settings;

/// <summary>The sound setting: requests onto the setting, the setting onto the audio controller.</summary>
public sealed class SettingsFeature : Feature
{
    public SettingsFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<SetSoundSettingByRequest>());
        Add(systems.Create<UpdateSoundSettingState>());
        Add(systems.Create<CleanupChangeSettingRequestsSystem>());
    }
}
