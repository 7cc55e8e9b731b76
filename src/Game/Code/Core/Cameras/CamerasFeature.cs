using Code.Infrastructure.Systems;

namespace Code.Core.Cameras;

/// <summary>Holds no systems: camera modes are changed by requests served in the meta feature.</summary>
public sealed class CamerasFeature : Feature
{
    public CamerasFeature(ISystemFactory systems) => ArgumentNullException.ThrowIfNull(systems);
}
