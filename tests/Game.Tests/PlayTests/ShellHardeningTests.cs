/*
 * Starts the real game over a temporary data folder that a test has prepared with blocked, damaged
 * or edited files, and checks what is logged, what is loaded and what is written back. The folder
 * must be prepared before World is first used, because that creates the game over it. Tests that
 * need a sound save first run a whole game through SaveNewGame, edit its files, then start a
 * second one. Others make a frame throw and follow the failure to the crash log, the error screen
 * and the exit code.
 */
using Code.Common.Entity;
using Code.Infrastructure.Boot;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Services.CrashReporting;
using Engine.Storage;

namespace Game.Tests.PlayTests;

/// <summary>The real game over data folders that fail or hold what no play could make.</summary>
[Collection("Logger")]
public sealed class ShellHardeningTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("meadowgate-hardening-").FullName;
    private GameWorld? _world;

    /// <summary>
    /// Created on first use, which lets a test fill the folder beforehand. Later uses return the
    /// same game.
    /// </summary>
    private GameWorld World => _world ??= new GameWorld(_folder);

    private string PathOf(string file) => Path.Combine(_folder, file);

    public void Dispose()
    {
        // The game is closed before its folder is deleted, as it may still write there. It is null
        // when a test never used World.
        _world?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData("meta-save.json")]
    [InlineData("settings.json")]
    [InlineData(JsonPreferences.FileName)]
    public void A_write_that_fails_at_start_up_or_in_play_is_logged_and_the_game_goes_on_until_the_next_write_works(string file)
    {
        // A folder in the file's place makes every write of it fail, as a full disk would.
        Directory.CreateDirectory(Path.Combine(PathOf(file), "in the way"));

        World.StartToMainMenu();
        AskForEveryWrite();
        World.Frames(3);

        Assert.Contains(World.Errors, e => e.Contains(file, StringComparison.Ordinal) && e.Contains("could not be written", StringComparison.Ordinal));
        Assert.False(World.Host.IsFaulted);
        // The failed writes must not move the game out of the menu.
        Assert.Equal("Main Menu State", StartUpOrder.StateLines(World.Lines).Last());

        // Recursive, because the folder standing in the file's place holds another one. The same
        // requests are then made again and must now leave a real file.
        Directory.Delete(PathOf(file), recursive: true);
        AskForEveryWrite();
        World.Frames(2);

        Assert.True(File.Exists(PathOf(file)), $"{file} was not written once the way was clear");
    }

    // Focus loss saves the meta progress, its return starts a session (preferences); requests save the rest.
    private void AskForEveryWrite()
    {
        CreateMetaEntity.SaveRequest();
        CreateMetaEntity.SaveSettingsRequest();
        World.FocusLost();
        World.FocusGained();
    }

    public static TheoryData<string, string> ThingsInTheWay()
    {
        var rows = new TheoryData<string, string>();
        // Five files with two obstacles each give ten rows.
        foreach (var file in new[] { "meta-save.json", "core-save.json", "tutorial.json", "settings.json", JsonPreferences.FileName })
        {
            rows.Add(file, "pipe");
            rows.Add(file, "directory");
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(ThingsInTheWay))]
    public void A_pipe_or_a_directory_in_a_save_s_place_is_an_error_and_never_blocks_start_up(string file, string thing)
    {
        if (thing == "pipe") MakePipe(PathOf(file));
        else Directory.CreateDirectory(PathOf(file));

        // Opened, the pipe would wait for a writer for ever: the launch would never reach the menu.
        World.StartToMainMenu();

        Assert.False(World.Host.IsFaulted);
        Assert.Contains(World.Errors, e => e.Contains(file, StringComparison.Ordinal)
            && e.Contains(thing == "pipe" ? "a pipe or a device" : "is a directory", StringComparison.Ordinal));
        // Only this file records the first lesson, so only its rows check the lesson's hold on
        // saving.
        if (file == "tutorial.json") AssertTheFirstLessonHoldsNoSaveBack();

        // Checks that saving still works after the pipe was refused. Reading the path back as JSON
        // with one Coins entity shows that an ordinary file has taken the pipe's place.
        if (thing == "pipe" && file == "meta-save.json")
        {
            World.FocusLost();
            Assert.Single(SaveFile.Entities(PathOf(file)), e => e.ContainsKey("Coins"));
        }
    }

    [Fact]
    public void A_tutorial_save_that_cannot_be_read_holds_no_meta_save_back_while_the_first_lesson_runs_again()
    {
        // The JSON is cut short on purpose, so the file exists but cannot be parsed.
        File.WriteAllText(PathOf("tutorial.json"), "{ half written");

        World.StartToMainMenu();

        Assert.Contains(World.Errors, e => e.Contains("'tutorial.json' could not be loaded", StringComparison.Ordinal));
        AssertTheFirstLessonHoldsNoSaveBack();
        // Losing focus asks for a meta save. Were the lesson holding saves back, no file would
        // appear.
        World.FocusLost();
        Assert.True(File.Exists(PathOf("meta-save.json")));
    }

    // The first-launch lesson runs again, but the save that would remember it is not sound: it holds no meta save back.
    private void AssertTheFirstLessonHoldsNoSaveBack()
    {
        var lessons = World.Resolve<Code.Infrastructure.Tutorial.ITutorialService>();
        Assert.True(lessons.IsShowingTutorial);
        Assert.False(lessons.HoldsMetaSaves);
    }

    private static void MakePipe(string path)
    {
        // Runs the Unix command mkfifo, so the tests with a pipe need a system that has it.
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        // Without this check a failed command would leave no pipe, and the test would go on
        // without its obstacle.
        Assert.Equal(0, mkfifo.ExitCode);
    }

    [Fact]
    public void Entering_a_level_writes_the_meta_save_it_asks_for()
    {
        World.StartToMainMenu();
        // The chapter's intro saves as it ends; what matters here is the save the level's entry asks for.
        File.Delete(PathOf("meta-save.json"));

        World.PlayLevel();

        // Reading also proves that the file is back, since it was deleted above and a missing file
        // would throw.
        var entities = SaveFile.Entities(PathOf("meta-save.json"));
        Assert.Single(entities, e => e.ContainsKey("Level"));
        Assert.Single(entities, e => e.ContainsKey("Coins"));
    }

    [Fact]
    public void Quitting_while_focused_saves_and_ends_the_session()
    {
        World.StartToMainMenu();

        // No frame runs after the request and focus was not lost, so the save and the session's
        // end must both be written within this call.
        World.Host.RequestQuit();

        Assert.True(File.Exists(PathOf("meta-save.json")));
        Assert.Contains("\"session_end\"", File.ReadAllText(PathOf("analytics.jsonl")));
    }

    /// <summary>
    /// Names the place the exception comes from: a host tick, a behaviour's Update, or a rejected
    /// promise that nobody handles. The last is the default case of the switch.
    /// </summary>
    public static TheoryData<string> Failures => new() { "tick", "behaviour", "promise" };

    [Theory]
    [MemberData(nameof(Failures))]
    public void An_exception_escaping_a_frame_reaches_the_crash_log_and_the_error_screen_and_stops_the_game(string where)
    {
        World.StartToMainMenu();
        // The Guid makes the text unique, so finding it in the crash log means that this very
        // exception arrived there.
        string message = $"broken {where} {Guid.NewGuid():N}";
        switch (where)
        {
            case "tick":
                World.Host.FrameTicks.Add(new Throwing(message));
                break;
            case "behaviour":
                World.Scenes.PersistentScene.CreateObject("Broken").AddBehaviour(new ThrowingBehaviour(message));
                break;
            default:
                Engine.Promises.Promise.Rejected(new InvalidOperationException(message)).Done();
                break;
        }

        World.Frames(2);
        // Holds the number of state lines, not of frames. Two more frames must add none, which
        // shows that the state machine no longer moves once the host has faulted.
        int frames = StartUpOrder.StateLines(World.Lines).Count;
        World.Frames(2);

        Assert.Contains(message, File.ReadAllText(PathOf(LocalCrashReporter.FileName)));
        Assert.Equal(message, ((StartupErrorScreen)World.Resolve<IStartupErrorScreen>()).Message);
        Assert.True(World.Host.IsFaulted);
        Assert.Equal(1, World.Host.ExitCode);
        Assert.Contains(World.Errors, e => e.Contains(message, StringComparison.Ordinal));
        Assert.Equal(frames, StartUpOrder.StateLines(World.Lines).Count);
    }

    [Fact]
    public void A_headless_run_that_fails_ends_itself_with_exit_code_1()
    {
        var host = new GameHost();
        _ = new HeadlessHost(host);
        host.FrameTicks.Add(new Throwing("no start"));

        // The limit of 100 only keeps a broken run from going on for ever. A frame count below it
        // shows that the failure itself ended the run.
        new HeadlessHost(host).Run(maxFrames: 100);

        Assert.True(host.IsQuitRequested);
        Assert.Equal(1, host.ExitCode);
        Assert.True(host.Time.FrameCount < 100);
    }

    [Fact]
    public void A_meta_save_without_storages_or_level_gets_them_as_a_new_game_has_them()
    {
        // A readable save with an empty entity list, so the game takes the loading path and not
        // that of a missing file.
        File.WriteAllText(PathOf("meta-save.json"), """{"at":"2026-01-01T00:00:00Z","uid":0,"e":{"es":[]}}""");

        World.StartToMainMenu();

        var meta = Contexts.sharedInstance.meta.GetEntities();
        Assert.Equal(0, Assert.Single(meta, e => e.hasCoins).Coins);
        Assert.Equal(2, Assert.Single(meta, e => e.hasHorseshoes).Horseshoes);
        var hearts = Assert.Single(meta, e => e.hasHearts);
        Assert.True(hearts.Hearts > 0 && hearts.Hearts == hearts.Max);
        Assert.Equal(4, meta.Count(e => e.isStorage && e.hasAbilityType));
        Assert.Equal((0, 0), (World.LevelEntity.LevelId, World.LevelEntity.StageId));
        // One line for each thing filled in: coins, horseshoes, hearts, four abilities and the
        // level make 1 + 1 + 1 + 4 + 1 = 8.
        Assert.Equal(8, World.Lines.Count(l => l.Contains("The meta save held no", StringComparison.Ordinal)));
    }

    // Each row edits several storages of one save; -1 stands for the hearts' Max.
    [Theory]
    [InlineData("Coins=-3,Horseshoes=-1,Hearts=-2,AbilityAvailableActivations=-4", "Coins=0,Horseshoes=0,Hearts=0,AbilityAvailableActivations=0")]
    [InlineData("Hearts=99", "Hearts=-1")]
    public void A_saved_balance_out_of_range_is_corrected_with_a_warning(string saved, string loaded)
    {
        var edits = Pairs(saved);
        // Starts from a save the game wrote itself, so the edited values are the only thing out of
        // order in it.
        SaveNewGame();
        EditMeta(root =>
        {
            foreach (var (component, value) in edits) First(root, component)["Value"] = value;
        });

        World.StartToMainMenu();

        foreach (var (component, value) in Pairs(loaded))
        {
            var entity = Contexts.sharedInstance.meta.GetEntities().First(e => e.isStorage && Has(e, component));
            // For the row Hearts=99 the expected text is Hearts=-1, so the loaded hearts are
            // compared with the entity's own Max. The warning must still quote the saved 99, which
            // is why it is looked up in edits.
            Assert.Equal(value == -1 ? entity.Max : value, Value(entity, component));
            Assert.Contains(World.Lines, l => l.Contains($"Saved {component} {edits[component]} is out of range", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Turns "Coins=-3,Hearts=-2" into Coins: -3 and Hearts: -2. A component named twice in one row
    /// would throw.
    /// </summary>
    private static Dictionary<string, int> Pairs(string text) =>
        text.Split(',').Select(p => p.Split('=')).ToDictionary(p => p[0], p => int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));

    [Fact]
    public void An_entity_without_components_is_dropped_and_the_storage_it_held_starts_anew()
    {
        SaveNewGame();
        // Replaces the component array of the coins' snapshot with a JSON null, leaving an entity
        // that carries nothing.
        EditMeta(root => SnapshotOf(First(root, "Coins"))["c"] = null);

        World.StartToMainMenu();

        var meta = Contexts.sharedInstance.meta.GetEntities();
        Assert.DoesNotContain(meta, e => e.GetComponents().Length == 0);
        Assert.Equal(0, Assert.Single(meta, e => e.hasCoins).Coins);
        Assert.Contains(World.Lines, l => l.Contains("has no components; it was dropped", StringComparison.Ordinal));
    }

    [Fact]
    public void A_storage_put_into_the_settings_file_is_dropped_and_never_reaches_the_meta_save()
    {
        SaveNewGame();
        var settings = SaveFile.Root(PathOf("settings.json"));
        var coins = SnapshotOf(First(SaveFile.Root(PathOf("meta-save.json")), "Coins"));
        // Changes only the copy parsed from the meta save, whose file is not rewritten. The 500
        // therefore reaches the game through the settings file alone, and any balance other than 0
        // would show that it was accepted.
        coins["c"]!.First(c => ((string)c["$type"]!).Contains(".Storage.Coins,"))["Value"] = 500;
        ((Newtonsoft.Json.Linq.JArray)settings["e"]!["es"]!).Add(coins);
        File.WriteAllText(PathOf("settings.json"), settings.ToString());

        World.StartToMainMenu();
        // Forces a meta save, so the file checked below was written after the stray storage had
        // been read.
        World.FocusLost();

        Assert.Equal(0, Assert.Single(Contexts.sharedInstance.meta.GetEntities(), e => e.hasCoins).Coins);
        Assert.Single(SaveFile.Entities(PathOf("meta-save.json")), e => e.ContainsKey("Coins"));
        Assert.Contains(World.Lines, l => l.Contains("'settings.json': entity 1 does not belong in this file", StringComparison.Ordinal));
    }

    [Fact]
    public void A_preference_out_of_range_sets_the_file_aside_like_a_corrupt_one()
    {
        // 3000000000 is above 2147483647, the largest int, so the number is valid JSON but does
        // not fit.
        File.WriteAllText(PathOf(JsonPreferences.FileName), """{ "first_open": 1, "session_number": 3000000000 }""");

        World.StartToMainMenu();

        Assert.Single(Directory.GetFiles(_folder, JsonPreferences.FileName + ".corrupt-*"));
        // The old number went with the file that was set aside, so counting starts again at 1.
        Assert.Contains(World.Lines, l => l.Contains("\"session_number\":1", StringComparison.Ordinal));
        Assert.Contains(World.Lines, l => l.Contains("'session_number' is not a whole number", StringComparison.Ordinal));
    }

    [Fact]
    public void Leftovers_of_killed_writes_go_at_start_up_and_an_oversized_save_is_set_aside()
    {
        string leftover = PathOf($".meta-save.json.{Guid.NewGuid():N}.tmp");
        File.WriteAllText(leftover, "{ half written");
        // Shares the leading dot and the .tmp ending with a leftover but has no save name or Guid
        // in it. It must survive, or the clean-up would delete files that are not the game's.
        string mine = PathOf(".notes.tmp");
        File.WriteAllText(mine, "not a leftover");
        // SetLength gives the file its 17 MiB without writing any content. The using closes it
        // before the game starts and has to move it.
        using (var big = File.Create(PathOf("meta-save.json"))) big.SetLength(17L * 1024 * 1024);

        World.StartToMainMenu();

        Assert.False(File.Exists(leftover));
        Assert.True(File.Exists(mine));
        Assert.Single(Directory.GetFiles(_folder, "meta-save.json.corrupt-*"));
        Assert.Equal(2, Assert.Single(Contexts.sharedInstance.meta.GetEntities(), e => e.hasHorseshoes).Horseshoes);
    }

    [Fact]
    public void Requests_that_nothing_consumes_yet_are_gone_at_the_end_of_their_frame()
    {
        World.StartToMainMenu();
        var storm = Code.Common.GameEvents.EGameEvent.StormEvent;
        // The keys serve the final check, which lists the names of the requests that stayed alive.
        var made = new Dictionary<string, MetaEntity>
        {
            ["enable interface"] = CreateMetaEntity.EnableUIRequest(),
            ["disable interface"] = CreateMetaEntity.DisableUIRequest(),
            ["close all windows"] = CreateMetaEntity.CloseAllWindowsRequest(),
            ["start storm"] = CreateMetaEntity.StartGameEventRequest(storm),
            ["stop storm"] = CreateMetaEntity.StopGameEventRequest(storm),
            ["task progress"] = CreateMetaEntity.IncreaseTaskProgressRequest(default),
            ["task flag refresh"] = CreateMetaEntity.RefreshTaskProgressChangedFlagRequest(default),
        };

        // Read before any frame runs, because a destroyed entity may come back from the pool under
        // a new index. Comparing the entity objects later could mistake such a newcomer for the
        // old request.
        var indices = made.ToDictionary(kv => kv.Key, kv => kv.Value.CreationIndex);

        World.Frames(2);

        // What a consumer makes of them (a started event, say) may stay; the requests themselves may not.
        var live = Contexts.sharedInstance.meta.GetEntities().Select(e => e.CreationIndex).ToHashSet();
        Assert.Empty(indices.Where(kv => live.Contains(kv.Value)).Select(kv => kv.Key));
    }

    private void SaveNewGame()
    {
        // The block disposes the first game before the caller starts another, since both would use
        // the same folder and the same static contexts. Losing focus is what makes it write the
        // meta save.
        using (var first = new GameWorld(_folder))
        {
            first.StartToMainMenu();
            first.FocusLost();
        }
    }

    /// <summary>
    /// Has to run after SaveNewGame, which makes the file, and before World is first used, as the
    /// game reads it at start-up.
    /// </summary>
    private void EditMeta(Action<Newtonsoft.Json.Linq.JObject> edit)
    {
        var root = SaveFile.Root(PathOf("meta-save.json"));
        edit(root);
        File.WriteAllText(PathOf("meta-save.json"), root.ToString());
    }

    // The first saved component of that short class name.
    private static Newtonsoft.Json.Linq.JToken First(Newtonsoft.Json.Linq.JObject root, string component) =>
        root["e"]!["es"]!.SelectMany(e => e["c"]!).First(c => ((string)c["$type"]!).Split(',')[0].EndsWith("." + component, StringComparison.Ordinal));

    // A component sits in the "c" array of its snapshot object.
    private static Newtonsoft.Json.Linq.JObject SnapshotOf(Newtonsoft.Json.Linq.JToken component) =>
        (Newtonsoft.Json.Linq.JObject)component.Parent!.Parent!.Parent!;

    /// <summary>
    /// A name not listed here falls through to the ability activations, so a new component in the
    /// test rows needs its own arm both here and in Value.
    /// </summary>
    private static bool Has(MetaEntity e, string component) => component switch
    {
        "Coins" => e.hasCoins,
        "Horseshoes" => e.hasHorseshoes,
        "Hearts" => e.hasHearts,
        _ => e.hasAbilityAvailableActivations,
    };

    private static int Value(MetaEntity e, string component) => component switch
    {
        "Coins" => e.Coins,
        "Horseshoes" => e.Horseshoes,
        "Hearts" => e.Hearts,
        _ => e.AbilityAvailableActivations,
    };

    /// <summary>
    /// Throws on every tick, standing for a failure in code that the host calls directly each
    /// frame.
    /// </summary>
    private sealed class Throwing(string message) : ITickable
    {
        public void Tick() => throw new InvalidOperationException(message);
    }

    /// <summary>
    /// Throws from inside a scene object's Update, so the exception reaches the host by way of the
    /// scenes and not from its tick list.
    /// </summary>
    private sealed class ThrowingBehaviour(string message) : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException(message);
    }
}
