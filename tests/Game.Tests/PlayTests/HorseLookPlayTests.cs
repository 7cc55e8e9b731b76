using Code.Meta.Features.Storyline.Features.ProblemChoices;
using Content.Templates.Story;
using Engine.Rendering;

namespace Game.Tests.PlayTests;

/// <summary>The horse in the real chapter scene shows the looks stored on the current horse.</summary>
[Collection("Logger")]
public sealed class HorseLookPlayTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_stable_paint_chosen_tints_the_mane_and_tail(int option)
    {
        _world.StartToMainMenu();
        var horse = Contexts.sharedInstance.meta.GetEntities().Single(e => e.isHorse && e.isCurrent && e.hasChoices);
        horse.Choices.Add(new HorseChoice { Id = HorseLookOptions.StableProblem, Choice = option });
        _world.Frames(3);

        var hairs = _world.Scenes.FindBehaviours<Hairs>(includeInactive: true).Single();
        Assert.NotEmpty(hairs.MeshRenderers);
        Assert.All(hairs.MeshRenderers, r => Assert.Equal(HorseLookOptions.StableHues[option], r.Material.GetFloat(Material.HueProperty)));
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void The_blanket_picked_lays_its_pattern_on_the_cloth()
    {
        _world.StartToMainMenu();
        var horse = Contexts.sharedInstance.meta.GetEntities().Single(e => e.isHorse && e.isCurrent && e.hasChoices);
        horse.Choices.Add(new HorseChoice { Id = HorseLookOptions.BlanketProblem, Choice = 2 });
        _world.Frames(3);

        var tatoos = _world.Scenes.FindBehaviours<Tatoos>(includeInactive: true).Single();
        Assert.All(tatoos.MeshRenderer!.Materials, m => Assert.Equal("Blanket Stars", m.GetTexture(Material.MaskTextureProperty)?.Name));
    }
}
