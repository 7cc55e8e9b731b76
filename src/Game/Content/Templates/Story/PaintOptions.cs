using System.Numerics;
using Code.Meta.Features.Storyline.Features.ProblemChoices;
using Engine.Rendering;
using Engine.Scenes;

namespace Content.Templates.Story;

/// <summary>
/// The paints the story offers for the stable door and the rowing boat. The three of a choice differ in hue and
/// in brightness, and each carries its own mark (none, stripes, dots) on the object and on its picture in the
/// choice panel, so a player who cannot tell the colours apart still can tell the options.
/// </summary>
public static class PaintOptions
{
    public const string StableProblem = "PaintTheStable";
    public const string BoatProblem = "PaintTheBoat";

    public enum Mark { None, Stripes, Dots }

    public sealed record Paint(string Name, string Hex, Mark Mark)
    {
        public Color Color => Color.FromHex(Hex);

        /// <summary>Pale paints take dark marks, dark ones pale marks.</summary>
        public bool Pale => Color.R * 0.3f + Color.G * 0.59f + Color.B * 0.11f > 150f;
    }

    public static readonly Paint[] Stable =
    [
        new("White", "#F2EFE6", Mark.None),
        new("Red", "#B5483A", Mark.Stripes),
        new("Blue", "#3F6FB0", Mark.Dots),
    ];

    public static readonly Paint[] Boat =
    [
        new("Blue", "#4A7FB5", Mark.None),
        new("Yellow", "#E8C24A", Mark.Stripes),
        new("Red", "#B5483A", Mark.Dots),
    ];

    public static IReadOnlyList<Paint> Of(string problem) => problem switch
    {
        StableProblem => Stable,
        BoatProblem => Boat,
        _ => throw new ArgumentOutOfRangeException(nameof(problem), problem, "No paints are offered for this problem"),
    };

    /// <summary>Makes the painted parts follow the paint picked for <paramref name="problem"/>.</summary>
    public static Paints Attach(SceneObject on, string problem, IEnumerable<SceneObject> painted)
    {
        ArgumentNullException.ThrowIfNull(on);
        ArgumentNullException.ThrowIfNull(painted);
        return on.AddBehaviour(new Paints
        {
            ProblemName = problem,
            Options = Of(problem).Select(p => new PaintOption(p.Color, MarkTexture(p.Mark, p.Pale))).ToArray(),
            MeshRenderers = painted.Select(o => o.GetBehaviour<MeshRenderer>()).OfType<MeshRenderer>().ToArray(),
        });
    }

    /// <summary>Whether a point of a picture or a surface, in 0..1 across it, lies on the mark.</summary>
    public static bool OnMark(Mark mark, Vector2 p) => mark switch
    {
        Mark.Stripes => (p.X + p.Y) * 5f % 1f < 0.32f,
        Mark.Dots => new Vector2(p.X * 4f % 1f - 0.5f, p.Y * 4f % 1f - 0.5f).Length() < 0.27f,
        _ => false,
    };

    public static Color MarkColor(bool pale) => pale ? Color.FromHex("#5A3A22B0") : Color.FromHex("#FFF4DCC8");

    private static Texture? MarkTexture(Mark mark, bool pale)
    {
        if (mark == Mark.None) return null;
        const int size = 64;
        var texture = new Texture(size, size, $"Paint {mark}");
        var color = MarkColor(pale);
        texture.SetPixels((x, y) => OnMark(mark, new Vector2((x + 0.5f) / size, (y + 0.5f) / size)) ? color : Color.Clear);
        return texture;
    }
}
