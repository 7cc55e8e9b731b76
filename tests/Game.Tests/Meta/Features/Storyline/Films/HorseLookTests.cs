/*
 * Sends problem names and option numbers through HorseElementsService and checks what the
 * listening parts do to their renderers' materials. The first class attaches a Hairs and a Tatoos
 * part that share one service, so an update may change only the part whose ProblemName matches.
 * The second class checks the same rule for Paints, which writes a colour together with a mask
 * texture. Each part receives the service through Construct before it is attached, and results are
 * read from the renderer's own Material.
 */
using Code.Meta.Features.Storyline.Features.ProblemChoices;
using Engine.Rendering;
using Engine.Scenes;
using Game.Tests.Infrastructure.Loggers;

namespace Game.Tests.Meta.Features.Storyline.Films;

/// <summary>The horse model's parts as the elements service drives them.</summary>
[Collection("Logger")]
public sealed class HorseLookTests : LoggerTestBase
{
    private readonly HorseElementsService _elements = new();
    private readonly MeshRenderer _coat;
    private readonly MeshRenderer _blanket;
    /// <summary>
    /// An option number is an index into this array: 0 gives Plaid, 1 gives Wool.
    /// </summary>
    private readonly Texture[] _patterns = [new Texture(2, 2, "Plaid"), new Texture(2, 2, "Wool")];

    public HorseLookTests()
    {
        var scenes = new SceneManager();
        var scene = scenes.CreateScene("Chapter_1");
        var model = scene.CreateObject("Horse");
        _coat = model.AddBehaviour(new MeshRenderer { SharedMaterial = Material.Lit(Color.White) });
        // Two material slots, so a pattern that reached only the first one would be noticed.
        _blanket = scene.CreateObject("Blanket").AddBehaviour(new MeshRenderer
        {
            SharedMaterials = [Material.Lit(Color.White), Material.Lit(Color.White)],
        });
        var hairs = new Hairs { ProblemName = "BraidTheMane", Options = [0.1f, 0.5f], MeshRenderers = [_coat] };
        var tatoos = new Tatoos { ProblemName = "PickTheBlanket", Options = _patterns, MeshRenderer = _blanket };
        hairs.Construct(_elements);
        tatoos.Construct(_elements);
        model.AddBehaviour(hairs);
        model.AddBehaviour(tatoos);
    }

    /// <summary>
    /// For BraidTheMane, option 1 picks Options[1], a hue of 0.5, and the blanket keeps no pattern.
    /// PaintTheBoat belongs to neither part, so both stay at their defaults.
    /// </summary>
    [Theory]
    [InlineData("PickTheBlanket", 1, 0f, "Wool")]
    [InlineData("PickTheBlanket", 0, 0f, "Plaid")]
    [InlineData("BraidTheMane", 1, 0.5f, null)]
    [InlineData("PaintTheBoat", 1, 0f, null)]
    public void Each_part_takes_only_its_own_problem_s_option(string problem, int option, float hue, string? pattern)
    {
        _elements.Update(problem, option);

        Assert.Equal(hue, _coat.Material.GetFloat(Material.HueProperty));
        Assert.All(_blanket.Materials, m => Assert.Equal(pattern, m.GetTexture(Material.MaskTextureProperty)?.Name));
        Assert.DoesNotContain(Console.Lines, l => l.Kind == "Error");
    }

    [Fact]
    public void An_option_the_part_does_not_have_is_logged_and_changes_nothing()
    {
        // Option 0 first moves the hue to 0.1, so a refused choice that reset it to 0 would be
        // told apart from one that left it alone.
        _elements.Update("BraidTheMane", 0);
        // Choices are applied every frame: the same bad number is reported once.
        _elements.Update("BraidTheMane", 2);
        _elements.Update("BraidTheMane", 2);

        Assert.Equal(0.1f, _coat.Material.GetFloat(Material.HueProperty));
        Assert.Single(Console.Lines, l => l.Kind == "Error" && l.Text.Contains("Choice 2 for 'BraidTheMane' is not one of the", StringComparison.Ordinal));
    }

    [Fact]
    public void A_part_that_is_switched_off_stops_listening()
    {
        // The coat's renderer sits on the same object as both parts, so switching that object off
        // also switches off the hairs part.
        _coat.SceneObject!.SetActive(false);
        _elements.Update("BraidTheMane", 1);
        Assert.Equal(0f, _coat.Material.GetFloat(Material.HueProperty));
    }
}

/// <summary>A painted object of the scene as the elements service drives it.</summary>
public sealed class PaintsTests
{
    [Fact]
    public void A_paint_sets_the_colour_and_the_mark_of_its_renderers_own_materials_only()
    {
        var elements = new HorseElementsService();
        var scene = new SceneManager().CreateScene("Chapter_2");
        // Kept in its own variable so the last assertion can show that painting left the shared
        // material white.
        var shared = Material.Lit(Color.White);
        var hull = scene.CreateObject("Hull").AddBehaviour(new MeshRenderer { SharedMaterial = shared });
        var mark = new Texture(2, 2, "Stripes");
        var paints = new Paints
        {
            ProblemName = "PaintTheBoat",
            Options = [new PaintOption(new Color(10, 20, 30), null), new PaintOption(new Color(200, 100, 0), mark)],
            MeshRenderers = [hull],
        };
        paints.Construct(elements);
        hull.SceneObject!.AddBehaviour(paints);

        elements.Update("PaintTheBoat", 1);
        Assert.Equal(new Color(200, 100, 0), hull.Material.Color);
        Assert.Same(mark, hull.Material.GetTexture(Material.MaskTextureProperty));
        elements.Update("PaintTheStable", 0);
        Assert.Equal(new Color(200, 100, 0), hull.Material.Color);
        // Option 0 has no mark, so the texture left by option 1 has to be cleared and not merely
        // skipped.
        elements.Update("PaintTheBoat", 0);
        Assert.Null(hull.Material.GetTexture(Material.MaskTextureProperty));
        Assert.Equal(Color.White, shared.Color);
    }
}
