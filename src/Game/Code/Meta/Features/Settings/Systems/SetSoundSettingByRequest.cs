/*
 * Pairs each sound change request with the saved sound setting and copies its state; the request
 * itself is left for CleanupChangeSettingRequestsSystem to mark.
 */
using Engine.Ecs;

namespace Code.Meta.Features.Settings.Systems;

/// <summary>Copies a sound change request onto the saved sound setting.</summary>
public sealed class SetSoundSettingByRequest : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _requests;
    private readonly IGroup<MetaEntity> _settings;

    public SetSoundSettingByRequest(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _requests = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.ChangeSettingRequest, MetaMatcher.Sound));
        // SettingsSave tells the saved setting from a request, which carries Sound too.
        _settings = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Sound, MetaMatcher.SettingsSave));
    }

    public void Execute()
    {
        foreach (var request in _requests)
        foreach (var setting in _settings)
        {
            // Both flags are copied, so the old state is cleared as the new one is set.
            setting.isActive = request.isActive;
            setting.isInactive = request.isInactive;
        }
    }
}
