/*
 * Gives the chapter builders one shared colour per material, so a change here recolours each prop
 * that names the field. The hex strings are parsed once, when the class is initialised, and the
 * read-only fields cannot be reassigned afterwards. No field is derived from another, so their
 * order is free. A see-through variant is made where it is used, with WithAlpha, as the barn's
 * dust does with Path at 0.6.
 */
using Engine.Rendering;

namespace Content.Scenes.Chapters;

/// <summary>The chapter scenes' colours: the interface's meadow greens and warm woods, with a soft sky and clear water.</summary>
public static class FarmPalette
{
    public static readonly Color SkyTop = Color.FromHex("#6FB6E8");
    /// <summary>
    /// Also the clear colour of the intro camera, so a change shows behind the farm during the
    /// chapter's opening swing.
    /// </summary>
    public static readonly Color SkyHorizon = Color.FromHex("#DDF0F7");
    public static readonly Color Haze = Color.FromHex("#C9E4C0");
    public static readonly Color Grass = Color.FromHex("#8CC95E");
    public static readonly Color GrassLight = Color.FromHex("#A5D77A");
    public static readonly Color GrassDark = Color.FromHex("#6DAF4B");
    public static readonly Color HillNear = Color.FromHex("#7DBE57");
    public static readonly Color HillFar = Color.FromHex("#9CCB86");
    public static readonly Color Leaves = Color.FromHex("#5FA646");
    public static readonly Color LeavesDark = Color.FromHex("#4A8E3A");
    public static readonly Color Trunk = Color.FromHex("#8A5A32");
    public static readonly Color Wood = Color.FromHex("#B98150");
    public static readonly Color WoodDark = Color.FromHex("#7E5030");
    /// <summary>
    /// Marks the neglected look in the farmyard: the broken fence, the fallen gate and the faded
    /// door use it where their mended looks use the other woods.
    /// </summary>
    public static readonly Color WoodOld = Color.FromHex("#8F8577");
    public static readonly Color Wall = Color.FromHex("#F6E7C8");
    public static readonly Color BarnRed = Color.FromHex("#C8553D");
    public static readonly Color Roof = Color.FromHex("#8E4A36");
    public static readonly Color Thatch = Color.FromHex("#DDB865");
    public static readonly Color Path = Color.FromHex("#E2C998");
    public static readonly Color Stone = Color.FromHex("#B9B3A7");
    public static readonly Color StoneDark = Color.FromHex("#918B80");
    public static readonly Color Soil = Color.FromHex("#9A6E48");
    public static readonly Color Mud = Color.FromHex("#8A6B45");
    public static readonly Color Water = Color.FromHex("#5DB7DE");
    public static readonly Color WaterDeep = Color.FromHex("#3E97C6");
    public static readonly Color Hay = Color.FromHex("#EBC95C");
    public static readonly Color HayDark = Color.FromHex("#CFA540");
    public static readonly Color Cloud = Color.FromHex("#FFFFFF");
    /// <summary>
    /// The lit lantern uses it twice, solid for the flame and at alpha 0.3 for the halo around it.
    /// </summary>
    public static readonly Color Flame = Color.FromHex("#FFD36B");
    public static readonly Color Iron = Color.FromHex("#54575C");
    public static readonly Color FlowerPink = Color.FromHex("#F08DB0");
    public static readonly Color FlowerYellow = Color.FromHex("#F6D04D");
    public static readonly Color FlowerWhite = Color.FromHex("#FFF8EE");
    public static readonly Color FlowerBlue = Color.FromHex("#7FA8F0");
    public static readonly Color Paint = Color.FromHex("#3F8FD0");
    public static readonly Color Weed = Color.FromHex("#5E8F3A");
}
