/*
 * Empties the interface's tap rules on request. It runs after ApplyNameRuleRequestsSystem in
 * UiFeature, so when both kinds of request wait in one pass, no rule is left at its end.
 */
using Code.Meta.UI;
using Engine.Ecs;

namespace Code.Meta.Features.Ui.Systems;

/// <summary>Each clear request drops every tap rule of the interface.</summary>
public sealed class ClearRulesRequestsSystem : IExecuteSystem
{
    private readonly IUiService _uiService;
    private readonly IGroup<MetaEntity> _requests;

    public ClearRulesRequestsSystem(MetaContext meta, IUiService uiService)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _uiService = uiService ?? throw new ArgumentNullException(nameof(uiService));
        _requests = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.ClearUiRulesRequest));
    }

    public void Execute()
    {
        foreach (var request in _requests)
        {
            // Marks the request as served; without any request the rules stay as they are.
            request.isDestructed = true;
            _uiService.ClearRules();
        }
    }
}
