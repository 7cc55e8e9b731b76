using Code.Common.Entity;
using Engine.Scenes;
using Engine.Ui;

namespace Code.Common.Windows.Buttons;

/// <summary>Asks for its window to open on every click, for as long as it lives.</summary>
public sealed class WindowOpenRequestButton : Behaviour
{
    private IDisposable? _clicks;

    public WindowId WindowId { get; set; }

    /// <summary>The button to listen to; the one on this object when not set.</summary>
    public Button? Button { get; set; }

    protected override void Awake() => _clicks = ButtonClicks.Subscribe(this, Button, () => CreateMetaEntity.OpenWindowRequest(WindowId, null));

    protected override void OnDestroy() => _clicks?.Dispose();
}
