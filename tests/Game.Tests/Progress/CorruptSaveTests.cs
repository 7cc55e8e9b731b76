/*
 * Feeds damaged files to the save services and checks that a failed load or save loses nothing. On
 * load, the bad file is renamed with a time stamp, an error is logged, and neither entities nor a
 * root are left behind; on save, the exception reaches the caller and the previous file stays as
 * it was. The tests write a file into a temporary folder, run a SaveLaunch over it, and then look
 * at the folder, the providers, the contexts and the logged lines.
 */
using Code.Common.Extensions;
using Code.Meta.Features.Storyline.Features.ProblemChoices;
using Code.Progress;
using Game.Tests.Infrastructure.Loggers;
using Loggers;
using Newtonsoft.Json;

namespace Game.Tests.Progress;

/// <summary>A saved component of another module: a file that names it must not be read.</summary>
public sealed class ForeignSavedComponent : ISavedComponent
{
}

/// <summary>A choice of a class outside the allow-list, so writing it fails half-way through the file.</summary>
public sealed class ForeignChoice : HorseChoice
{
}

[Collection("Logger")]
public sealed class CorruptSaveTests : LoggerTestBase, IDisposable
{
    /// <summary>
    /// The stamp expected in the names of files set aside. No test here sets the launch's clock, so
    /// it has to match the time a new FakeTimeService gives.
    /// </summary>
    private const string Stamp = "20240101T000000";

    private readonly SaveFolder _folder = new();

    /// <summary>
    /// Logger is static, so it is set up again for each test case before a service can log.
    /// </summary>
    public CorruptSaveTests() => Logger.Init(FullProfile());

    /// <summary>
    /// Implemented explicitly so that a call through IDisposable, as xUnit makes, deletes the
    /// folder and then runs the base clean-up. The plain Dispose() call binds to the base class's
    /// method, since an explicit implementation can't be called by its simple name, so this does
    /// not recurse.
    /// </summary>
    void IDisposable.Dispose()
    {
        _folder.Dispose();
        Dispose();
    }

