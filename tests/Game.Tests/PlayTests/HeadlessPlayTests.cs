/*
 * Starts the built game as a separate process, feeds it a script of frame-numbered taps and judges
 * it by its exit code, its output and the files it saves. RunHeadless does the launching,
 * LayoutProbe works out where the taps go, and StartUpOrder turns the output into the states
 * entered. Launches within a test share one data folder, so a second launch sees what the first
 * one saved. A save is written when the script takes the focus away, so that line comes before
 * quit.
 */
using System.Diagnostics;
using Code.Common.Windows;
using Content.Scenes;
using Game.Tests.Launch;

namespace Game.Tests.PlayTests;

/// <summary>The game as a player starts it, headless, with scripted taps: from a fresh data folder into a level and back, then again on the same folder.</summary>
public sealed class HeadlessPlayTests : IDisposable
{
    /// <summary>
    /// Holds the scripts next to the data folder, so the game's own folder contains only game files
    /// and the tutorial save.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("meadowgate-headless-").FullName;

    /// <summary>
    /// Has to run before a launch: without this save the tutorials would start and could take the
    /// scripted taps.
    /// </summary>
    public HeadlessPlayTests() => GameWorld.WriteTutorialsOff(Data);

    private string Data => Path.Combine(_folder, "data");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_fresh_game_goes_into_a_level_and_back_and_saves_the_new_game_when_it_loses_focus()
    {
        // The first chapter's intro plays before the home screen takes taps.
        string script = Script(
            $"600 {LayoutProbe.Tap(LayoutProbe.InScene(new MainMenuScene(), MainMenuScene.PlayButtonName))}",
            $"900 {LayoutProbe.Tap(LayoutProbe.InScene(new CoreScene(), CoreScene.PauseButtonName))}",
            $"1000 {LayoutProbe.Tap(LayoutProbe.InWindow(WindowId.PauseWindow, "MainMenu"))}",
            "1300 focus lost",
            "1301 quit");

        var (exit, output) = RunHeadless(script);

        Assert.True(exit == 0, output);
        // The whole sequence is compared, so a missed tap shows up as missing states and an extra
        // state fails as well.
        string[] expected =
        [
            .. StartUpOrder.ToMainMenu, .. StartUpOrder.IntoLevel, "Loading Main Menu State", "Main Menu State",
        ];
        Assert.Equal(expected, StartUpOrder.StateLines(Lines(output)));
        Assert.Contains(Lines(output), l => l.EndsWith(" first_open", StringComparison.Ordinal));
        AssertNewGameSaved();
        AssertSoundOn();
    }

    [Fact]
    public void A_second_launch_on_the_same_folder_loads_the_saves_and_sends_no_first_open()
    {
        // No taps here; the run only reaches the menu, saves at frame 150 and quits one frame
        // later.
        var (firstExit, first) = RunHeadless(Script("150 focus lost", "151 quit"));
        Assert.True(firstExit == 0, first);
        AssertNewGameSaved();
        // What start-up compiled, for the next launch to compile ahead.
        Assert.True(File.Exists(Path.Combine(Data, Engine.Hosting.StartupProfile.FileName)));

        // A balance no new game has: if it comes back, the second launch loaded the file.
        string meta = Path.Combine(Data, "meta-save.json");
        var root = SaveFile.Root(meta);
        // The type name is matched up to its comma, so a component whose name merely begins with
        // Coins is not picked.
        var coins = root["e"]!["es"]!.SelectMany(e => e["c"]!).Single(c => ((string)c["$type"]!).Contains(".Storage.Coins,"));
        coins["Value"] = 7;
        // The game process has ended by now, so nothing overwrites the edit before the second
        // launch reads it.
        File.WriteAllText(meta, root.ToString());

        var (exit, output) = RunHeadless(Script("150 focus lost", "151 quit"));

        Assert.True(exit == 0, output);
        Assert.Equal(StartUpOrder.ToMainMenu, StartUpOrder.StateLines(Lines(output)));
        Assert.DoesNotContain(Lines(output), l => l.Contains("first_open", StringComparison.Ordinal));
        // The first launch was session 1; a 2 shows that the counter was loaded and raised, not
        // started afresh.
        Assert.Contains(Lines(output), l => l.Contains("\"session_number\":2", StringComparison.Ordinal));
        var entities = SaveFile.Entities(meta);
        // A new game has 0 coins, so a 7 in the file written by the second launch came through the
        // load and the save.
        Assert.Equal(7, (int)Single(entities, "Coins")["Coins"]!);
        Assert.Single(entities, e => e.ContainsKey("Level"));
        AssertSoundOn();
    }

