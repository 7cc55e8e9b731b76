using Code.Infrastructure.Systems;

namespace Code.Meta.Features.Settings;

/// <summary>The sound setting. Its systems come with the audio controller.</summary>
public sealed class SettingsFeature : Feature
{
    public SettingsFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
    }
}
