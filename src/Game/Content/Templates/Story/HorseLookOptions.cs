using System.Numerics;
using Code.Meta.Features.Storyline.Features.ProblemChoices;
using Engine.Rendering;
using Engine.Scenes;

namespace Content.Templates.Story;

/// <summary>
/// How the story's look choice shows on the horse: the picked blanket lays its pattern over the blanket cloth through
/// the lit shader's mask. The story offers no mane or tail choice; the stable's paint goes on its door.
/// </summary>
public static class HorseLookOptions
{
    public const string BlanketProblem = "PickTheBlanket";

    private static readonly Lazy<Texture[]> Patterns = new(() => [Plaid(), Wool(), Stars()]);

    /// <summary>Puts the listener on the model's root; the cloth renderer is the model's own.</summary>
    public static void Attach(SceneObject root, SceneObject blanketCloth)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(blanketCloth);
        var cloth = blanketCloth.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        if (cloth != null) root.AddBehaviour(new Tatoos { ProblemName = BlanketProblem, Options = Patterns.Value, MeshRenderer = cloth });
    }

    // Cream checks.
    private static Texture Plaid() => Paint("Plaid", p =>
    {
        bool line = MathF.Abs((p.X * 4f) % 1f - 0.5f) < 0.1f || MathF.Abs((p.Y * 4f) % 1f - 0.5f) < 0.1f;
        return line ? Color.FromHex("#FFF4DCE0") : Color.Clear;
    });

    // Soft woollen rows.
    private static Texture Wool() => Paint("Wool", p =>
        MathF.Abs(MathF.Sin(p.Y * 40f + MathF.Sin(p.X * 18f) * 1.5f)) < 0.35f ? Color.FromHex("#EDE3CFC0") : Color.FromHex("#C9B48A80"));

    // Gold stars on a night-blue ground.
    private static Texture Stars() => Paint("Stars", p =>
    {
        var cell = new Vector2((p.X * 3f) % 1f - 0.5f, (p.Y * 3f) % 1f - 0.5f);
        float star = 0.2f + 0.1f * MathF.Cos(5f * MathF.Atan2(cell.Y, cell.X));
        return cell.Length() < star ? Color.FromHex("#F2B632") : Color.FromHex("#3E5A8AE0");
    });

    private static Texture Paint(string name, Func<Vector2, Color> shade)
    {
        const int size = 64;
        var texture = new Texture(size, size, "Blanket " + name);
        texture.SetPixels((x, y) => shade(new Vector2((x + 0.5f) / size, (y + 0.5f) / size)));
        return texture;
    }
}
