/*
 * Runs tutorial scripts against a real TutorialService that a TutorialWorld wires up. Most tests
 * pass ShowTutorial a list of commands, step the script with UpdateCurrentTutorial, and feed in
 * button presses, cell taps or the level's end between steps. They then read the outcome from the
 * console lines, the recorded saves, the raycaster, the composer and pointer, or the entities left
 * in the shared contexts. Other tests call the pointer, hint and highlight methods directly,
 * without a script. Contexts.sharedInstance is static state, so it is reset before each test.
 */
using System.Numerics;
using Code.Common.StaticData;
using Code.Core.Features.Abilities;
using Code.Infrastructure.Tutorial;
using Code.Infrastructure.Tutorial.Commands;
using Code.Meta.UI.Behaviours;
using Engine.Ui;
using Game.Tests.Infrastructure.Loggers;

namespace Game.Tests.Infrastructure.Tutorial;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other. That matters here
/// because the tests read captured console lines and the static contexts.
/// </summary>
[Collection("Logger")]
public sealed class TutorialServiceTests : LoggerTestBase
{
    private readonly TutorialWorld _world = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so this reset clears entities left by earlier
    /// ones; the Assert.Single checks on whole contexts depend on it. Field initialisers run first,
    /// so the world and its service already exist when the reset happens.
    /// </summary>
    public TutorialServiceTests() => Contexts.sharedInstance.Reset();

    private TutorialService Service => _world.Service;

    // Each line without its "[Feature] " mark.
    private List<string> Lines => Console.Lines.Select(l => l.Text[(l.Text.IndexOf("] ", StringComparison.Ordinal) + 2)..]).ToList();

    /// <summary>
    /// Compares the whole line, and the id names a kind of command rather than one instance. Two
    /// finished button waits would therefore count as 2, which lets a test tell "only the first
    /// ended" from "both ended".
    /// </summary>
    private int DoneLines(string id) => Lines.Count(l => l == "command '" + id + "' is done");

    private void Press(string button) => _world.Ui.InvokeButtonClick(button);

    [Fact]
    public void A_script_of_immediate_commands_runs_to_its_end_within_its_start_and_saves_the_tutorial_then_the_meta_game()
    {
        // No UpdateCurrentTutorial follows: a command that is done at once lets the next one start
        // in the same call, so all three finish before ShowTutorial returns.
        Service.ShowTutorial("t", [new TutorialPressCommand("A"), new TutorialClearRulesCommand(), new TutorialLockCoreRaycastCommand()]);

        Assert.Equal(["Start tutorial: t", "command 'press' is done", "command 'clear-ui-rules' is done", "command 'lock-core-raycast' is done", "End tutorial"], Lines);
        Assert.False(Service.IsShowingTutorial);
        // Both save services write to one list, so this fixes their order relative to each other
        // as well as their number.
        Assert.Equal(["meta", "tutorial", "meta"], _world.Saves);
        Assert.True(_world.Input.Locked);
    }

    [Fact]
    public void A_waiting_command_holds_the_script_and_the_commands_after_it_until_its_button_is_pressed()
    {
        _world.Box("Shop", 0, 0);
        // The press command limits clicks to Help and the clear command lifts that limit. With the
        // wait between them, the limit must stay in force for as long as the wait lasts.
        Service.ShowTutorial("t", [new TutorialPressCommand("Help"), new TutorialWaitClickCommand("Help"), new TutorialClearRulesCommand()]);

        for (int i = 0; i < 5; i++) Service.UpdateCurrentTutorial();
        Assert.True(Service.IsShowingTutorial);
        // Shop only serves as a probe here: it is refused while the rule for Help stands and
        // allowed again once the third command has run.
        Assert.False(_world.Raycaster.ShouldAllowClick(_world.Scenes.FindObject("Shop")!));
        Press("Other");
        Service.UpdateCurrentTutorial();
        Assert.True(Service.IsShowingTutorial);

        // The press by itself does not move the script on. The wait only notes it, and the next
        // update sees that the command is done and runs the rest, hence the check on both sides of
        // the update.
        Press("Help");
        Assert.True(Service.IsShowingTutorial);
        Service.UpdateCurrentTutorial();

        Assert.False(Service.IsShowingTutorial);
        Assert.True(_world.Raycaster.ShouldAllowClick(_world.Scenes.FindObject("Shop")!));
        Assert.Equal(1, DoneLines("wait-click"));
        Assert.Equal(["meta", "tutorial", "meta"], _world.Saves);
    }

