using Code.Infrastructure.Systems;
using Code.Meta.Features.Ui.Systems;

namespace Code.Meta.Features.Ui;

/// <summary>Blocks and unblocks the interface, closes all windows, applies and clears the interface's tap rules.</summary>
public sealed class UiFeature : Feature
{
    public UiFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<DestructUiDisablesOnEnableRequestSystem>());
        Add(systems.Create<DisableUiSystem>());
        Add(systems.Create<CloseAllWindowsByRequestSystem>());
        Add(systems.Create<ApplyNameRuleRequestsSystem>());
        Add(systems.Create<ClearRulesRequestsSystem>());
        Add(systems.Create<TearDownUiSystem>());
    }
}
