using Engine.Scenes;
using Engine.Ui;

namespace Code.Meta.UI.Behaviours;

/// <summary>Puts its images into the scene's highlight pool under its id while it lives.</summary>
public sealed class HighlightImagesRegister : Behaviour
{
    private IUiService? _uiService;

    public Image[] Images { get; set; } = [];

    public string Id { get; set; } = "";

    public void Construct(IUiService uiService) => _uiService = uiService ?? throw new ArgumentNullException(nameof(uiService));

    protected override void Start() => _uiService?.AddObjectsInHighlightObjectPool(new HighlightObject(Id, Images));

    // Takes every record with the id away, also one another register added.
    protected override void OnDestroy() => _uiService?.RemoveObjectsInHighlightObjectPool(Id);
}
