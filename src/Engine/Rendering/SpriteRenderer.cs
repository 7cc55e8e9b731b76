using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>Draws a sprite at its scene object's place, in the object's x-y plane, seen from both sides.</summary>
public class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public override Bounds Bounds
    {
        get
        {
            var size = Sprite?.Size ?? Vector2.Zero;
            return new Bounds(Vector3.Zero, new Vector3(size, 0)).Transformed(Transform.LocalToWorldMatrix);
        }
    }
}
