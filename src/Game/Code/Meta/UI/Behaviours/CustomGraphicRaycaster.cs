using Engine.Ui;

namespace Code.Meta.UI.Behaviours;

/// <summary>The interface root's raycaster; it also reports presses of named buttons.</summary>
public sealed class CustomGraphicRaycaster : GraphicRaycaster
{
    public event Action<string>? OnButtonClick;

    /// <summary>Raises <see cref="OnButtonClick"/> when someone listens.</summary>
    public void Invoke(string buttonName) => OnButtonClick?.Invoke(buttonName);
}
