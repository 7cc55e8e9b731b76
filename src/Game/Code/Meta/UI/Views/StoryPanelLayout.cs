using System.Numerics;
using Engine.Scenes;
using Engine.Ui;

namespace Code.Meta.UI.Views;

/// <summary>
/// Keeps the story panel clear of the home screen's title and play button. On a tall screen it hangs below the
/// title, shrunk when the room above the play button is short; on a wide one it stands at the right edge,
/// vertically centred, shrunk to the room beside the middle column.
/// </summary>
public sealed class StoryPanelLayout : Behaviour
{
    public const float MinScale = 0.5f;

    /// <summary>Canvas units from the top of the screen to the panel's top on a tall screen.</summary>
    public float Top { get; set; } = 500f;

    /// <summary>Canvas units at the bottom of a tall screen kept for the play button.</summary>
    public float BottomReserve { get; set; } = 500f;

    /// <summary>Half the width of the middle column (title, play button) a wide screen keeps clear.</summary>
    public float HalfColumn { get; set; } = 660f;

    public float Margin { get; set; } = 40f;

    /// <summary>True while the panel stands at the side of a wide screen.</summary>
    public bool IsBeside { get; private set; }

    protected override void Start() => Place();

    protected override void LateUpdate() => Place();

    private void Place()
    {
        var rect = GetBehaviour<RectTransform>();
        var parent = Transform.Parent?.SceneObject.GetBehaviour<RectTransform>();
        if (rect == null || parent == null) return;

        var room = parent.Rect;
        var size = rect.SizeDelta;
        IsBeside = room.Width > room.Height;
        float scale;
        if (IsBeside)
        {
            scale = Math.Min((room.Width / 2f - HalfColumn - Margin) / size.X, (room.Height - 2f * Margin) / size.Y);
            Set(rect, new Vector2(1f, 0.5f), new Vector2(-Margin, 0f));
        }
        else
        {
            scale = (room.Height - Top - BottomReserve) / size.Y;
            Set(rect, new Vector2(0.5f, 1f), new Vector2(0f, -Top));
        }

        var local = Vector3.One * Math.Clamp(scale, MinScale, 1f);
        if (Transform.LocalScale != local) Transform.LocalScale = local;
    }

    private static void Set(RectTransform rect, Vector2 anchor, Vector2 position)
    {
        if (rect.AnchorMin != anchor || rect.AnchorMax != anchor) rect.SetAnchor(anchor);
        if (rect.Pivot != anchor) rect.Pivot = anchor;
        if (rect.AnchoredPosition != position) rect.AnchoredPosition = position;
    }
}
