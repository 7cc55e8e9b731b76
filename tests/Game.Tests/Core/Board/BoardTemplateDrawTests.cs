using Content.Templates.Board;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Tests.Core.Board;

/// <summary>What the board's templates draw: few shapes an object, and one mesh for every object built from a template.</summary>
public sealed class BoardTemplateDrawTests
{
    private static readonly IReadOnlyDictionary<string, SceneTemplate> Templates = BoardTemplates.Create();

    public static TheoryData<string, int> Objects()
    {
        var data = new TheoryData<string, int>();
        foreach (var colour in MatchObjectTemplates.ColourNames)
        {
            // A vegetable's main shape, the rest of its body, its eyes, tail and shadow; a chicken's body is one.
            data.Add(MatchObjectTemplates.VegetablesPrefix + colour, 5);
            data.Add(MatchObjectTemplates.ChickensPrefix + colour, 4);
        }
        for (int environment = 0; environment < BoardTemplates.Environments.Length; environment++)
        {
            data.Add(BoardTemplates.WallKey(environment), 1);
            data.Add(BoardTemplates.PinPartKeyOf(environment), 1);
            data.Add(BoardTemplates.FloorKeyOf(environment), 1);
            data.Add(BoardTemplates.BackgroundKeyOf(environment), 1);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Objects))]
    public void An_object_draws_a_few_shapes_and_the_same_meshes_as_every_other_built_from_its_template(string key, int shapes)
    {
        var first = Drawn(Templates[key].Build());
        var second = Drawn(Templates[key].Build());

        Assert.Equal(shapes, first.Count);
        Assert.Equal(first.Select(r => r.Mesh), second.Select(r => r.Mesh));
        Assert.Equal(first.Select(r => r.SharedMaterial), second.Select(r => r.SharedMaterial));
    }

    [Fact]
    public void A_blocks_eyes_are_a_few_dozen_triangles_at_the_size_the_board_shows_them()
    {
        var block = Templates[MatchObjectTemplates.VegetablesPrefix + MatchObjectTemplates.ColourNames[1]].Build();
        var eyes = block.GetComponentsInChildren<MeshRenderer>().Single(r => r.Enabled && r.SceneObject.Name == "Eyes").Mesh!;

        // On a 540x960 window a cell spans about 50 px: the pair of eyes about 8 px across.
        var drawn = eyes;
        while (drawn.Coarse is { } coarse && 8f < drawn.CoarseBelowPixels) drawn = coarse;
        Assert.InRange(drawn.Triangles.Length / 3, 1, 200);
    }

    private static List<MeshRenderer> Drawn(SceneObject root) =>
        root.GetComponentsInChildren<MeshRenderer>().Where(r => r.Enabled && r.Mesh != null).ToList();
}
