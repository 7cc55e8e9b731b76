/*
 * Saves with one SaveLaunch and loads with another over the same folder, so whatever the second
 * one knows must have come from the files. The tests also fix what loading does at the edges: it
 * adds to the entities already present, drops components the context does not have, and treats a
 * missing file as nothing to load. Launches that are to save call CreateAll first, because saving
 * needs a root.
 */
using Code.Common.Extensions;
using Code.Infrastructure.Serialization;
using Code.Meta.Features.Storyline.Features.ProblemChoices;
using Code.Progress;

namespace Game.Tests.Progress;

public sealed class RoundTripTests : IDisposable
{
    private readonly SaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Saved_entities_come_back_in_a_fresh_launch_with_the_same_components()
    {
        var first = new SaveLaunch(_folder).CreateAll();
        // 1234567 ticks of 100 ns are 0.1234567 s, so a format that cut the fraction short would
        // fail the comparison below.
        first.Time.UtcNow = new DateTime(2024, 3, 4, 5, 6, 7, DateTimeKind.Utc).AddTicks(1234567);
        // CreateAll already made a root, with the clock's earlier time. This one replaces it and
        // starts at the time just set; LastUid comes after it because a new root starts at 0.
        first.Meta.CreateProgress();
        first.MetaProvider.ProgressData!.LastUid = 41;
        first.NewMeta().With(e => e.isStorage = true).With(e => e.isRequireSave = true)
            .AddHearts(3).AddMax(5).AddTimer(12.5f).AddMaxTimerValue(1800f);
        first.NewMeta().With(e => e.isRequireSave = true).AddUid(9).AddName("Chapter 1")
            .AddChoices([new HorseChoice { Id = "mane", Choice = 2 }]).AddRewardUids([4, 5]);
        first.NewMeta().With(e => e.isSettingsSave = true).With(e => e.isSound = true).With(e => e.isActive = true);
        first.Meta.SaveProgress();
        first.Settings.SaveProgress();
        // Takes the two RequireSave entities, which were created first; the third belongs to the
        // settings file and is checked separately.
        var written = Snapshots(first.Contexts.meta.GetEntities().Take(2));

        var second = new SaveLaunch(_folder);
        Assert.True(second.Meta.TryLoadProgress());
        Assert.True(second.Settings.TryLoadProgress());

        Assert.Equal(written, Snapshots(second.Contexts.meta.GetEntities().Where(e => e.isRequireSave)));
        Assert.Equal(first.Time.UtcNow, second.MetaProvider.ProgressData!.LastSimulationTickTime);
        // Comparing two DateTime values ignores their Kind, so the line above would pass even if
        // the time came back as local.
        Assert.Equal(DateTimeKind.Utc, second.MetaProvider.ProgressData.LastSimulationTickTime.Kind);
        Assert.Equal(41, second.MetaProvider.ProgressData.LastUid);
        var settings = Assert.Single(second.Contexts.meta.GetEntities(), e => e.isSettingsSave);
        Assert.True(settings.isSound && settings.isActive);
        // Finds the entity once by uid and once by scanning; getting the same one shows that the
        // uid lookup also works for loaded entities.
        Assert.Same(second.Contexts.meta.GetEntityWithUid(9), second.Contexts.meta.GetEntities().Single(e => e.hasUid));
        Assert.Equal("mane", second.Contexts.meta.GetEntities().Single(e => e.hasChoices).choices.Value.Single().Id);
    }

    [Fact]
    public void An_entity_in_two_files_comes_back_twice_and_a_file_loaded_twice_gives_its_entities_twice()
    {
        var first = new SaveLaunch(_folder).CreateAll();
        // With both flags set the entity goes into both files, and nothing links the two copies
        // when they are read.
        first.NewMeta().AddLevelId(2).With(e => e.isRequireSave = true).With(e => e.isTutorialSave = true);
        first.Meta.SaveProgress();
        first.Tutorial.SaveProgress();

        var second = new SaveLaunch(_folder);
        second.Meta.LoadProgress();
        second.Tutorial.LoadProgress();
        Assert.Equal(2, second.Contexts.meta.GetEntities().Count(e => e.hasLevelId));

        // Loading does not clear what is there: one entity from meta and one from tutorial make 2,
        // and a repeated load makes 3. Code that reloads into the same contexts must empty them
        // itself.
        second.Tutorial.LoadProgress();
        Assert.Equal(3, second.Contexts.meta.GetEntities().Count(e => e.hasLevelId));
    }

    [Fact]
    public void A_missing_file_is_not_loaded_and_leaves_the_provider_alone()
    {
        var launch = new SaveLaunch(_folder);

        Assert.False(launch.Meta.HasSavedProgress);
        Assert.False(launch.Meta.TryLoadProgress());
        Assert.Null(launch.MetaProvider.ProgressData);

        // The same missing file gives a fresh root here, where TryLoadProgress only returned
        // false.
        launch.Meta.LoadProgress();
        Assert.NotNull(launch.MetaProvider.ProgressData);
        Assert.Empty(launch.Contexts.meta.GetEntities());
    }

    [Fact]
    public void A_component_of_another_context_is_dropped_on_load()
    {
        // CellPosition is a saved component of the board, not of the meta context.
        const string json = """
            {"e":{"es":[{"c":[
              {"$type":"Code.Core.Features.Cells.CellPosition, Meadowgate","Value":{"x":1,"y":2}},
              {"$type":"Code.Meta.Features.Levels.LevelId, Meadowgate","Value":6},
              {"$type":"Code.Meta.Features.SaveLoad.TutorialSave, Meadowgate"}
            ]}]}}
            """;
        File.WriteAllText(_folder.File("tutorial.json"), json);
        var launch = new SaveLaunch(_folder);

        // The load still succeeds: one component that does not fit costs only itself, not the file
        // or the rest of its entity.
        Assert.True(launch.Tutorial.TryLoadProgress());

        var entity = Assert.Single(launch.Contexts.meta.GetEntities());
        // Sorted by class name so that the check does not depend on the order GetComponents
        // returns.
        Assert.Equal(
            [typeof(Code.Meta.Features.Levels.LevelId), typeof(Code.Meta.Features.SaveLoad.TutorialSave)],
            entity.GetComponents().Select(c => c.GetType()).OrderBy(t => t.Name));
        Assert.Equal(6, entity.levelId.Value);
    }

    [Fact]
    public void Delete_on_a_missing_file_leaves_no_file_and_an_empty_provider()
    {
        // Creates the roots first, so that the null below shows that deleting cleared the provider
        // and not that it was never filled.
        var launch = new SaveLaunch(_folder).CreateAll();

        launch.Settings.DeleteProgress();

        Assert.Null(launch.SettingsProvider.ProgressData);
        Assert.Empty(_folder.FileNames());
    }

    [Fact]
    public void Delete_removes_a_written_file()
    {
        var launch = new SaveLaunch(_folder).CreateAll();
        launch.Meta.SaveProgress();
        Assert.True(launch.Meta.HasSavedProgress);

        launch.Meta.DeleteProgress();

        Assert.False(launch.Meta.HasSavedProgress);
        Assert.Null(launch.MetaProvider.ProgressData);
    }

    /// <summary>
    /// Turns the saved part of the entities into JSON text. The two launches hold different
    /// component objects, and text lets them be compared by value and order.
    /// </summary>
    private static string[] Snapshots(IEnumerable<MetaEntity> entities) =>
        entities.Select(e => JsonSerialization.ToJson(e.AsSavedEntity())).ToArray();
}
