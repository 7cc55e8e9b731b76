/*
 * Copies the Content folder from the test output into a temporary folder, spoils or deletes
 * Level_03.json there, and checks the exception that loading the levels then throws. xUnit builds
 * a new instance for each theory row and each fact, so a case starts from a whole copy and Dispose
 * removes it afterwards. Break makes one edit chosen by name; Service then opens a catalogue on
 * the copy, and the pump runs the load and hands back its error.
 */
using Code.Core.Levels;
using Code.Infrastructure.AssetManagement;
using Engine.Assets;
using Game.Tests.Assets;
using Newtonsoft.Json.Linq;

namespace Game.Tests.StaticData;

/// <summary>The shipped levels with one file broken: the failure names the file and the place in it.</summary>
public sealed class BrokenLevelFileTests : IDisposable
{
    private const string File3 = "Level_03.json";

    private readonly string _root = Directory.CreateTempSubdirectory("meadowgate-levels-").FullName;
    private readonly MainThreadPump _pump = new();

    public BrokenLevelFileTests()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "Content");
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(_root, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    private string LevelPath => Path.Combine(_root, "Levels", File3);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// The first string selects a case in the switch of Break, so a new row needs a case of exactly
    /// that name; without one the level's data stays intact and no failure comes. The row for the
    /// truncated file leaves its path open after stages[0], because the cut may fall at any depth
    /// inside that stage.
    /// </summary>
    public static TheoryData<string, string> Breaks => new()
    {
        // what is broken, what the message must hold besides the file
        { "unknown type name", "Path 'stages[0].cellsGrid[1][1].objectType'" },
        { "unknown win condition", "Path 'stages[0].winCondition'" },
        { "missing win condition", "Required property 'winCondition' not found in JSON. Path 'stages[0]'" },
        { "uneven grid rows", "Path 'stages[0].cellsGrid'" },
        { "null row", "Path 'stages[0].cellsGrid[1]'" },
        { "null cell", "Path 'stages[0].cellsGrid[1][1]'" },
        { "level id as a word", "Path 'levelId'" },
        { "truncated file", "Path 'stages[0]" },
        { "empty file", "the file holds no value" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_broken_level_file_fails_naming_the_file_and_the_json_path(string what, string where)
    {
        Break(what);

        var error = _pump.Fails<InvalidOperationException>(() => Service().LoadAsync());

        Assert.StartsWith("Failed to load label 'Levels': Failed to load 'Levels/Level_03'", error.Message);
        Assert.Contains(where, error.Message);
    }

    [Fact]
    public void A_deleted_level_file_is_named_by_its_missing_id()
    {
        File.Delete(LevelPath);

        var error = _pump.Fails<InvalidDataException>(() => Service().LoadAsync());

        Assert.StartsWith("Level 3 is missing", error.Message);
    }

    /// <summary>
    /// Called inside the load lambda, after the file was changed or deleted, so the catalogue is
    /// built over the folder as the test left it.
    /// </summary>
    private LevelStaticDataService Service() =>
        new(new KeyedAssetProvider(_pump.Loader(new AssetCatalog(_root))));

    private void Break(string what)
    {
        string text = File.ReadAllText(LevelPath);
        var level = JObject.Parse(text);
        var stage = (JObject)level["stages"]![0]!;
        var grid = (JArray)stage["cellsGrid"]!;
        switch (what)
        {
            case "unknown type name": grid[1][1] = new JObject { ["objectType"] = "Dragon" }; break;
            case "unknown win condition": stage["winCondition"] = "Sometimes"; break;
            case "missing win condition": stage.Remove("winCondition"); break;
            // Only the second row grows by a cell, which makes its length differ from the others.
            case "uneven grid rows": ((JArray)grid[1]).Add(new JObject()); break;
            case "null row": grid[1] = JValue.CreateNull(); break;
            case "null cell": grid[1][1] = JValue.CreateNull(); break;
            case "level id as a word": level["levelId"] = "three"; break;
            // Returns at once, since the write after the switch would put the whole parsed level
            // back over the damaged text.
            case "truncated file": File.WriteAllText(LevelPath, text[..(text.Length / 2)]); return;
            case "empty file": File.WriteAllText(LevelPath, ""); return;
        }

        File.WriteAllText(LevelPath, level.ToString());
    }
}
