/*
 * Guards the JSON format that save files and logged snapshots share. Component classes are written
 * as $type tags that name the game module, and only classes on the binder's allow-list can be read
 * back. Reflection over the game assembly compares that list with the classes that really are
 * saved, so a new saved class that is not allowed fails here and not in a player's file.
 */
using System.Reflection;
using Code.Infrastructure.Serialization;
using Code.Meta.Features.Storage;
using Code.Progress;
using Code.Progress.Data;
using Game.Tests.Loggers;
using Loggers;

namespace Game.Tests.Progress;

public sealed class JsonSerializationTests
{
    private static readonly Assembly GameAssembly = typeof(JsonSerialization).Assembly;

    [Fact]
    public void Tags_name_the_game_module()
    {
        // The name stands in the tags of files already saved, and a tag with another module name
        // is refused on load, so changing it would make those files unreadable.
        Assert.Equal("Meadowgate", JsonSerialization.ModuleName);
        Assert.Equal("Meadowgate", JsonSerialization.Settings.ModuleName);
    }

    [Fact]
    public void Every_saved_component_the_documents_and_the_values_they_hold_are_allowed()
    {
        var saved = GameAssembly.GetTypes()
            .Where(t => t is { IsClass: true, IsAbstract: false } && typeof(ISavedComponent).IsAssignableFrom(t)).ToList();
        var allowed = JsonSerialization.Settings.Binder.AllowedTypes;

        // Assert.All passes on an empty list, so the count proves that the search found the
        // classes. It has to be updated when a saved component is added or removed.
        Assert.Equal(81, saved.Count);
        Assert.All(saved, t => Assert.Contains(t, allowed));
        Assert.All(JsonSerialization.DocumentTypes, t => Assert.Contains(t, allowed));

        // A class of this game held in a saved component must be readable too; scene behaviours are never saved.
        var held = saved.SelectMany(t => t.GetFields()).Select(f => ElementType(f.FieldType))
            .Where(t => t.Assembly == GameAssembly && t is { IsClass: true, IsAbstract: false })
            .Distinct();
        Assert.All(held, t => Assert.Contains(t, allowed));
    }

    [Fact]
    public void A_document_reads_back_with_its_component_classes()
    {
        var root = new MetaProgressData { LastUid = 3 };
        root.entityData.entitySnapshots = [new EntitySnapshot { Components = { new Coins { Value = 2 } } }];

        var read = JsonSerialization.FromJson<MetaProgressData>(JsonSerialization.ToJson(root));

        Assert.Equal(3, read.LastUid);
        // IsType wants the exact class, which shows that the tag brought Coins back and not just
        // some component.
        Assert.Equal(2, Assert.IsType<Coins>(Assert.Single(Assert.Single(read.entityData.entitySnapshots!).Components)).Value);
    }

    /// <summary>
    /// Unwraps one level to the type a field holds: int[] gives int, a List of HorseChoice gives
    /// HorseChoice, and a plain type is returned as it is.
    /// </summary>
    private static Type ElementType(Type type) =>
        type.IsArray ? type.GetElementType()! : type.IsGenericType ? type.GetGenericArguments()[0] : type;
}

[Collection("Logger")]
public sealed class LogJsonFormatTests : LoggerTestBase
{
    public LogJsonFormatTests() => Logger.Init(FullProfile());

    [Fact]
    public void Logged_json_uses_the_save_format_and_tags()
    {
        var snapshot = new EntitySnapshot { Components = { new Coins { Value = 4 } } };

        Logger.LogJson(snapshot, LogType.Default, FeatureType.Infrastructure);

        var text = Logger.Logs[0];
        Assert.Contains("\"$type\": \"Code.Meta.Features.Storage.Coins, Meadowgate\"", text);
        // The two leading spaces show that the logged text is indented like a save file.
        Assert.Contains("  \"c\": [", text);
    }
}
