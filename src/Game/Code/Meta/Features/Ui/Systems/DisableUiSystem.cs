using Code.Meta.UI;
using Engine.Ecs;

namespace Code.Meta.Features.Ui.Systems;

/// <summary>Hides the interface root in every frame in which a disable exists, and shows it in every other.</summary>
public sealed class DisableUiSystem : IExecuteSystem
{
    private readonly IUiService _uiService;
    private readonly IGroup<MetaEntity> _disables;

    public DisableUiSystem(MetaContext meta, IUiService uiService)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _uiService = uiService ?? throw new ArgumentNullException(nameof(uiService));
        _disables = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.DisableUi));
    }

    public void Execute()
    {
        if (_disables.Count > 0) _uiService.BlockRoot();
        else _uiService.UnblockRoot();
    }
}