    [Fact]
    public void A_press_made_before_its_wait_was_reached_does_not_count()
    {
        Service.ShowTutorial("t", [new TutorialWaitClickCommand("First"), new TutorialWaitClickCommand("Second")]);

        // The second wait is not listening yet, so this press is lost, while the next one ends the
        // first wait. Two updates follow to show that the lost press does not end the second wait
        // on a later step either.
        Press("Second");
        Press("First");
        Service.UpdateCurrentTutorial();
        Service.UpdateCurrentTutorial();

        Assert.True(Service.IsShowingTutorial);
        // Both waits log the same id, so a count of 1 means that the second is still open.
        Assert.Equal(1, DoneLines("wait-click"));
        Press("Second");
        Service.UpdateCurrentTutorial();
        Assert.False(Service.IsShowingTutorial);
    }

    [Fact]
    public void A_wait_registered_over_many_steps_listens_once_so_a_later_wait_on_the_same_button_takes_the_next_press()
    {
        // Kept in a variable so that its own IsDone can be read after the script has moved past
        // it.
        var first = new TutorialWaitClickCommand("B");
        Service.ShowTutorial("t", [first, new TutorialWaitClickCommand("B")]);
        // Each update visits the waiting command again. If every visit added a listener, there
        // would be many handlers on B by the time it is pressed.
        for (int i = 0; i < 10; i++) Service.UpdateCurrentTutorial();

        Press("B");
        Service.UpdateCurrentTutorial();

        // Ten steps made one listener: the press ended the first wait only, and the second waits for a press of its own.
        Assert.True(first.IsDone());
        Assert.True(Service.IsShowingTutorial);
        Press("B");
        Service.UpdateCurrentTutorial();
        Assert.False(Service.IsShowingTutorial);
    }

    [Fact]
    public void The_cell_and_level_end_waits_end_on_a_served_tap_and_on_the_level_s_end()
    {
        Service.ShowTutorial("t", [new TutorialWaitClickOnCellCommand(), new TutorialWaitEndOfLevelCommand()]);

        // This level end comes while the cell wait is still current, so it must not count for the
        // second command. Only the tap is used, and the script then stands at the level-end wait
        // until a fresh LevelEnd arrives.
        _world.Ui.LevelEnd();
        _world.Ui.ClickCell();
        Service.UpdateCurrentTutorial();
        Assert.True(Service.IsShowingTutorial);

        _world.Ui.LevelEnd();
        Service.UpdateCurrentTutorial();
        Assert.False(Service.IsShowingTutorial);
        // The cell wait logs the same id as a button wait, "wait-click".
        Assert.Equal(1, DoneLines("wait-click"));
        Assert.Equal(1, DoneLines("wait-end-of-level"));
    }

    [Fact]
    public void A_new_script_replaces_a_waiting_one_whose_listener_later_fires_into_nothing()
    {
        // The lock command behind the old wait is a tell-tale: if the replaced script could still
        // advance, the press on Old would let it run and Locked would become true.
        Service.ShowTutorial("old", [new TutorialWaitClickCommand("Old"), new TutorialLockCoreRaycastCommand()]);
        Service.ShowTutorial("new", [new TutorialWaitClickCommand("New")]);

        Press("Old");
        Service.UpdateCurrentTutorial();

        Assert.True(Service.IsShowingTutorial);
        Assert.False(_world.Input.Locked);
        Press("New");
        Service.UpdateCurrentTutorial();
        Assert.False(Service.IsShowingTutorial);
    }

    [Fact]
    public void A_highlight_waits_logging_the_pool_s_error_in_every_step_until_its_images_exist_then_lights_them_and_points_at_its_button()
    {
        // ShowTutorial makes the first attempt and the update the second, which is why each
        // missing record is reported exactly twice below.
        Service.ShowTutorial("t", [new TutorialHighlightCommand("play"), new TutorialLockCoreRaycastCommand()]);
        Service.UpdateCurrentTutorial();
        Assert.True(Service.IsShowingTutorial);
        // Each step looks for the images and for the pointer's record.
        Assert.Equal(2, Lines.Count(l => l == "There is no highlight object in pool with id: 'play'"));
        Assert.Equal(2, Lines.Count(l => l == "There is no highlight object in pool with id: 'play-button'"));

        var face = _world.Box("Play", 200, 300, 400);
        var button = _world.Box("Play_Button", 300, 400, 200);
        // The button is listed in both records: "play" names what is lit, and "play-button" names
        // what the hand points at. The command derives the second id by adding "-button" to the
        // first.
        _world.Ui.AddObjectsInHighlightObjectPool(new HighlightObject("play", [face, button]));
        _world.Ui.AddObjectsInHighlightObjectPool(new HighlightObject("play-button", [button]));
        Service.UpdateCurrentTutorial();

        Assert.False(Service.IsShowingTutorial);
        Assert.Equal([face, button], _world.Composer.Items);
        Assert.True(_world.Composer.SceneObject.ActiveSelf);
        Assert.True(_world.Pointer.SceneObject.ActiveSelf);
        // The button box starts at (300, 400) and is 200 wide, so its centre is 400 across and 500
        // up from the bottom. Window pixels count down from the top here, which gives 1920 - 500 =
        // 1420.
        AssertNear(new Vector2(400f, 1920f - 500f), _world.PointerSpot);
    }

