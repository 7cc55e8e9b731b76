using Engine.Ui;

namespace Code.Meta.UI.Behaviours;

/// <summary>A button whose presses the interface service hears by the button's object name, for the tutorials that wait on it.</summary>
public sealed class CustomButton : Button
{
    private IUiService? _uiService;

    public void Construct(IUiService uiService) => _uiService = uiService ?? throw new ArgumentNullException(nameof(uiService));

    protected override void Awake() => Clicked += OnClickHandler;

    protected override void OnDestroy()
    {
        Clicked -= OnClickHandler;
        base.OnDestroy();
    }

    private void OnClickHandler() => _uiService?.InvokeButtonClick(Name);
}