    /// <summary>
    /// Pairs of a label, shown when the case fails, and the file's content. The cases fail at
    /// different depths: some are not one whole JSON document, some name a class that is refused,
    /// one has a value of the wrong type. In the last one both snapshots are well formed and only
    /// their shared uid 3 clashes.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "not json", "not JSON" },
        { "truncated", """{"at":"2024-01-01T00:00:00Z","e":{"es":[{"c":[""" },
        { "empty", "" },
        { "two documents", "{} {}" },
        { "foreign class", """{"e":{"es":[{"c":[{"$type":"System.Diagnostics.Process, System"}]}]}}""" },
        { "saved component of another module", """{"e":{"es":[{"c":[{"$type":"Game.Tests.Progress.ForeignSavedComponent, Game.Tests"}]}]}}""" },
        { "game class under another module name", """{"e":{"es":[{"c":[{"$type":"Code.Meta.Features.Storage.Coins, Other"}]}]}}""" },
        { "wrong value", """{"e":{"es":[{"c":[{"$type":"Code.Meta.Features.Storage.Coins, Meadowgate","Value":"five"}]}]}}""" },
        { "root of another file", """{"$type":"Code.Progress.Data.TutorialProgressData, Meadowgate","e":{"es":[]}}""" },
        { "duplicate uid", """{"e":{"es":[{"c":[{"$type":"Code.Meta.Features.SaveLoad.RequireSave, Meadowgate"},{"$type":"Code.Meta.Common.Uid, Meadowgate","Value":3}]},{"c":[{"$type":"Code.Meta.Features.SaveLoad.RequireSave, Meadowgate"},{"$type":"Code.Meta.Common.Uid, Meadowgate","Value":3}]}]}}""" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_meta_file_is_set_aside_logged_and_the_game_starts_fresh(string why, string content)
    {
        File.WriteAllText(_folder.File("meta-save.json"), content);
        var launch = new SaveLaunch(_folder);

        Assert.False(launch.Meta.TryLoadProgress(), why);

        Assert.Null(launch.MetaProvider.ProgressData);
        // A load that fails after some entities were made must take them back, or the fresh game
        // would start with half of the old one.
        Assert.Empty(launch.Contexts.meta.GetEntities());
        Assert.False(launch.Meta.HasSavedProgress);
        Assert.Equal([$"meta-save.json.corrupt-{Stamp}"], _folder.FileNames());
        // The content is kept byte for byte as text, so a player's file can still be examined.
        Assert.Equal(content, File.ReadAllText(_folder.File($"meta-save.json.corrupt-{Stamp}")));
        var (kind, text) = Assert.Single(Console.Lines);
        Assert.Equal("Error", kind);
        Assert.StartsWith("[Infrastructure] Save file 'meta-save.json' could not be loaded", text);
    }

    [Fact]
    public void Load_leaves_a_fresh_root_after_setting_a_bad_file_aside_and_the_next_save_writes_a_good_one()
    {
        File.WriteAllText(_folder.File("settings.json"), "{");
        var launch = new SaveLaunch(_folder);

        // Unlike TryLoadProgress, LoadProgress makes a new root when the file can't be read. The
        // save below depends on it, because SaveProgress throws without a root.
        launch.Settings.LoadProgress();
        launch.NewMeta().With(e => e.isSettingsSave = true).With(e => e.isSound = true);
        launch.Settings.SaveProgress();

        Assert.NotNull(launch.SettingsProvider.ProgressData);
        Assert.Equal(["settings.json", $"settings.json.corrupt-{Stamp}"], _folder.FileNames());
        var again = new SaveLaunch(_folder);
        Assert.True(again.Settings.TryLoadProgress());
        Assert.True(Assert.Single(again.Contexts.meta.GetEntities()).isSound);
    }

    [Fact]
    public void A_second_bad_file_in_the_same_second_keeps_the_first_one_aside()
    {
        // One launch serves both loads and its clock is not moved, so both files get the same
        // stamp and the second needs the suffix -2.
        var launch = new SaveLaunch(_folder);
        File.WriteAllText(_folder.File("tutorial.json"), "first");
        Assert.False(launch.Tutorial.TryLoadProgress());
        File.WriteAllText(_folder.File("tutorial.json"), "second");
        Assert.False(launch.Tutorial.TryLoadProgress());

        Assert.Equal("first", File.ReadAllText(_folder.File($"tutorial.json.corrupt-{Stamp}")));
        Assert.Equal("second", File.ReadAllText(_folder.File($"tutorial.json.corrupt-{Stamp}-2")));
    }

    [Fact]
    public void A_core_file_that_holds_components_is_set_aside_without_leaving_game_entities()
    {
        // The first snapshot has no components and so needs no lookup; the second holds Coins and
        // fails. The entity of the first must be gone too.
        File.WriteAllText(_folder.File("core-save.json"),
            """{"e":{"es":[{"c":[]},{"c":[{"$type":"Code.Meta.Features.Storage.Coins, Meadowgate","Value":1}]}]}}""");
        var launch = new SaveLaunch(_folder);

        Assert.False(launch.Core.TryLoadProgress());

        Assert.Empty(launch.Contexts.game.GetEntities());
        Assert.Null(launch.CoreProvider.ProgressData);
        Assert.Contains("Requested Lookup for GameEntity which is not implemented", Assert.Single(Console.Lines, l => l.Kind == "Error").Text);
    }

    [Fact]
    public void A_write_that_fails_part_way_leaves_the_previous_file_whole()
    {
        var launch = new SaveLaunch(_folder).CreateAll();
        launch.NewMeta().AddLevelId(1).With(e => e.isRequireSave = true);
        launch.Meta.SaveProgress();
        var before = File.ReadAllText(_folder.File("meta-save.json"));
        // ForeignChoice passes as a HorseChoice when the entity is built, and is refused only when
        // the serializer reaches it, after the snapshot of level 1.
        launch.NewMeta().AddLevelId(2).With(e => e.isRequireSave = true).AddChoices([new ForeignChoice()]);

        // ThrowsAny also accepts classes derived from JsonException, where Throws would want that
        // exact class.
        Assert.ThrowsAny<JsonException>(() => launch.Meta.SaveProgress());

        Assert.Equal(before, File.ReadAllText(_folder.File("meta-save.json")));
        // The exact list also shows that the failed write left no partial or temporary file.
        Assert.Equal(["meta-save.json"], _folder.FileNames());
    }
}
