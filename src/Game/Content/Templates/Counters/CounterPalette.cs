using Engine.Rendering;

namespace Content.Templates.Counters;

/// <summary>The counters' colours, in the game's soft meadow palette: cream pills, warm brown text.</summary>
public static class CounterPalette
{
    public static readonly Color Pill = Color.FromHex("#FFF4DC");
    public static readonly Color PillEdge = Color.FromHex("#C99A6B");
    public static readonly Color Text = Color.FromHex("#5A3A22");
    public static readonly Color Gold = Color.FromHex("#F2B632");
    public static readonly Color GoldDark = Color.FromHex("#C98A1E");
    public static readonly Color GoldLight = Color.FromHex("#FFE08A");
    public static readonly Color Steel = Color.FromHex("#B4BCC6");
    public static readonly Color SteelDark = Color.FromHex("#6B7581");
    public static readonly Color Heart = Color.FromHex("#E8574F");
    public static readonly Color HeartDark = Color.FromHex("#B8323A");
    public static readonly Color HeartText = Color.White;
    public static readonly Color Button = Color.FromHex("#6DB84B");
    public static readonly Color ButtonText = Color.White;
    public static readonly Color Sparkle = Color.FromHex("#FFFBEF");
}