    [Fact]
    public void A_headless_viewport_maps_taps_as_a_window_of_that_size_does()
    {
        // The button's place in the probe's own layout; doubled below for the 1080x1920 window. If
        // the viewport ignored the size option the tap would miss and the level states would be
        // absent.
        var play = LayoutProbe.InScene(new MainMenuScene(), MainMenuScene.PlayButtonName);
        string script = Script($"600 {LayoutProbe.Tap(play * 2)}", "1000 quit");

        var (exit, output) = RunHeadless(script, "--window", "1080x1920");

        Assert.True(exit == 0, output);
        Assert.Equal([.. StartUpOrder.ToMainMenu, .. StartUpOrder.IntoLevel], StartUpOrder.StateLines(Lines(output)));
    }

    private void AssertNewGameSaved()
    {
        var entities = SaveFile.Entities(Path.Combine(Data, "meta-save.json"));
        Assert.Equal(0, (int)Single(entities, "Coins")["Coins"]!);
        Assert.Equal(2, (int)Single(entities, "Horseshoes")["Horseshoes"]!);

        var hearts = Single(entities, "Hearts");
        // A new game starts with full hearts, whatever the maximum is; the next check rules out a
        // maximum of zero.
        Assert.Equal((int)hearts["Max"]!, (int)hearts["Hearts"]!);
        Assert.True((int)hearts["Hearts"]! > 0);

        var abilities = entities.Where(e => e.ContainsKey("AbilityType")).ToList();
        // The order counts here: the storages are saved as 2, 3, 4 and then 1.
        Assert.Equal(new[] { 2, 3, 4, 1 }, abilities.Select(a => (int)a["AbilityType"]!));
        Assert.All(abilities, a =>
        {
            Assert.True(a.ContainsKey("Inactive"));
            Assert.Equal(0, (int)a["AbilityAvailableActivations"]!);
        });

        var level = Single(entities, "Level");
        Assert.Equal((0, 0), ((int)level["LevelId"]!, (int)level["StageId"]!));
    }

    private void AssertSoundOn()
    {
        var setting = Assert.Single(SaveFile.Entities(Path.Combine(Data, "settings.json")));
        Assert.True(setting.ContainsKey("Sound"));
        Assert.True(setting.ContainsKey("Active"));
        // Active and Inactive are separate components, so the presence of one does not rule out
        // the other.
        Assert.False(setting.ContainsKey("Inactive"));
    }

    /// <summary>
    /// Fails unless exactly one saved entity holds the component, which also catches duplicated
    /// storages.
    /// </summary>
    private static Dictionary<string, Newtonsoft.Json.Linq.JToken?> Single(
        List<Dictionary<string, Newtonsoft.Json.Linq.JToken?>> entities, string component) =>
        Assert.Single(entities, e => e.ContainsKey(component));

    private string Script(params string[] lines)
    {
        // A new name for each script, as one test may write several into the same folder.
        string path = Path.Combine(_folder, $"script-{Guid.NewGuid():N}.txt");
        File.WriteAllLines(path, lines);
        return path;
    }

    /// <summary>
    /// Trimming also removes the carriage return of Windows line ends, which would defeat the
    /// EndsWith checks.
    /// </summary>
    private static string[] Lines(string output) => output.Split('\n', StringSplitOptions.TrimEntries);

    private (int ExitCode, string Output) RunHeadless(string script, params string[] options)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { GameProcess.GameDll, "--headless", "--data-dir", Data, "--script", script }.Concat(options)) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Both streams are read while the game runs; waiting for the exit first could hang on a
        // full pipe.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            // Killing the whole tree closes the pipes, so the two reads can complete and their
            // text can go into the exception.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not quit: {stdout.Result}{stderr.Result}");
        }

        // Standard output comes first and the error text after it, so the order of lines across
        // the two streams is not kept.
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
