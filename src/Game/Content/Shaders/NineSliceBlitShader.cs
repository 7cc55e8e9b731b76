using System.Numerics;
using Engine.Rendering;
using Engine.Ui;

namespace Content.Shaders;

/// <summary>
/// The composer's blit: pass 0 stretches the sprite's part of its texture over the destination, pass 1 keeps the
/// sprite's borders at their size and stretches the middle (nine-slice); both multiply by the tint. A blit without a
/// texture draws its tint as a box, rounded by "_Radius" pixels, as interface images without a sprite look.
/// </summary>
public sealed class NineSliceBlitShader : BlitShader
{
    public const string ShaderName = "Hidden/RTCompose/9SliceBlit";

    private static readonly int MainTex = PropertyToID("_MainTex");
    private static readonly int Tint = PropertyToID("_Tint");
    private static readonly int UVRect = PropertyToID("_UVRect");
    private static readonly int SrcSize = PropertyToID("_SrcSize");
    private static readonly int DstSize = PropertyToID("_DstSize");
    private static readonly int Border = PropertyToID("_Border");
    private static readonly int Radius = PropertyToID("_Radius");

    public NineSliceBlitShader()
        : base(ShaderName)
    {
    }

    public override int PassCount => 2;

    public override void Draw(IPainter painter, int pass, BlitProperties properties, Rect destination, Vector2 scale, float fade)
    {
        ArgumentNullException.ThrowIfNull(painter);
        ArgumentNullException.ThrowIfNull(properties);
        var tint = properties.GetColor(Tint);
        tint = tint.WithAlpha(tint.A / 255f * fade);
        if (tint.A == 0 || destination.Width <= 0 || destination.Height <= 0) return;
        if (properties.GetTexture(MainTex) is not { } texture)
        {
            float radius = properties.GetVector(Radius).X * MathF.Min(scale.X, scale.Y);
            if (radius > 0) painter.FillRoundedRect(destination.X, destination.Y, destination.Width, destination.Height, radius, tint);
            else painter.FillRect(destination.X, destination.Y, destination.Width, destination.Height, tint);
            return;
        }

        var uv = properties.GetVector(UVRect);
        var source = new Rect(uv.X * texture.Width, uv.Y * texture.Height, uv.Z * texture.Width, uv.W * texture.Height);
        var sprite = new Sprite(texture.Name, texture);
        if (pass == 0)
        {
            painter.DrawSpriteRegion(sprite, source.X, source.Y, source.Width, source.Height,
                destination.X, destination.Y, destination.Width, destination.Height, tint);
            return;
        }

        // Borders are source pixels kept at their size in render-texture pixels.
        var b = properties.GetVector(Border);
        NineSlice.Draw(painter, sprite, source, new SpriteBorder(b.X, b.Y, b.Z, b.W), destination, scale, tint);
    }
}
