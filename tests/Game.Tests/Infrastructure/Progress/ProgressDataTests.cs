/*
 * Fixes the JSON keys of the saved meta progress and the behaviour of the provider that holds it.
 * The first test serialises a filled root and compares the exact key sets at three levels, so a
 * renamed, added or missing key shows up here; the others cover a new root and an empty or filled
 * provider.
 */
using Code.Progress.Data;
using Code.Progress.Provider;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Infrastructure.Progress;

public sealed class ProgressDataTests
{
    [Fact]
    public void The_meta_root_is_written_under_its_short_keys()
    {
        var root = new MetaProgressData
        {
            LastUid = 42,
            LastSimulationTickTime = new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc),
        };
        root.entityData.entitySnapshots = [new EntitySnapshot()];

        var json = JObject.Parse(JsonConvert.SerializeObject(root));

        // The names are sorted first, so the order in which properties are written does not
        // matter.
        Assert.Equal(new[] { "at", "e", "uid" }, json.Properties().Select(p => p.Name).Order());
        Assert.Equal(42, (int)json["uid"]!);
        Assert.Equal(new[] { "es" }, ((JObject)json["e"]!).Properties().Select(p => p.Name));
        Assert.Equal(new[] { "c" }, ((JObject)json["e"]!["es"]![0]!).Properties().Select(p => p.Name));
    }

    [Fact]
    public void A_new_root_has_empty_entity_data_without_a_list()
    {
        var root = new MetaProgressData();

        Assert.NotNull(root.entityData);
        // The list stays null until someone assigns it, so code that reads a new root has to allow
        // for that.
        Assert.Null(root.entityData.entitySnapshots);
        Assert.Equal(0, root.LastUid);
    }

    [Fact]
    public void The_meta_provider_holds_one_root_and_its_entity_data()
    {
        var provider = new MetaProgressProvider();
        Assert.Null(provider.ProgressData);
        // Asking an empty provider for entity data gives null and does not throw.
        Assert.Null(provider.EntityData);

        var root = new MetaProgressData();
        provider.SetProgressData(root);

        Assert.Same(root, provider.ProgressData);
        Assert.Same(root.entityData, provider.EntityData);
    }
}
