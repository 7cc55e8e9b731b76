using Engine.Scenes;
using Engine.Ui;
using R3;

namespace Code.Common.Windows.Buttons;

/// <summary>The click subscription the window buttons share.</summary>
internal static class ButtonClicks
{
    /// <summary>Calls <paramref name="onClick"/> on each click of <paramref name="button"/>, or of the button on the owner's object.</summary>
    public static IDisposable Subscribe(Behaviour owner, Button? button, Action onClick)
    {
        var target = button ?? owner.GetBehaviour<Button>()
            ?? throw new InvalidOperationException($"'{owner.Name}' has no button to listen to");
        return target.OnClick.Subscribe(_ => onClick());
    }
}