    [Fact]
    public void A_highlight_whose_pointer_record_is_missing_still_lights_its_images_and_leaves_the_pointer_where_it_was()
    {
        _world.Ui.AddObjectsInHighlightObjectPool(new HighlightObject("help", [_world.Box("Help", 0, 0)]));

        // Both commands finish within the start. A missing "-button" record is logged but does not
        // hold the script, unlike a missing record for the images themselves.
        Service.ShowTutorial("t", [new TutorialHighlightCommand("help"), new TutorialRemoveHighlightCommand()]);

        Assert.False(Service.IsShowingTutorial);
        Assert.False(_world.Pointer.SceneObject.ActiveSelf);
        Assert.False(_world.Composer.SceneObject.ActiveSelf);
        Assert.Empty(_world.Composer.Items);
        Assert.Contains(Lines, l => l == "There is no highlight object in pool with id: 'help-button'");
    }

    /// <summary>
    /// The rows bear out a hand scale that follows the target between 0.4 and 1: 0.5 passes
    /// through, 0.1 is raised to 0.4, and 2 is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.1f, 0.4f)]
    [InlineData(2f, 1f)]
    public void The_hand_shrinks_with_a_shrunk_target_and_never_grows(float targetScale, float handScale)
    {
        var box = _world.Box("Help", 100, 100);
        box.Transform.LocalScale = new Vector3(targetScale, targetScale, 1f);
        _world.Ui.AddObjectsInHighlightObjectPool(new HighlightObject("help-button", [box]));

        Service.SetPointer("help-button");
        Assert.Equal(handScale, _world.Pointer.Transform.LocalScale.X, 3);

        // A bare position has no target to take a scale from, so the hand must return to full size
        // and not keep the shrink left by the previous call.
        Service.SetPointer(new Vector3(10f, 10f, 0f), onUi: true);
        Assert.Equal(1f, _world.Pointer.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_pointer_record_without_images_leaves_the_pointer_hidden()
    {
        // The record is found but holds no image to take a position from. This is a different case
        // from an unknown id, and it must neither throw nor show the hand.
        _world.Ui.AddObjectsInHighlightObjectPool(new HighlightObject("empty-button", []));

        Service.SetPointer("empty-button");

        Assert.False(_world.Pointer.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_pointer_goes_to_a_window_pixel_itself_or_to_the_camera_s_screen_point_of_a_world_point(bool onUi)
    {
        var position = new Vector3(120f, 700f, 0f);
        var world = new Vector3(1f, 0f, 2f);

        // The flag decides how the vector is read: true takes x and y as window pixels, false
        // takes a point in the world that is first projected through the main camera.
        Service.SetPointer(onUi ? position : world, onUi);

        // For the world case the expected value comes from the same camera that the service was
        // given, so the test does not depend on where TutorialWorld places it.
        var expected = onUi ? new Vector2(position.X, position.Y) : ToVector2(_world.Camera.WorldToScreenPoint(world));
        AssertNear(expected, _world.PointerSpot);
        Assert.True(_world.Pointer.SceneObject.ActiveSelf);
        Service.UnsetPointer();
        Assert.False(_world.Pointer.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_second_hint_replaces_the_first_and_unsetting_leaves_none()
    {
        Service.SetHint("One");
        var first = Service.Hint!;
        Service.SetHint("Two");

        // No frame runs in this test, so a destroyed hint may still be waiting for its removal.
        // Either state shows that the service has let go of it.
        Assert.True(first.IsDestroyed || first.IsDestroyPending);
        Assert.Equal("Two", Service.Hint!.GetBehaviour<Code.Core.Features.Hints.HintBehaviour>()!.Text!.Text);
        Assert.Same(_world.TutorialCanvas.Transform, Service.Hint.Transform.Parent);
        Service.UnsetHint();
        Assert.Null(Service.Hint);
        // Unsetting with no hint present must pass without an exception.
        Service.UnsetHint();
    }

    [Fact]
    public void Disabling_the_highlight_hides_the_tutorial_canvas_and_enabling_shows_it()
    {
        // The switch works on the canvas object as a whole, so everything beneath it, the composer
        // and the pointer included, is hidden and shown with it.
        Service.DisableHighlight();
        Assert.False(_world.TutorialCanvas.SceneObject.ActiveSelf);
        Service.EnableHighlight();
        Assert.True(_world.TutorialCanvas.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_reward_gift_adds_the_activations_and_shows_them_on_the_reward_screen()
    {
        Service.ShowTutorial("t", [new TutorialGiveRewardCommand(EAbilityType.Reveal, 2)]);

        // The command has two effects: one request entity in the meta context, and one call to the
        // reward screen.
        var request = Assert.Single(Contexts.sharedInstance.meta.GetEntities());
        Assert.True(request is { isChangeRequest: true, isAdd: true, AbilityAvailableActivations: 2, AbilityType: EAbilityType.Reveal });
        // The outer Single proves one call to ShowRewards, the inner one that the call carried a
        // single reward.
        var shown = Assert.IsType<AbilityContentData>(Assert.Single(Assert.Single(_world.Rewards.Shown)));
        Assert.Equal((2, (int)EAbilityType.Reveal), (shown.Quantity, shown.ContentType));
    }

    /// <summary>
    /// Pairs each command with a test for the entity it should leave in the game context. Some rows
    /// differ in one flag only, such as the two infinity commands, which are told apart by
    /// isRemove, so the patterns spell out false flags as well as true ones.
    /// </summary>
    public static TheoryData<TutorialCommand, Func<GameEntity, bool>> GameRequests => new()
    {
        { new TutorialHintCellCommand(1, 2), e => e is { isHighlight: true, isUnhighlightOnMatchObjectCollect: true, CellPosition: { X: 1, Y: 2 } } },
        { new TutorialShowHintCommand("Hi"), e => e is { isHint: true, Text: "Hi" } },
        { new TutorialHintAbilityCommand(EAbilityType.Mix), e => e is { isHighlight: true, AbilityType: EAbilityType.Mix, isRemove: false } },
        { new TutorialRemoveHintCommand(), e => e is { isHighlight: true, isRemove: true, isDestructed: true } },
        { new TutorialInfinityAbilityCommand(EAbilityType.Free), e => e is { isInfinityUpgrade: true, isActive: true, isRemove: false, AbilityType: EAbilityType.Free } },
        { new TutorialRemoveInfinityAbilityCommand(EAbilityType.Free), e => e is { isInfinityUpgrade: true, isActive: true, isRemove: true, AbilityType: EAbilityType.Free } },
    };

    [Theory]
    [MemberData(nameof(GameRequests))]
    public void Board_commands_make_their_one_request_entity(TutorialCommand command, Func<GameEntity, bool> made)
    {
        // The commands are done at once, so the entity exists as soon as the start returns. Single
        // also fails if a command makes a second entity.
        Service.ShowTutorial("t", [command]);

        Assert.True(made(Assert.Single(Contexts.sharedInstance.game.GetEntities())));
    }

    [Fact]
    public void Meta_commands_make_their_requests_and_the_window_command_opens_its_window()
    {
        Service.ShowTutorial("t", [new TutorialOpenAbilityCommand(EAbilityType.Remove), new TutorialSetLevelCommand("7"), new TutorialShowWindowCommand(Code.Common.Windows.WindowId.HelpTutorial)]);

        // Two commands write to this context, so each request is looked up by its own flags
        // instead of by position or count.
        var meta = Contexts.sharedInstance.meta.GetEntities();
        Assert.Contains(meta, e => e is { isChangeRequest: true, isActive: true, AbilityType: EAbilityType.Remove });
        Assert.Contains(meta, e => e is { isChangeRequest: true, isDestructed: true, LevelName: "7" });
        Assert.Equal(Code.Common.Windows.WindowId.HelpTutorial, Assert.Single(_world.Windows.Opened).Id);
    }

    [Fact]
    public void An_unknown_script_fails_with_the_missing_key()
    {
        // This overload takes only a script's name and looks the commands up. The lookup fails
        // before a script becomes current, so the service must still report that nothing is
        // showing.
        Assert.Throws<KeyNotFoundException>(() => Service.ShowTutorial("level-99"));
        Assert.False(Service.IsShowingTutorial);
    }

    /// <summary>
    /// Drops the depth that WorldToScreenPoint returns along with the pixel position.
    /// </summary>
    private static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Allows half a pixel either way on each axis, since the spots pass through canvas scaling and
    /// camera projection in floating point.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.InRange(actual.X, expected.X - 0.5f, expected.X + 0.5f);
        Assert.InRange(actual.Y, expected.Y - 0.5f, expected.Y + 0.5f);
    }
}
