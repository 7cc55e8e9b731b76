using Code.Core.Ui.HUD.CoreGameplay;
using Engine.Scenes;
using Loggers;

namespace Code.Meta.UI.Behaviours;

/// <summary>Puts its ability button into the scene's highlight pool while it lives, so tutorials can point at it.</summary>
public sealed class AbilityButtonRegister : Behaviour
{
    private IUiService? _uiService;

    public AbilityButtonView? View { get; set; }

    public void Construct(IUiService uiService) =>
        _uiService = Logger.Log(uiService ?? throw new ArgumentNullException(nameof(uiService)), LogType.Default, FeatureType.Temporary);

    protected override void Start()
    {
        if (_uiService == null || View == null) return;
        _uiService.AddAbilityButtonInHighlightObjectPool(Logger.Log(View, LogType.Default, FeatureType.Temporary));
    }

    protected override void OnDestroy()
    {
        if (_uiService != null && View != null) _uiService.RemoveAbilityButtonInHighlightObjectPool(View);
    }
}
