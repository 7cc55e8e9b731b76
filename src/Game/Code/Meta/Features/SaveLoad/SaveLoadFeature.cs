using Code.Infrastructure.Systems;
using Code.Meta.Features.SaveLoad.Systems;

namespace Code.Meta.Features.SaveLoad;

/// <summary>Writes the files that save requests ask for, then marks the requests for destruction. Last in the meta feature.</summary>
public sealed class SaveLoadFeature : Feature
{
    public SaveLoadFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<SaveOnRequestSystem>());
        Add(systems.Create<CleanupSaveRequestsSystem>());
    }
}
