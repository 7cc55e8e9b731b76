/*
 * Writes a choice straight into the current horse's stored looks and checks what the real chapter
 * scene shows a few frames later. The stable paint also needs its problem marked as finished and
 * ends up on the door's material, while the blanket ends up as a mask texture on the horse's
 * cloth. No panel is opened and nothing is paid.
 */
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
    public void The_stable_paint_chosen_goes_on_the_stable_door_and_leaves_the_horse_s_hair_alone(int option)
    {
        _world.StartToMainMenu();
        var horse = Contexts.sharedInstance.meta.GetEntities().Single(e => e.isHorse && e.isCurrent && e.hasChoices);
        // Stored before the problem is finished, so the choice is already there when the game
        // reacts to the finished flag.
        horse.Choices.Add(new HorseChoice { Id = PaintOptions.StableProblem, Choice = option });
        var problem = Contexts.sharedInstance.meta.GetEntityWithProblemName(PaintOptions.StableProblem)!;
        problem.isUnfinished = false;
        problem.isFinished = true;
        _world.Frames(4);

        var door = _world.Scenes.FindObject(global::Content.Scenes.Chapters.FarmyardChapter.PaintedDoorName)!.GetBehaviour<MeshRenderer>()!;
        Assert.Equal(PaintOptions.Stable[option].Color, door.Material.Color);
        // The mask must be missing exactly when the option has no mark; a plain paint with a mask
        // fails just as a marked one without it does.
        Assert.Equal(PaintOptions.Stable[option].Mark == PaintOptions.Mark.None, door.Material.GetTexture(Material.MaskTextureProperty) == null);
        Assert.Empty(_world.Scenes.FindBehaviours<Hairs>(includeInactive: true));
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void The_blanket_picked_lays_its_pattern_on_the_cloth()
    {
        _world.StartToMainMenu();
        var horse = Contexts.sharedInstance.meta.GetEntities().Single(e => e.isHorse && e.isCurrent && e.hasChoices);
        // Here no problem is marked as finished; the stored choice alone brings the pattern.
        horse.Choices.Add(new HorseChoice { Id = HorseLookOptions.BlanketProblem, Choice = 2 });
        _world.Frames(3);

        var tatoos = _world.Scenes.FindBehaviours<Tatoos>(includeInactive: true).Single();
        // A material without a mask gives a null name and fails the comparison, so the pattern
        // must lie on all of the cloth's materials.
        Assert.All(tatoos.MeshRenderer!.Materials, m => Assert.Equal("Blanket Stars", m.GetTexture(Material.MaskTextureProperty)?.Name));
    }
}
