using System.Numerics;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>Draws part of a sprite as nine slices: the borders keep their size, the edges and the middle stretch.</summary>
public static class NineSlice
{
    /// <summary>
    /// <paramref name="source"/> is in texture pixels (origin top-left), <paramref name="border"/> in source pixels and
    /// <paramref name="borderScale"/> the window pixels each border pixel takes; borders shrink together when the
    /// destination is too small for them.
    /// </summary>
    public static void Draw(IPainter painter, Sprite sprite, Rect source, SpriteBorder border, Rect destination, Vector2 borderScale, Color tint)
    {
        ArgumentNullException.ThrowIfNull(painter);
        ArgumentNullException.ThrowIfNull(sprite);
        float left = border.Left * borderScale.X, right = border.Right * borderScale.X;
        float top = border.Top * borderScale.Y, bottom = border.Bottom * borderScale.Y;
        if (left + right > destination.Width && left + right > 0)
        {
            float k = destination.Width / (left + right);
            left *= k;
            right *= k;
        }

        if (top + bottom > destination.Height && top + bottom > 0)
        {
            float k = destination.Height / (top + bottom);
            top *= k;
            bottom *= k;
        }

        Span<float> srcX = [source.X, source.X + border.Left, source.XMax - border.Right, source.XMax];
        Span<float> srcY = [source.Y, source.Y + border.Top, source.YMax - border.Bottom, source.YMax];
        Span<float> dstX = [destination.X, destination.X + left, destination.XMax - right, destination.XMax];
        Span<float> dstY = [destination.Y, destination.Y + top, destination.YMax - bottom, destination.YMax];
        for (int row = 0; row < 3; row++)
        for (int column = 0; column < 3; column++)
        {
            float dw = dstX[column + 1] - dstX[column], dh = dstY[row + 1] - dstY[row];
            float sw = srcX[column + 1] - srcX[column], sh = srcY[row + 1] - srcY[row];
            if (dw <= 0 || dh <= 0 || sw <= 0 || sh <= 0) continue;
            painter.DrawSpriteRegion(sprite, srcX[column], srcY[row], sw, sh, dstX[column], dstY[row], dw, dh, tint);
        }
    }
}
