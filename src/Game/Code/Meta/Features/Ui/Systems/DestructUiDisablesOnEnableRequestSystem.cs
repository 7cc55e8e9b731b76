/*
 * Lifts interface disables during the execute phase. UiFeature adds it ahead of DisableUiSystem,
 * which blocks the root as long as its group still holds a disable.
 */
using Engine.Ecs;

namespace Code.Meta.Features.Ui.Systems;

/// <summary>One enable request ends every interface disable; the interface shows again the frame after.</summary>
public sealed class DestructUiDisablesOnEnableRequestSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _enableRequests;
    private readonly IGroup<MetaEntity> _disables;

    public DestructUiDisablesOnEnableRequestSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _enableRequests = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.EnableUiRequest));
        _disables = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.DisableUi));
    }

    public void Execute()
    {
        foreach (var request in _enableRequests)
        {
            request.isDestructed = true;
            // Disables are not counted against requests: one request ends three disables as well
            // as one, and a second request changes nothing more.
            foreach (var disable in _disables) disable.isDestructed = true;
        }
    }
}
