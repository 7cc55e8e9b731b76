/*
 * Holds the colours that the scenery, box and block builders pass to the art kit, each parsed from
 * its hex text when the class is first initialised. Many entries serve more than one object or
 * environment, so a change made for one shows up in the others. Blocks is read by colour id, 0 to
 * 6, and its order has to match MatchObjectTemplates.ColourNames and the cases in ChickenCrests.
 * Its readonly keyword protects the array reference but not the elements, which callers must leave
 * alone because everyone shares them.
 */
using Engine.Rendering;

namespace Content.Templates.Board;

/// <summary>The board's colours: a calm meadow, cream-green tiles, hedges and warm wood; saturated colour only on blocks.</summary>
public static class BoardPalette
{
    public static readonly Color Grass = Color.FromHex("#5FA047");
    /// <summary>
    /// Also colours the hill behind the meadow and the far bank behind the pond, so it has to suit
    /// both.
    /// </summary>
    public static readonly Color GrassDark = Color.FromHex("#4A8A38");
    public static readonly Color TileTop = Color.FromHex("#D3E2A4");
    public static readonly Color TileEdge = Color.FromHex("#9DBB6E");
    public static readonly Color Soil = Color.FromHex("#B98A5A");
    public static readonly Color Hedge = Color.FromHex("#4E9A3F");
    public static readonly Color HedgeLight = Color.FromHex("#66B350");
    public static readonly Color Wood = Color.FromHex("#B47A45");
    /// <summary>
    /// Reaches beyond the box: the meadow and farmyard pin posts, the reserve crate's floor and one
    /// chicken's tail use it too.
    /// </summary>
    public static readonly Color WoodDark = Color.FromHex("#8A5A32");
    public static readonly Color WoodLight = Color.FromHex("#D9A86C");
    public static readonly Color Clay = Color.FromHex("#C9764F");
    public static readonly Color Hoop = Color.FromHex("#6B655E");
    public static readonly Color Rope = Color.FromHex("#CDB483");
    /// <summary>
    /// Shared by the match box slots and the six reserve pockets, which keeps the two kinds of
    /// pocket alike.
    /// </summary>
    public static readonly Color Pocket = Color.FromHex("#E9D2A0");
    public static readonly Color QueueMark = Color.FromHex("#8DBA66");
    public static readonly Color TreeTrunk = Color.FromHex("#7A5232");
    public static readonly Color TreeLeaves = Color.FromHex("#57A24A");
    public static readonly Color TreeLeavesLight = Color.FromHex("#7CC25E");
    public static readonly Color Eye = Color.FromHex("#2E2A26");
    public static readonly Color White = Color.FromHex("#FFFFFF");
    /// <summary>
    /// Used for the green chicken's crest and for the pond's lily pads.
    /// </summary>
    public static readonly Color Leaf = Color.FromHex("#4C9A3A");
    public static readonly Color Beak = Color.FromHex("#F29A2E");
    public static readonly Color Comb = Color.FromHex("#D9443A");

    // The farmyard: packed earth, straw bales and a red barn.
    public static readonly Color Earth = Color.FromHex("#C79E6E");
    /// <summary>
    /// Doubles as the farmyard's queue mark colour, so it must stay readable against Earth.
    /// </summary>
    public static readonly Color EarthDark = Color.FromHex("#A9825A");
    public static readonly Color Straw = Color.FromHex("#E6C86E");
    public static readonly Color StrawDark = Color.FromHex("#C8A548");
    public static readonly Color BarnRed = Color.FromHex("#B8503F");
    public static readonly Color BarnRoof = Color.FromHex("#6F5246");
    public static readonly Color YardTileTop = Color.FromHex("#F0DFB4");
    public static readonly Color YardTileEdge = Color.FromHex("#CFB27E");

    // The pond: pale sand, still water, reeds and round stones.
    public static readonly Color Sand = Color.FromHex("#E4D3A6");
    public static readonly Color Water = Color.FromHex("#74B9D4");
    public static readonly Color WaterDeep = Color.FromHex("#5AA1C2");
    public static readonly Color Reed = Color.FromHex("#6F9F4C");
    public static readonly Color ReedTop = Color.FromHex("#8C6A45");
    public static readonly Color Stone = Color.FromHex("#A8A49A");
    public static readonly Color StoneLight = Color.FromHex("#C9C5BA");
    public static readonly Color PondTileTop = Color.FromHex("#DCEBE6");
    public static readonly Color PondTileEdge = Color.FromHex("#A3C4C1");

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
