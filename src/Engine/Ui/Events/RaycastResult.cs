using System.Numerics;
using Engine.Scenes;

namespace Engine.Ui;

/// <summary>
/// A graphic under a screen point. <see cref="Depth"/> orders hits across all canvases: higher
/// draws later, so it is nearer the player.
/// </summary>
public sealed record RaycastResult(Graphic Graphic, GraphicRaycaster Raycaster, Vector2 ScreenPosition, int SortingOrder, int Depth)
{
    public SceneObject SceneObject => Graphic.SceneObject;
}
