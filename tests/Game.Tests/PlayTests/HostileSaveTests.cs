/*
 * Edits one broken value at a time into a real save and checks that the game repairs it. Each
 * entry of Cases pairs an edit with the warning expected in the log and a check on the save
 * written afterwards. The test makes a new game's save, applies the edit while no world is open,
 * then launches twice on the same folder. The small helpers at the end walk the save's JSON:
 * entity snapshots under e and es, each with its components under c.
 */
using Code.Common.Entity;
using Newtonsoft.Json.Linq;

namespace Game.Tests.PlayTests;

/// <summary>
/// Saves holding what no play could make, each edited into a real game's save: two launches in a row start,
/// the first names what it repaired and the save it writes holds values the game can use.
/// </summary>
[Collection("Logger")]
public sealed class HostileSaveTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("meadowgate-hostile-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string PathOf(string file) => Path.Combine(_folder, file);

    /// <summary>
    /// Edit changes the file named by File, while Check is given the entities of meta-save.json
    /// whichever file was edited.
    /// </summary>
    private sealed record Hostile(Action<JObject> Edit, string Logged, Action<List<Dictionary<string, JToken?>>> Check, string File = "meta-save.json");

    private static readonly Dictionary<string, Hostile> Cases = new()
    {
        // Each of these stopped every launch.
        ["ability type 99"] = AbilityType(99),
        ["ability type 0"] = AbilityType(0),
        ["ability type -1"] = AbilityType(-1),
        ["ability type int max"] = AbilityType(int.MaxValue),
        ["no horse nor horse story"] = new(
            root => Snapshots(root).Where(s => Has(s, "Horse") || Has(s, "HorseStory")).ToList().ForEach(s => s.Remove()),
            "held chapters but no horse story",
            saved =>
            {
                Assert.Single(saved, e => e.ContainsKey("HorseStory"));
                Assert.Single(saved, e => e.ContainsKey("Horse"));
                var names = saved.Where(e => e.ContainsKey("ProblemName")).Select(e => (string)e["ProblemName"]!).ToList();
                // Putting the story back must not add a problem a second time under the same name.
                Assert.Equal(names.Distinct().Count(), names.Count);
            }),
        ["storm without reward ids"] = new(
            root => Component(root, "RewardUids")["Value"] = null,
            "live event without its reward list",
            saved => Assert.Equal(3, ((JArray)Assert.Single(saved, e => e.ContainsKey("RewardUids"))["RewardUids"]!).Count)),
        // Each of these was taken silently.
        ["hearts max -5"] = new(root => Component(root, "Max")["Value"] = -5, "Saved Max -5 is out of range",
            saved => Assert.Equal(5, (int)Hearts(saved)["Max"]!)),
        ["refill time 0"] = new(root => Component(root, "MaxTimerValue")["Value"] = 0.0, "Saved MaxTimerValue 0 is out of range",
            saved => Assert.Equal(1800f, (float)Hearts(saved)["MaxTimerValue"]!)),
        ["refill time NaN"] = new(root => Component(root, "MaxTimerValue")["Value"] = "NaN", "Saved MaxTimerValue NaN is out of range",
            saved => Assert.Equal(1800f, (float)Hearts(saved)["MaxTimerValue"]!)),
        ["fractional coins"] = new(root => Component(root, "Coins")["Value"] = 3.75, "Saved value 3.75 at",
            saved => Assert.Equal(3, (int)Assert.Single(saved, e => e.ContainsKey("Coins"))["Coins"]!)),
        ["second coins storage"] = new(
            root => ((JArray)root["e"]!["es"]!).Add(SnapshotOf(Component(root, "Coins")).DeepClone()),
            "a second coins storage",
            saved => Assert.Single(saved, e => e.ContainsKey("Coins"))),
        ["negative stage id"] = new(root => Component(root, "StageId")["Value"] = -4, "Saved StageId -4 is out of range",
            saved => Assert.Equal(0, (int)Assert.Single(saved, e => e.ContainsKey("StageId"))["StageId"]!)),
        ["session number at its limit"] = new(
            root => root["session_number"] = int.MaxValue,
            "Saved session_number is at its limit",
            _ => { },
            "preferences.json"),
        // The story's own.
        ["choice 99"] = Choice(99),
        ["choice -1"] = Choice(-1),
        ["stage the chapter lacks"] = new(
            root => Snapshots(root).First(s => Has(s, "ChapterStage") && Has(s, "Current")).SelectToken("c")!
                .First(c => Short(c) == "NumberInQueue")["Value"] = 99,
            "Saved stage 99 of chapter 0 is not in the story; it is now stage 0, the one missing",
            saved => Assert.Equal(0, (int)Assert.Single(saved, e => e.ContainsKey("ChapterStage") && e.ContainsKey("Current"))["NumberInQueue"]!)),
        ["chapter the story lacks"] = new(
            root => Snapshots(root).First(s => Has(s, "Chapter") && Has(s, "Current")).SelectToken("c")!
                .First(c => Short(c) == "NumberInQueue")["Value"] = 99,
            "Saved chapter 99 is not in the story; it is now chapter 0, the one missing",
            saved => Assert.Equal(0, (int)Assert.Single(saved, e => e.ContainsKey("Chapter") && e.ContainsKey("Current"))["NumberInQueue"]!)),
        ["a later chapter the story lacks"] = new(
            root => Snapshots(root).Where(s => Has(s, "Chapter")).Skip(1).First().SelectToken("c")!
                .First(c => Short(c) == "NumberInQueue")["Value"] = 99,
            "Saved chapter 99 is not in the story; it is now chapter 1, the one missing",
            saved => Assert.Equal(new[] { 0, 1, 2 }, saved.Where(e => e.ContainsKey("Chapter")).Select(e => (int)e["NumberInQueue"]!).Order())),
        ["no current chapter"] = new(
            root => Snapshots(root).Where(s => Has(s, "Chapter")).SelectMany(s => s["c"]!).Where(c => Short(c) == "Current").ToList().ForEach(c => c.Remove()),
            "held no current chapter; chapter 0 is current",
            saved => Assert.Single(saved, e => e.ContainsKey("Chapter") && e.ContainsKey("Current"))),
        ["duplicate problem name"] = new(
            root => Snapshots(root).SelectMany(s => s["c"]!).First(c => Short(c) == "ProblemName" && (string)c["Value"]! == "ClearThePath")["Value"] = "MendTheFence",
            "repeats a key an earlier entity holds (Entity for key 'MendTheFence'",
            saved =>
            {
                Assert.Single(saved, e => e.ContainsKey("ProblemName") && (string)e["ProblemName"]! == "MendTheFence");
                // The horseshoes stay at a new game's 2, so dropping the repeated entity neither
                // pays out nor charges anything.
                Assert.Equal(2, (int)Assert.Single(saved, e => e.ContainsKey("Horseshoes"))["Horseshoes"]!);
            }),
    };

    /// <summary>
    /// Only the names are handed to the theory, and the test looks its case up by name; a new
    /// dictionary entry therefore becomes a test by itself.
    /// </summary>
    public static TheoryData<string> Names => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void A_hostile_save_is_repaired_with_a_warning_and_two_launches_in_a_row_start(string name)
    {
        var hostile = Cases[name];
        // The name decides the setup: a case needs the prefix storm to get the event's entities
        // into the save before the edit.
        SaveNewGame(withStorm: name.StartsWith("storm", StringComparison.Ordinal));
        var root = SaveFile.Root(PathOf(hostile.File));
        hostile.Edit(root);
        File.WriteAllText(PathOf(hostile.File), root.ToString());

        // The second launch loads what the first one saved, so it shows whether the repair was
        // written out and not only made in memory.
        for (int launch = 1; launch <= 2; launch++)
        {
            using var world = new GameWorld(_folder);
            world.StartToMainMenu();
            world.Frames(10);
            world.FocusLost();

            Assert.False(world.Host.IsFaulted, $"launch {launch} stopped:\n{string.Join("\n", world.Errors)}");
            Assert.Empty(world.Errors);
            // In meta-save.json the warning must be gone at the second launch. For
            // preferences.json the second launch passes with or without it.
            bool named = world.Lines.Any(l => l.Contains(hostile.Logged, StringComparison.Ordinal));
            // The first launch repairs and says so; the save it wrote needs no repair.
            Assert.True(launch == 1 ? named : !named || hostile.File != "meta-save.json", $"launch {launch}: '{hostile.Logged}' in\n{string.Join("\n", world.Lines)}");
            // Read with the world still open and no frame run since the focus loss, so the save
            // must be on disk by the time FocusLost returns.
            hostile.Check(SaveFile.Entities(PathOf("meta-save.json")));
        }

        // The repair has to work on the save itself; a file left behind with the corrupt mark in
        // its name fails the case.
        Assert.Empty(Directory.GetFiles(_folder, "*.corrupt-*"));
    }

    private void SaveNewGame(bool withStorm)
    {
        // Disposed when the method returns, so the game is closed before the caller edits its
        // file.
        using var first = new GameWorld(_folder);
        first.StartToMainMenu();
        if (withStorm)
        {
            CreateMetaEntity.StartGameEventRequest(Code.Common.GameEvents.EGameEvent.StormEvent);
            // The request is only an entity at first; these frames let the game turn it into the
            // event before the save.
            first.Frames(2);
        }

        first.FocusLost();
    }

    /// <summary>
    /// Changes the first ability storage, which in a new game's save is type 2. The repaired save
    /// must hold 1, 2, 3 and 4 once each, so the bad storage has to go and type 2 has to come back;
    /// Order is there because the file lists them as 2, 3, 4, 1.
    /// </summary>
    private static Hostile AbilityType(int type) => new(
        root => Component(root, "AbilityType")["Value"] = type,
        $"an ability storage of type {type}, which no ability has",
        saved => Assert.Equal(new[] { 1, 2, 3, 4 }, saved.Where(e => e.ContainsKey("AbilityType")).Select(e => (int)e["AbilityType"]!).Order()));

    /// <summary>
    /// The horse's list is replaced by this one entry. An option that is not on offer is dropped,
    /// not moved to the nearest valid one, so the list ends up empty.
    /// </summary>
    private static Hostile Choice(int option) => new(
        root => Component(root, "Choices")["Value"] = new JArray(new JObject { ["Id"] = "MendTheFence", ["Choice"] = option }),
        $"Saved choice {option} for 'MendTheFence' is not an option the problem offers",
        saved => Assert.Empty((JArray)Assert.Single(saved, e => e.ContainsKey("Choices"))["Choices"]!));

    private static Dictionary<string, JToken?> Hearts(List<Dictionary<string, JToken?>> saved) => Assert.Single(saved, e => e.ContainsKey("Hearts"));

    private static IEnumerable<JObject> Snapshots(JObject root) => root["e"]!["es"]!.Cast<JObject>();

    /// <summary>
    /// Cuts a saved type name down to its last part: the assembly after the comma goes first, then
    /// the namespace, so a name ending in .Storage.Coins, plus an assembly gives Coins.
    /// </summary>
    private static string Short(JToken component) => ((string)component["$type"]!).Split(',')[0].Split('.').Last();

    private static bool Has(JObject snapshot, string component) => snapshot["c"]!.Any(c => Short(c) == component);

    /// <summary>
    /// Takes the first match in file order and throws if there is none, so an edit that finds
    /// nothing to change fails the test at once.
    /// </summary>
    private static JToken Component(JObject root, string component) => Snapshots(root).SelectMany(s => s["c"]!).First(c => Short(c) == component);

    /// <summary>
    /// Three steps up from a component: the c array, the property holding it, and then the snapshot
    /// object.
    /// </summary>
    private static JObject SnapshotOf(JToken component) => (JObject)component.Parent!.Parent!.Parent!;
}
