/*
 * Drives one ability lesson through its stages in a single test: locked board, the one permitted
 * button, freed screen, and the end on return to the main menu. The same pause button is tapped
 * twice, first to show that the lesson swallows the tap and later to show that it works again, so
 * the order of the steps carries the meaning.
 */
using Code.Common.Windows;
using Code.Core.Features.Abilities;
using Code.Core.Input.Services;
using Code.Infrastructure.Tutorial;
using Content.Scenes;
using Content.Templates.Hud;

namespace Game.Tests.PlayTests;

[Collection("Logger")]
public sealed class AbilityTutorialPlayTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    private ITutorialService Tutorial => _world.Resolve<ITutorialService>();

    /// <summary>
    /// IsLocked is read from the concrete service, so the cast throws if the container resolves
    /// another implementation.
    /// </summary>
    private bool BoardLocked => ((Code.Core.Input.Service.StandaloneInputService)_world.Resolve<IInputService>()).IsLocked;

    [Fact]
    public void The_reveal_lesson_unlocks_reveal_lets_only_its_button_be_pressed_then_frees_the_screen_and_ends_with_the_level()
    {
        _world.StartToMainMenu();
        _world.PlayLevel();

        Tutorial.ShowTutorial("level-5");
        _world.Frames(3);

        Assert.True(Tutorial.IsShowingTutorial);
        Assert.True(Contexts.sharedInstance.meta.GetEntities().Single(e => e.isStorage && e.hasAbilityType && e.AbilityType == EAbilityType.Reveal).isActive);
        Assert.True(BoardLocked);
        _world.Tap(CoreScene.PauseButtonName);
        _world.Frames(2);
        // The tap on pause must have had no effect, which is how the test sees that other buttons
        // are blocked.
        Assert.False(_world.Resolve<IWindowService>().WindowsActiveStates[WindowId.PauseWindow]);

        // The pipeline serves a request within its frame, so the requests are counted as they are made.
        var requested = new List<EAbilityType>();
        // Subscribed before the tap, or the request would be missed. An entity enters the group
        // only once it has both components, so AbilityType can be read in the handler.
        Contexts.sharedInstance.game.GetGroup(GameMatcher.AllOf(GameMatcher.AbilityRequest, GameMatcher.AbilityType)).OnEntityAdded +=
            (_, entity, _, _) => requested.Add(entity.AbilityType);
        _world.Tap(HudTemplates.ButtonName(EAbilityType.Reveal));
        _world.Frames(2);

        Assert.False(BoardLocked);
        Assert.Equal([EAbilityType.Reveal], requested);
        Assert.True(Tutorial.IsShowingTutorial);
        _world.Tap(CoreScene.PauseButtonName);
        _world.RunUntil(() => _world.Resolve<IWindowService>().WindowsActiveStates[WindowId.PauseWindow], "the pause window");
        _world.Frames(30);
        _world.Tap("MainMenu");
        _world.RunUntilState("Main Menu State");
        _world.Frames(2);

        Assert.False(Tutorial.IsShowingTutorial);
        Assert.Contains(_world.Lines, l => l.EndsWith("command 'remove-infinity-ability' is done", StringComparison.Ordinal));
        Assert.Empty(_world.Errors);
    }
}
