/*
 * Marks every setting-change request destructed in the cleanup phase, after the execute systems
 * have had their chance to read it.
 */
using Engine.Ecs;

namespace Code.Meta.Features.Settings.Systems;

public sealed class CleanupChangeSettingRequestsSystem : ICleanupSystem
{
    private readonly IGroup<MetaEntity> _requests;
    /// <summary>
    /// Reused between passes; 1 is only the starting capacity.
    /// </summary>
    private readonly List<MetaEntity> _buffer = new(1);

    public CleanupChangeSettingRequestsSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _requests = meta.GetGroup(MetaMatcher.ChangeSettingRequest);
    }

    public void Cleanup()
    {
        foreach (var request in _requests.GetEntities(_buffer)) request.isDestructed = true;
    }
}
