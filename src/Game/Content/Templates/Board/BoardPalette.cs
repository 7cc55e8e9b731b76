using Engine.Rendering;

namespace Content.Templates.Board;

/// <summary>The board's colours: a calm meadow, cream-green tiles, hedges and warm wood; saturated colour only on blocks.</summary>
public static class BoardPalette
{
    public static readonly Color Grass = Color.FromHex("#5FA047");
    public static readonly Color GrassDark = Color.FromHex("#4A8A38");
    public static readonly Color TileTop = Color.FromHex("#D3E2A4");
    public static readonly Color TileEdge = Color.FromHex("#9DBB6E");
    public static readonly Color Soil = Color.FromHex("#B98A5A");
    public static readonly Color Hedge = Color.FromHex("#4E9A3F");
    public static readonly Color HedgeLight = Color.FromHex("#66B350");
    public static readonly Color Wood = Color.FromHex("#B47A45");
    public static readonly Color WoodDark = Color.FromHex("#8A5A32");
    public static readonly Color WoodLight = Color.FromHex("#D9A86C");
    public static readonly Color Clay = Color.FromHex("#C9764F");
    public static readonly Color Hoop = Color.FromHex("#6B655E");
    public static readonly Color Rope = Color.FromHex("#CDB483");
    public static readonly Color Pocket = Color.FromHex("#E9D2A0");
    public static readonly Color QueueMark = Color.FromHex("#8DBA66");
    public static readonly Color TreeTrunk = Color.FromHex("#7A5232");
    public static readonly Color TreeLeaves = Color.FromHex("#57A24A");
    public static readonly Color TreeLeavesLight = Color.FromHex("#7CC25E");
    public static readonly Color Eye = Color.FromHex("#2E2A26");
    public static readonly Color White = Color.FromHex("#FFFFFF");
    public static readonly Color Leaf = Color.FromHex("#4C9A3A");
    public static readonly Color Beak = Color.FromHex("#F29A2E");
    public static readonly Color Comb = Color.FromHex("#D9443A");

    /// <summary>Block colours by their colour id: yellow, red, green, blue, purple, cyan, orange.</summary>
    public static readonly Color[] Blocks =
    {
        Color.FromHex("#F6C945"),
        Color.FromHex("#E5533D"),
        Color.FromHex("#5CB85C"),
        Color.FromHex("#4A90D9"),
        Color.FromHex("#8E5CC2"),
        Color.FromHex("#3EC1C9"),
        Color.FromHex("#F08A2C"),
    };
}
