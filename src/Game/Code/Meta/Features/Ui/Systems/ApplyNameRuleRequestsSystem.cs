/*
 * Feeds tap rules from request entities to the interface service. UiFeature adds this system
 * before ClearRulesRequestsSystem, so a rule added in the same pass as a clear request is dropped
 * again.
 */
using Code.Meta.UI;
using Engine.Ecs;

namespace Code.Meta.Features.Ui.Systems;

/// <summary>Turns each name-rule request into a tap rule of the interface.</summary>
public sealed class ApplyNameRuleRequestsSystem : IExecuteSystem
{
    private readonly IUiService _uiService;
    private readonly IGroup<MetaEntity> _requests;

    public ApplyNameRuleRequestsSystem(MetaContext meta, IUiService uiService)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _uiService = uiService ?? throw new ArgumentNullException(nameof(uiService));
        _requests = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.NameRulerRequest));
    }

    public void Execute()
    {
        foreach (var request in _requests)
        {
            request.isDestructed = true;
            // The component's value goes to the rule unchanged, and two requests add two rules.
            _uiService.AddRaycastRules(new NameRule(request.NameRulerRequest));
        }
    }
}
