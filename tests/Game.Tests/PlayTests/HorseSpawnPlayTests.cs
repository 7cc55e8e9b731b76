/*
 * Checks which horse model the home screen spawns, over two launches on one folder. The first
 * launch must show the plain horse of a new game; its queue number is then raised to 1 and saved,
 * and the second launch must show the dapple one. OnlyHorse finds the model by its visual part and
 * also checks its name and parent.
 */
using Code.Meta.Features.Storyline.Features.ProblemChoices;
using Content.Scenes;
using Engine.Scenes;

namespace Game.Tests.PlayTests;

/// <summary>The home screen shows the current horse's own model, and only that one.</summary>
[Collection("Logger")]
public sealed class HorseSpawnPlayTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("meadowgate-play-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static SceneObject OnlyHorse(GameWorld world)
    {
        // Inactive objects count as well, so a second horse that is merely hidden still fails the
        // test.
        var horses = world.Scenes.FindAllObjects(includeInactive: true).Where(o => o.GetBehaviour<HorseVisualPart>() != null).ToList();
        var horse = Assert.Single(horses);
        Assert.Equal(ChapterScene.HorseName, horse.Name);
        Assert.Equal(ChapterScene.HorseParentName, horse.Transform.Parent!.SceneObject.Name);
        return horse;
    }

    private static bool IsDapple(SceneObject horse) => horse.Transform.Children.Any(c => c.SceneObject.Name == "Spot");

    [Fact]
    public void A_new_game_shows_the_first_horse_and_a_rotated_save_the_second()
    {
        using (var first = new GameWorld(_folder))
        {
            first.StartToMainMenu();
            first.Frames(2);
            Assert.False(IsDapple(OnlyHorse(first)));
            Assert.Empty(first.Errors);

            var horse = Contexts.sharedInstance.meta.GetEntities().Single(e => e.isHorse && e.isCurrent);
            // Changed after the check on the first model, and before the focus loss that saves it.
            horse.ReplaceNumberInQueue(1);
            first.FocusLost();
            first.Frames(2);
        }

        using var again = new GameWorld(_folder);
        again.StartToMainMenu();
        again.Frames(2);
        Assert.True(IsDapple(OnlyHorse(again)));
        Assert.Empty(again.Errors);
    }
}
