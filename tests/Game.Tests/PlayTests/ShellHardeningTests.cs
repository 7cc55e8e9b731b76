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

    private GameWorld World => _world ??= new GameWorld(_folder);

    private string PathOf(string file) => Path.Combine(_folder, file);

    public void Dispose()
    {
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
        Assert.Equal("Main Menu State", StartUpOrder.StateLines(World.Lines).Last());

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

    [Fact]
    public void Entering_a_level_writes_the_meta_save_it_asks_for()
    {
        World.StartToMainMenu();
        Assert.False(File.Exists(PathOf("meta-save.json")));

        World.PlayLevel();

        var entities = SaveFile.Entities(PathOf("meta-save.json"));
        Assert.Single(entities, e => e.ContainsKey("Level"));
        Assert.Single(entities, e => e.ContainsKey("Coins"));
    }

    [Fact]
    public void Quitting_while_focused_saves_and_ends_the_session()
    {
        World.StartToMainMenu();

        World.Host.RequestQuit();

        Assert.True(File.Exists(PathOf("meta-save.json")));
        Assert.Contains("\"session_end\"", File.ReadAllText(PathOf("analytics.jsonl")));
    }

    public static TheoryData<string> Failures => new() { "tick", "behaviour", "promise" };

    [Theory]
    [MemberData(nameof(Failures))]
    public void An_exception_escaping_a_frame_reaches_the_crash_log_and_the_error_screen_and_stops_the_game(string where)
    {
        World.StartToMainMenu();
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

        new HeadlessHost(host).Run(maxFrames: 100);

        Assert.True(host.IsQuitRequested);
        Assert.Equal(1, host.ExitCode);
        Assert.True(host.Time.FrameCount < 100);
    }

    [Fact]
    public void A_meta_save_without_storages_or_level_gets_them_as_a_new_game_has_them()
    {
        File.WriteAllText(PathOf("meta-save.json"), """{"at":"2026-01-01T00:00:00Z","uid":0,"e":{"es":[]}}""");

        World.StartToMainMenu();

        var meta = Contexts.sharedInstance.meta.GetEntities();
        Assert.Equal(0, Assert.Single(meta, e => e.hasCoins).Coins);
        Assert.Equal(2, Assert.Single(meta, e => e.hasHorseshoes).Horseshoes);
        var hearts = Assert.Single(meta, e => e.hasHearts);
        Assert.True(hearts.Hearts > 0 && hearts.Hearts == hearts.Max);
        Assert.Equal(4, meta.Count(e => e.isStorage && e.hasAbilityType));
        Assert.Equal((0, 0), (World.LevelEntity.LevelId, World.LevelEntity.StageId));
        Assert.Equal(8, World.Lines.Count(l => l.Contains("The meta save held no", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("Coins", -3, 0)]
    [InlineData("Horseshoes", -1, 0)]
    [InlineData("Hearts", -2, 0)]
    [InlineData("Hearts", 99, -1)]
    [InlineData("AbilityAvailableActivations", -4, 0)]
    public void A_saved_balance_out_of_range_is_corrected_with_a_warning(string component, int saved, int loaded)
    {
        SaveNewGame();
        EditMeta(root => First(root, component)["Value"] = saved);

        World.StartToMainMenu();

        var entity = Contexts.sharedInstance.meta.GetEntities().First(e => e.isStorage && Has(e, component));
        int expected = component == "Hearts" && saved > 0 ? entity.Max : loaded;
        Assert.Equal(expected, Value(entity, component));
        Assert.Contains(World.Lines, l => l.Contains($"Saved {component} {saved} is out of range", StringComparison.Ordinal));
    }

    [Fact]
    public void An_entity_without_components_is_dropped_and_the_storage_it_held_starts_anew()
    {
        SaveNewGame();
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
        coins["c"]!.First(c => ((string)c["$type"]!).Contains(".Storage.Coins,"))["Value"] = 500;
        ((Newtonsoft.Json.Linq.JArray)settings["e"]!["es"]!).Add(coins);
        File.WriteAllText(PathOf("settings.json"), settings.ToString());

        World.StartToMainMenu();
        World.FocusLost();

        Assert.Equal(0, Assert.Single(Contexts.sharedInstance.meta.GetEntities(), e => e.hasCoins).Coins);
        Assert.Single(SaveFile.Entities(PathOf("meta-save.json")), e => e.ContainsKey("Coins"));
        Assert.Contains(World.Lines, l => l.Contains("'settings.json': entity 1 does not belong in this file", StringComparison.Ordinal));
    }

    [Fact]
    public void A_preference_out_of_range_sets_the_file_aside_like_a_corrupt_one()
    {
        File.WriteAllText(PathOf(JsonPreferences.FileName), """{ "first_open": 1, "session_number": 3000000000 }""");

        World.StartToMainMenu();

        Assert.Single(Directory.GetFiles(_folder, JsonPreferences.FileName + ".corrupt-*"));
        Assert.Contains(World.Lines, l => l.Contains("\"session_number\":1", StringComparison.Ordinal));
        Assert.Contains(World.Lines, l => l.Contains("'session_number' is not a whole number", StringComparison.Ordinal));
    }

    [Fact]
    public void Leftovers_of_killed_writes_go_at_start_up_and_an_oversized_save_is_set_aside()
    {
        string leftover = PathOf($".meta-save.json.{Guid.NewGuid():N}.tmp");
        File.WriteAllText(leftover, "{ half written");
        string mine = PathOf(".notes.tmp");
        File.WriteAllText(mine, "not a leftover");
        using (var big = File.Create(PathOf("meta-save.json"))) big.SetLength(17L * 1024 * 1024);

        World.StartToMainMenu();

        Assert.False(File.Exists(leftover));
        Assert.True(File.Exists(mine));
        Assert.Single(Directory.GetFiles(_folder, "meta-save.json.corrupt-*"));
        Assert.Equal(2, Assert.Single(Contexts.sharedInstance.meta.GetEntities(), e => e.hasHorseshoes).Horseshoes);
    }

    public static TheoryData<string> UnconsumedRequests => new()
    {
        "enable interface", "disable interface", "close all windows", "start storm", "stop storm", "task progress", "task flag refresh",
    };

    [Theory]
    [MemberData(nameof(UnconsumedRequests))]
    public void A_request_that_nothing_consumes_yet_is_gone_at_the_end_of_its_frame(string kind)
    {
        World.StartToMainMenu();
        Func<MetaEntity, bool> isRequest;

        switch (kind)
        {
            case "enable interface":
                CreateMetaEntity.EnableUIRequest();
                isRequest = e => e.isEnableUiRequest;
                break;
            case "disable interface":
                CreateMetaEntity.DisableUIRequest();
                CreateMetaEntity.EnableUIRequest();
                isRequest = e => e.isDisableUi || e.isEnableUiRequest;
                break;
            case "close all windows":
                CreateMetaEntity.CloseAllWindowsRequest();
                isRequest = e => e.isCloseAllWindowsRequest;
                break;
            case "start storm":
                CreateMetaEntity.StartGameEventRequest(Code.Common.GameEvents.EGameEvent.StormEvent);
                isRequest = e => e.isGameEvent && e.isChangeRequest;
                break;
            case "stop storm":
                CreateMetaEntity.StopGameEventRequest(Code.Common.GameEvents.EGameEvent.StormEvent);
                isRequest = e => e.isGameEvent && e.isChangeRequest;
                break;
            case "task progress":
                CreateMetaEntity.IncreaseTaskProgressRequest(default);
                isRequest = e => e.isGameEventTask && e.isChangeRequest;
                break;
            default:
                CreateMetaEntity.RefreshTaskProgressChangedFlagRequest(default);
                isRequest = e => e.isGameEventTaskProgressChangedFlagRefreshRequest;
                break;
        }

        World.Frames(2);

        Assert.DoesNotContain(Contexts.sharedInstance.meta.GetEntities(), e => isRequest(e));
    }

    private void SaveNewGame()
    {
        using (var first = new GameWorld(_folder))
        {
            first.StartToMainMenu();
            first.FocusLost();
        }
    }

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

    private sealed class Throwing(string message) : ITickable
    {
        public void Tick() => throw new InvalidOperationException(message);
    }

    private sealed class ThrowingBehaviour(string message) : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException(message);
    }
}
