/*
 * Runs the headless game on an audio back end that records plays, and checks which clips sounded,
 * how often, at what gain and at what master level. Taps and direct controller calls cause the
 * sounds; the helpers then count recorded clips by name or read the mixer. Each test hands its own
 * temporary folder to the worlds it creates. Settings are kept there, so two worlds started one
 * after the other in a test act as a game and its restart.
 */
using Code.Common.Audio;
using Code.Common.Entity;
using Code.Common.Windows;
using Content.Audio;
using Content.Scenes;
using Content.Templates.Hud;
using Content.Templates.Windows;
using Engine.Audio;

namespace Game.Tests.PlayTests;

/// <summary>The game's sound on the silent recording back end a machine without a device gets.</summary>
[Collection("Logger")]
public sealed class SoundPlayTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees settings saved by
    /// another.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("meadowgate-sound-").FullName;

    /// <summary>
    /// Runs after the test method, when its using declarations have already disposed the worlds
    /// that worked in this folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// IsType demands this exact type and returns the cast instance, so a world on another back end
    /// fails at once.
    /// </summary>
    private static RecordingAudioBackend Backend(GameWorld world) => Assert.IsType<RecordingAudioBackend>(world.Resolve<IAudioBackend>());

    private static float Master(GameWorld world)
    {
        // The result of GetFloat is asserted too, so an unknown parameter fails instead of passing
        // its default off as a level of 0.
        Assert.True(world.Resolve<IAudioMixerService>().GetMainAudioMixer().GetFloat(AudioController.MASTER_VOLUME, out float db));
        return db;
    }

    /// <summary>
    /// Counts from the start of the world, not since the last call, so expected numbers include
    /// earlier plays.
    /// </summary>
    private static int Played(GameWorld world, string clip) => Backend(world).Played.Count(p => p.Clip.Name == clip);

    [Fact]
    public void A_fresh_game_has_sound_on_plays_its_background_loop_and_each_sound_once_from_the_scene_s_own_object()
    {
        using var world = new GameWorld(_folder);
        world.StartToMainMenu();

        Assert.Contains(world.Lines, l => l.Contains("Headless run: sounds are not played"));
        Assert.True(world.Resolve<IAudioController>().IsSoundsActive.CurrentValue);
        Assert.Equal(0f, Master(world));
        // Single fails on a second start of the loop as well as on none, and returns the play
        // whose voice is checked next.
        var background = Assert.Single(Backend(world).Played, p => p.Clip.Name == SoundRecipes.Background);
        Assert.True(background.Loop);
        Assert.True(Backend(world).IsPlaying(background.Voice));

        var menu = world.Scenes.GetScene(MainMenuScene.SceneName)!;
        var sounds = menu.GetRootObjects().Single(o => o.Name == SoundObjects.RootName);
        Assert.Equal(SoundRecipes.SoundIds.Order(), sounds.Transform.Children.Select(c => c.SceneObject.Name).Order());

        // The play button sounds when it is let go; the level's scene then answers the level's sounds.
        world.PlayLevel();
        Assert.Equal(1, Played(world, IAudioController.BUTTON_PRESSED));
        var controller = world.Resolve<IAudioController>();
        controller.PlayLevelEnd(true);
        controller.PlayStageEnd(false);
        controller.PLayMOMerge();
        world.Frame();
        Assert.Equal(1, Played(world, IAudioController.LEVEL_END_SUCCESS));
        // The stage end was reported with false, so the success clip must not have sounded.
        Assert.Equal(0, Played(world, IAudioController.STAGE_END_SUCCESS));
        Assert.Equal(1, Played(world, IAudioController.MO_MERGE));
        // Still one after the change of scene: entering the level must not start the loop again.
        Assert.Equal(1, Played(world, SoundRecipes.Background));
        Assert.Empty(world.Errors);
        Assert.True(File.Exists(Path.Combine(_folder, "settings.json")));
    }

    [Fact]
    public void The_music_goes_on_in_phrases_over_the_pad_and_a_walking_block_s_patter_fades_out_when_it_arrives()
    {
        using var world = new GameWorld(_folder);
        world.StartToMainMenu();
        world.PlayLevel();
        world.RunUntil(() => ActiveBoardBlocks().Any(), "blocks that can go");
        var backend = Backend(world);

        // A block walks to the box: its patter plays while it moves and, when it arrives, falls away over a few frames.
        var block = ActiveBoardBlocks().First();
        world.TapAt(BoardPoints.OfCell(world.Scenes, block.X, block.Y));
        world.RunUntil(() => backend.Played.Any(p => p.Clip.Name == SoundRecipes.BlockRun), "the walking patter", maxFrames: 120);
        // A clip may be played more than once; the last entry is the newest voice, the one to
        // follow.
        int run = backend.Played.Last(p => p.Clip.Name == SoundRecipes.BlockRun).Voice;
        var levels = new List<float>();
        // The condition doubles as a sampler: each check stores the voice's gain, and a null gain,
        // meaning the voice has ended, stops the wait.
        world.RunUntil(() =>
        {
            if (backend.GainOf(run) is not float gain) return true;
            levels.Add(gain);
            return false;
        }, "the block to arrive", maxFrames: 600);
        // Drops the leading samples equal to the first, leaving the fade. For example, 0.5 five
        // times, then 0.3 and 0.1, leaves two samples; this relies on the gain staying exactly
        // constant during the walk.
        var fade = levels.SkipWhile(l => l == levels[0]).ToList();
        // Requires at least three samples at the full level; in the example 7 > 2 + 2 holds.
        Assert.True(levels.Count > fade.Count + 2, "the patter played while the block walked");
        Assert.InRange(fade.Count, 2, 4);
        // Pairs each sample with the one before it, starting from the full level, so the gain must
        // fall strictly at every step: 0.5 to 0.3, then 0.3 to 0.1.
        Assert.All(fade.Prepend(levels[0]).Zip(fade), pair => Assert.True(pair.Second < pair.First, string.Join(", ", levels)));

        // Twenty seconds on, the music has played phrase after phrase on its four-second beat, the pad under it once.
        world.Frames(20 * 60);
        var phrases = backend.Played.Where(p => p.Clip.Name.StartsWith("Music_Question") || p.Clip.Name.StartsWith("Music_Answer")).ToList();
        Assert.True(phrases.Count >= 4, $"{phrases.Count} phrases");
        // Gaps must be whole multiples of 240 frames, four seconds at 60 frames a second. A gap of
        // 480 passes, so a beat may stay silent, while 300 leaves 60 and fails.
        Assert.All(phrases.Zip(phrases.Skip(1)), pair => Assert.Equal(0, (pair.Second.Frame - pair.First.Frame) % 240));
        Assert.All(phrases, p => Assert.False(p.Loop));
        Assert.Equal(1, Played(world, SoundRecipes.Background));
        Assert.DoesNotContain(world.Errors, e => !e.Contains("Ray cast not hitted", StringComparison.Ordinal));
    }

    /// <summary>
    /// Ordered by row, then column, so (3, 0) comes before (0, 1). The query is lazy and reads the
    /// entities afresh on each use, which lets the wait above see blocks appear.
    /// </summary>
    private static IEnumerable<Engine.Mathematics.Vector2Int> ActiveBoardBlocks() =>
        Contexts.sharedInstance.game.GetEntities()
            .Where(e => e.isMatchObject && e.isActive && e.hasCellPosition && !e.isDestructed)
            .Select(e => e.CellPosition)
            .OrderBy(p => p.Y).ThenBy(p => p.X);

    [Fact]
    public void Sound_switched_off_through_the_home_screen_s_settings_stays_off_after_a_restart_and_the_pause_window_turns_it_on()
    {
        // The block disposes the first world before the second opens the same folder, so only what
        // was saved can carry over.
        using (var first = new GameWorld(_folder))
        {
            first.StartToMainMenu();
            first.Tap(SettingsButtonTemplate.ButtonName);
            first.Frames(30); // until the window has faded in and takes taps
            Assert.True(first.Resolve<IWindowService>().WindowsActiveStates[WindowId.MainMenuSettings]);
            first.Tap(WindowTemplates.SoundToggleName);
            first.Frames(2);
            Assert.False(first.Resolve<IAudioController>().IsSoundsActive.CurrentValue);
            Assert.Equal(-80f, Master(first));
            first.Tap("Close");
            first.Frames(30);
            Assert.False(first.Resolve<IWindowService>().WindowsActiveStates[WindowId.MainMenuSettings]);
        }

        using var world = new GameWorld(_folder);
        world.RunUntilState("Main Menu State");
        // Read as soon as the menu state is reached, before any tap, so the mute can only come
        // from the saved setting.
        Assert.Equal(-80f, Master(world));
        world.RunUntilScreenHidden();

        // In a level, the pause window leads to the same switch, which shows off.
        world.PlayLevel();
        world.Tap(CoreScene.PauseButtonName);
        world.Frames(30);
        world.Tap(WindowTemplates.SettingsButtonName);
        world.Frames(30);
        Assert.True(world.Resolve<IWindowService>().WindowsActiveStates[WindowId.CoreGameplaySettings]);
        var toggle = world.Scenes.FindObject(WindowTemplates.SoundToggleName)!;
        Assert.False(toggle.Transform.Find("On")!.SceneObject.ActiveSelf);
        Assert.True(toggle.Transform.Find("Off")!.SceneObject.ActiveSelf);

        // A tap on the switch turns sound on again, with the master level read at start-up.
        world.Tap(WindowTemplates.SoundToggleName);
        world.Frames(2);
        Assert.True(world.Resolve<IAudioController>().IsSoundsActive.CurrentValue);
        // This run was at -80 from its start, so 0 shows that the muted level was not taken as the
        // one to return to.
        Assert.Equal(0f, Master(world));
        Assert.True(toggle.Transform.Find("On")!.SceneObject.ActiveSelf);

        // Closing the settings leaves the pause window, which still takes its own taps.
        world.Tap("Close");
        world.Frames(30);
        world.Tap(Code.Core.Ui.Pause.PauseWindow.ContinueButtonName);
        world.Frames(30);
        Assert.False(world.Resolve<IWindowService>().WindowsActiveStates[WindowId.PauseWindow]);
        Assert.Empty(world.Errors);
    }
}
