using System.Numerics;
using Engine.Scenes;
using Engine.Ui;

namespace Content.Templates.Kit;

/// <summary>
/// Keeps an element's top edge inside its parent: on a window too short for where it was placed, it slides down by the
/// overflow; otherwise it stays where it was built.
/// </summary>
public sealed class KeepBelowTop : Behaviour
{
    private Vector2? _built;

    protected override void LateUpdate() => Apply();

    public void Apply()
    {
        var rect = GetBehaviour<RectTransform>();
        var parent = Transform.Parent?.SceneObject.GetBehaviour<RectTransform>();
        if (rect == null || parent == null) return;
        _built ??= rect.AnchoredPosition;
        rect.AnchoredPosition = _built.Value;
        var own = rect.GetScreenRect();
        float overflow = parent.GetScreenRect().Y - own.Y;
        float height = rect.Rect.Height;
        if (overflow <= 0f || height <= 0f || own.Height <= 0f) return;
        rect.AnchoredPosition = _built.Value - new Vector2(0f, overflow * height / own.Height);
    }
}
