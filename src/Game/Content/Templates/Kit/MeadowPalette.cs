using Engine.Rendering;

namespace Content.Templates.Kit;

/// <summary>The game's interface colours: meadow greens, cream panels, warm brown accents, white text on buttons.</summary>
public static class MeadowPalette
{
    public static readonly Color Meadow = Color.FromHex("#6DB84B");
    public static readonly Color MeadowLight = Color.FromHex("#A7D97A");
    public static readonly Color MeadowDark = Color.FromHex("#3F7F34");
    public static readonly Color Cream = Color.FromHex("#FFF4DC");
    public static readonly Color Brown = Color.FromHex("#9A5F34");
    public static readonly Color BrownDark = Color.FromHex("#6E4023");
    public static readonly Color Gold = Color.FromHex("#F2B632");
    public static readonly Color Text = Color.FromHex("#5A3A22");
    public static readonly Color ButtonText = Color.White;

    /// <summary>The shade laid over the game behind a window.</summary>
    public static readonly Color Shade = Color.FromHex("#1E2B18A6");
}
