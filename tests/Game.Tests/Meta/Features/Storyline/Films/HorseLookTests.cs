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
    private readonly Texture[] _patterns = [new Texture(2, 2, "Plaid"), new Texture(2, 2, "Wool")];

    public HorseLookTests()
    {
        var scenes = new SceneManager();
        var scene = scenes.CreateScene("Chapter_1");
        var model = scene.CreateObject("Horse");
        _coat = model.AddBehaviour(new MeshRenderer { SharedMaterial = Material.Lit(Color.White) });
        _blanket = scene.CreateObject("Blanket").AddBehaviour(new MeshRenderer
        {
            SharedMaterials = [Material.Lit(Color.White), Material.Lit(Color.White)],
        });
        var hairs = new Hairs { ProblemName = "PaintTheStable", Options = [0.1f, 0.5f], MeshRenderers = [_coat] };
        var tatoos = new Tatoos { ProblemName = "PickTheBlanket", Options = _patterns, MeshRenderer = _blanket };
        hairs.Construct(_elements);
        tatoos.Construct(_elements);
        model.AddBehaviour(hairs);
        model.AddBehaviour(tatoos);
    }

    [Theory]
    [InlineData("PickTheBlanket", 1, 0f, "Wool")]
    [InlineData("PickTheBlanket", 0, 0f, "Plaid")]
    [InlineData("PaintTheStable", 1, 0.5f, null)]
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
        _elements.Update("PaintTheStable", 0);
        // Choices are applied every frame: the same bad number is reported once.
        _elements.Update("PaintTheStable", 2);
        _elements.Update("PaintTheStable", 2);

        Assert.Equal(0.1f, _coat.Material.GetFloat(Material.HueProperty));
        Assert.Single(Console.Lines, l => l.Kind == "Error" && l.Text.Contains("Choice 2 for 'PaintTheStable' is not one of the", StringComparison.Ordinal));
    }

    [Fact]
    public void A_part_that_is_switched_off_stops_listening()
    {
        _coat.SceneObject!.SetActive(false);
        _elements.Update("PaintTheStable", 1);
        Assert.Equal(0f, _coat.Material.GetFloat(Material.HueProperty));
    }
}
