using System.Numerics;
using Code.Core.Cameras.Framing;
using Engine.Scenes;
using Engine.Ui;

namespace Content.Templates.Hud;

/// <summary>
/// Moves the level's interface pieces between the tall layout they are built in and a wide one, where the header
/// stacks at the left and the ability buttons form a block at the right, so the board keeps the window's height.
/// </summary>
public sealed class WideHudLayout : Behaviour
{
    /// <summary>Where one piece goes on a wide window: anchor and pivot in the parent, offset and scale in canvas units.</summary>
    public sealed record Placement(RectTransform Rect, Vector2 Anchor, Vector2 Pivot, Vector2 Position, float Scale);

    private sealed record Pose(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector3 Scale);

    public List<Placement> Wide = new();

    private readonly Dictionary<RectTransform, Pose> _tall = new();
    private bool? _wide;

    /// <summary>Whether the wide placements are in use.</summary>
    public bool IsWide => _wide == true;

    protected override void Start() => Apply();

    protected override void LateUpdate() => Apply();

    public void Apply()
    {
        var own = GetBehaviour<RectTransform>();
        if (own == null) return;
        var size = own.Rect.Size;
        bool wide = BoardCameraFraming.IsWide(size.X, size.Y);
        if (_wide == wide) return;
        _wide = wide;
        foreach (var placement in Wide)
        {
            var rect = placement.Rect;
            if (!_tall.ContainsKey(rect))
                _tall[rect] = new Pose(rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.Transform.LocalScale);
            if (wide)
            {
                rect.SetAnchor(placement.Anchor);
                rect.Pivot = placement.Pivot;
                rect.AnchoredPosition = placement.Position;
                rect.Transform.LocalScale = new Vector3(placement.Scale, placement.Scale, 1f);
            }
            else
            {
                var pose = _tall[rect];
                (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (pose.AnchorMin, pose.AnchorMax, pose.Pivot);
                rect.AnchoredPosition = pose.Position;
                rect.Transform.LocalScale = pose.Scale;
            }
        }
    }
}
