/*
 * Holds the fixed colours that the counter builders, the icon painters and the storm button share,
 * some taken from the meadow palette and the rest set here.
 */
using Content.Templates.Kit;
using Engine.Rendering;

namespace Content.Templates.Counters;

/// <summary>The counters' colours: the meadow palette's cream pills and brown text, and the icons' own shades.</summary>
public static class CounterPalette
{
    public static readonly Color Pill = MeadowPalette.Cream;
    public static readonly Color PillEdge = Color.FromHex("#C99A6B");
    public static readonly Color Text = MeadowPalette.Text;
    public static readonly Color Gold = MeadowPalette.Gold;
    /// <summary>
    /// Rims the coin icon, whose pixels are painted once and then shared, so the shade is baked
    /// into that picture.
    /// </summary>
    public static readonly Color GoldDark = Color.FromHex("#C98A1E");
    public static readonly Color GoldLight = Color.FromHex("#FFE08A");
    public static readonly Color Steel = Color.FromHex("#B4BCC6");
    public static readonly Color SteelDark = Color.FromHex("#6B7581");
    public static readonly Color Heart = Color.FromHex("#E8574F");
    public static readonly Color HeartDark = Color.FromHex("#B8323A");
    /// <summary>
    /// Colours the heart's number and also tints the infinity glyph, which is painted white for
    /// that purpose.
    /// </summary>
    public static readonly Color HeartText = Color.White;
    public static readonly Color Button = MeadowPalette.Meadow;
    public static readonly Color ButtonText = MeadowPalette.ButtonText;
    public static readonly Color Sparkle = Color.FromHex("#FFFBEF");
}
