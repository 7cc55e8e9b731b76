/*
 * Fixes the exact text of the save files and the choice of entities that go into them. Saving
 * collects the entities that carry the file's own flag and are not marked destructed, puts their
 * snapshots into the provider's root, and writes that root as JSON. Some tests therefore read the
 * file, and others the provider's EntityData after a save. A root must exist before saving, and
 * creating one does not touch the disk.
 */
using System.Text;
using Code.Common.Extensions;
using Code.Infrastructure.Serialization;
using Code.Progress.Data;

namespace Game.Tests.Progress;

public sealed class SaveDocumentTests : IDisposable
{
    /// <summary>
    /// The Utc kind matters: it gives the Z at the end of the written time.
    /// </summary>
    private static readonly DateTime Noon = new(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly SaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_coin_storage_is_written_as_one_snapshot_of_three_tagged_components_in_index_order()
    {
        var launch = new SaveLaunch(_folder);
        // 5,000,000 ticks of 100 ns are half a second, written as .5 without trailing zeros.
        launch.Time.UtcNow = Noon.AddTicks(5_000_000);
        launch.Meta.CreateProgress();
        launch.MetaProvider.ProgressData!.LastUid = 7;
        // Added as Coins, Storage, RequireSave, but written as RequireSave, Coins, Storage, so the
        // order in the file does not depend on how the entity was built.
        launch.NewMeta().AddCoins(5).With(e => e.isStorage = true).With(e => e.isRequireSave = true);
        // Lacks RequireSave, so its 9 coins must not appear in the file.
        launch.NewMeta().AddCoins(9).With(e => e.isStorage = true);

        launch.Meta.SaveProgress();

        Assert.Equal(
            """
            {
              "at": "2024-05-01T12:00:00.5Z",
              "uid": 7,
              "e": {
                "es": [
                  {
                    "c": [
                      {
                        "$type": "Code.Meta.Features.SaveLoad.RequireSave, Meadowgate"
                      },
                      {
                        "$type": "Code.Meta.Features.Storage.Coins, Meadowgate",
                        "Value": 5
                      },
                      {
                        "$type": "Code.Meta.Features.Storage.Storage, Meadowgate"
                      }
                    ]
                  }
                ]
              }
            }
            """.ReplaceLineEndings("\n"),
            File.ReadAllText(_folder.File("meta-save.json")));
    }

    [Fact]
    public void Without_saved_entities_the_file_still_holds_an_empty_list()
    {
        var launch = new SaveLaunch(_folder).CreateAll();

        launch.Settings.SaveProgress();

        // The empty list is written out, not left out, and a settings root has no time or uid of
        // its own.
        Assert.Equal("{\n  \"e\": {\n    \"es\": []\n  }\n}", File.ReadAllText(_folder.File("settings.json")));
    }

    [Fact]
    public void Floats_are_written_with_a_fraction_and_the_file_is_the_serializer_text_without_a_byte_order_mark()
    {
        var launch = new SaveLaunch(_folder).CreateAll();
        launch.NewMeta().AddTimer(2f).With(e => e.isTutorialSave = true);
        launch.NewMeta().AddTimer(0.1f).With(e => e.isTutorialSave = true);

        launch.Tutorial.SaveProgress();

        // Read as bytes because File.ReadAllText would silently drop a byte order mark; with one,
        // the first byte would be 0xEF and not the brace.
        var bytes = File.ReadAllBytes(_folder.File("tutorial.json"));
        var text = Encoding.UTF8.GetString(bytes);
        Assert.Equal((byte)'{', bytes[0]);
        // The provider still holds the root that was just saved, so serializing it again must give
        // the same text.
        Assert.Equal(JsonSerialization.ToJson(launch.TutorialProvider.ProgressData!), text);
        // The line break right after the number makes this exact: 2f becomes 2.0, not 2 or 2.00.
        Assert.Contains("\"Value\": 2.0\n", text);
        Assert.Contains("\"Value\": 0.1\n", text);
    }

    [Fact]
    public void Each_file_takes_the_entities_of_its_own_flag_and_no_file_those_without_one()
    {
        var launch = new SaveLaunch(_folder).CreateAll();
        // Flags do not exclude each other: level 3 goes into both meta and tutorial, level 4 only
        // into settings, and level 5, without a flag, into none.
        launch.NewMeta().AddLevelId(3).With(e => e.isRequireSave = true).With(e => e.isTutorialSave = true);
        launch.NewMeta().AddLevelId(4).With(e => e.isSettingsSave = true);
        launch.NewMeta().AddLevelId(5);

        launch.Meta.SaveProgress();
        launch.Settings.SaveProgress();
        launch.Tutorial.SaveProgress();

        Assert.Equal([3], LevelIds(launch.MetaProvider.EntityData!));
        Assert.Equal([4], LevelIds(launch.SettingsProvider.EntityData!));
        Assert.Equal([3], LevelIds(launch.TutorialProvider.EntityData!));
    }

    [Fact]
    public void Entities_marked_destructed_are_not_written()
    {
        var launch = new SaveLaunch(_folder).CreateAll();
        launch.NewMeta().AddLevelId(1).With(e => e.isRequireSave = true);
        // Has the right flag and is still left out, so an entity waiting to be destroyed does not
        // return on the next launch.
        launch.NewMeta().AddLevelId(2).With(e => e.isRequireSave = true).With(e => e.isDestructed = true);

        launch.Meta.SaveProgress();

        Assert.Equal([1], LevelIds(launch.MetaProvider.EntityData!));
        Assert.DoesNotContain("Destructed", File.ReadAllText(_folder.File("meta-save.json")));
    }

    [Fact]
    public void Creating_roots_writes_no_file_and_the_meta_root_starts_now_with_no_uid()
    {
        var launch = new SaveLaunch(_folder);
        launch.Time.UtcNow = Noon;

        // The clock is set before this call because the meta root takes its start time when it is
        // created.
        launch.CreateAll();

        Assert.Empty(_folder.FileNames());
        Assert.Equal(Noon, launch.MetaProvider.ProgressData!.LastSimulationTickTime);
        Assert.Equal(0, launch.MetaProvider.ProgressData.LastUid);
        Assert.NotNull(launch.CoreProvider.ProgressData);
        Assert.NotNull(launch.SettingsProvider.ProgressData);
        Assert.NotNull(launch.TutorialProvider.ProgressData);
    }

    [Fact]
    public void Saving_before_a_root_exists_names_the_file()
    {
        var launch = new SaveLaunch(_folder);

        // No CreateAll here, so the provider is empty. The save must stop before it opens a file,
        // or an empty one would replace the player's progress.
        var error = Assert.Throws<InvalidOperationException>(() => launch.Meta.SaveProgress());

        Assert.Contains("meta-save.json", error.Message);
        Assert.Empty(_folder.FileNames());
    }

    /// <summary>
    /// Reads the level ids from the last save's snapshots in their order. Call it only after
    /// SaveProgress has filled the list, and only with entities that hold one LevelId; Single
    /// throws otherwise.
    /// </summary>
    private static int[] LevelIds(EntityData data) =>
        data.entitySnapshots!.Select(s => s.Components.OfType<Code.Meta.Features.Levels.LevelId>().Single().Value).ToArray();
}
