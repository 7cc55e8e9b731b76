/*
 * Holds a horse's colours, of which only Spots may be null: Chestnut leaves it out and so gets no
 * spot shapes, while Dapple sets it.
 */
using Engine.Rendering;

namespace Content.Templates.Horses;

/// <summary>The colours of one horse of the story.</summary>
public sealed record HorseLook(Color Coat, Color Mane, Color Hooves, Color? Spots = null)
{
    public static readonly HorseLook Chestnut = new(Color.FromHex("#C07A45"), Color.FromHex("#6B3B22"), Color.FromHex("#4A3426"));

    public static readonly HorseLook Dapple = new(Color.FromHex("#D9D4CC"), Color.FromHex("#F4F1EA"), Color.FromHex("#5A5350"), Color.FromHex("#A9A39B"));
}
