/*
 * Runs the asset catalog and loader against real files. The constructor fills a temporary folder
 * and Dispose deletes it; xUnit builds a new instance for each test case, so no case sees
 * another's files. A test usually puts an AssetCatalog over the folder, hands it to an AssetLoader
 * and awaits the handle or its Task. Failures arrive through the Task as an AssetLoadException
 * whose message quotes the key or label, not as an exception from the load call. Templates and
 * factories registered in code go through the same loader without a file.
 */
using Engine.Assets;
using Engine.Scenes;
using Newtonsoft.Json.Linq;

namespace Engine.Tests.Assets;

public sealed class AssetLoaderTests : IDisposable
{
    /// <summary>
    /// The GUID keeps the folder unique, so the recursive delete in Dispose can't remove files that
    /// another test or another run is using.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "meadowgate-assets-" + Guid.NewGuid().ToString("N"));

    public AssetLoaderTests()
    {
        Write("Configs/Hearts/HeartsConfig.json", """{ "MaxCount": 5, "Cooldown": 1800.0 }""");
        Write("Levels/Level_0.json", """{ "Id": 0 }""");
        Write("Levels/Level_1.json", """{ "Id": 1 }""");
        Write("Timelines/Intro.json", """{ "Id": 9 }""");
        Write("Broken.json", "{ not json");
        Write("labels.json", """{ "Levels": ["Levels/*"], "Timelines": ["Timelines/Intro", "Timelines/Missing"] }""");
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private void Write(string relative, string text)
    {
        var path = Path.Combine(_root, relative);
        // WriteAllText doesn't create folders, so the parent has to exist first. For a file
        // directly in the root this is the root itself, and creating it again does nothing.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    private sealed class HeartsConfig
    {
        public int MaxCount { get; set; }
        public float Cooldown { get; set; }
    }

    private sealed class LevelConfig
    {
        public int Id { get; set; }
    }

    [Fact]
    public void Keys_are_paths_under_content_without_extension_and_labels_come_from_the_manifest()
    {
        var catalog = new AssetCatalog(_root);
        Assert.True(catalog.Contains("Configs/Hearts/HeartsConfig"));
        // The manifest lies in the same folder as the assets but gets no key.
        Assert.False(catalog.Contains("labels"));
        Assert.Equal(new[] { "Levels/Level_0", "Levels/Level_1" }, catalog.KeysWithLabel("Levels"));
    }

    [Fact]
    public async Task A_config_loads_by_key_into_its_type()
    {
        var handle = new AssetLoader(new AssetCatalog(_root)).LoadAssetAsync<HeartsConfig>("Configs/Hearts/HeartsConfig");
        var config = await handle;
        Assert.Equal(5, config.MaxCount);
        Assert.Equal(1800f, config.Cooldown);
        Assert.True(handle.IsDone);
        Assert.Equal(AssetStatus.Succeeded, handle.Status);
        Assert.Equal(1f, handle.PercentComplete);
        Assert.Same(config, handle.Result);
    }

    [Fact]
    public async Task Handles_count_references_and_let_go_of_the_result_at_zero()
    {
        var handle = new AssetLoader(new AssetCatalog(_root)).LoadAssetAsync<JObject>("Levels/Level_0");
        await handle;
        Assert.Equal(1, handle.ReferenceCount);
        // A handle starts with one reference and Acquire returns the same handle, so the two
        // releases below balance the load and this call.
        Assert.Same(handle, handle.Acquire());
        Assert.Equal(2, handle.ReferenceCount);

        handle.Release();
        Assert.True(handle.IsValid);
        // One of the two references is left, so the result can still be read.
        Assert.Equal(0, (int)handle.Result!["Id"]!);
        handle.Release();

        // The count is now zero: reading the result, acquiring again and releasing once more are
        // each refused with an exception.
        Assert.False(handle.IsValid);
        Assert.Throws<InvalidOperationException>(() => handle.Result);
        Assert.Throws<InvalidOperationException>(() => handle.Acquire());
        Assert.Throws<InvalidOperationException>(() => handle.Release());
    }

    [Fact]
    public async Task A_missing_key_fails_its_task_with_the_key_in_the_message()
    {
        var handle = new AssetLoader(new AssetCatalog(_root)).LoadAssetAsync<HeartsConfig>("Configs/Storyline/Plot");
        var e = await Assert.ThrowsAsync<AssetLoadException>(() => handle.Task);
        Assert.Contains("'Configs/Storyline/Plot'", e.Message);
        Assert.Equal(AssetStatus.Failed, handle.Status);
        Assert.True(handle.IsDone);
        // The exception that the Task throws and the one kept on the handle are the same object,
        // so either route gives the same details.
        Assert.Same(e, handle.OperationException);
    }

    [Theory]
    [InlineData("Broken")]
    public async Task A_file_that_does_not_parse_fails_with_its_key(string key)
    {
        // The file exists and has a key, so this failure comes from reading its content, not from
        // looking it up.
        var handle = new AssetLoader(new AssetCatalog(_root)).LoadAssetAsync<HeartsConfig>(key);
        var e = await Assert.ThrowsAsync<AssetLoadException>(() => handle.Task);
        Assert.Contains($"'{key}'", e.Message);
    }

    [Fact]
    public async Task A_label_loads_every_asset_carrying_it_in_key_order()
    {
        var handle = new AssetLoader(new AssetCatalog(_root)).LoadAssetsAsync<LevelConfig>("Levels");
        var levels = await handle;
        // Level_0 holds Id 0 and Level_1 holds Id 1, so the ids show the order in which the keys
        // were taken.
        Assert.Equal(new[] { 0, 1 }, levels.Select(l => l.Id));
        Assert.Equal(1f, handle.PercentComplete);
        Assert.Equal("Levels", handle.Key);
    }

    [Fact]
    public async Task A_label_with_a_missing_asset_fails_naming_label_and_key()
    {
        // Timelines/Intro does exist; one missing key out of two is enough to fail the whole load.
        var handle = new AssetLoader(new AssetCatalog(_root)).LoadAssetsAsync<LevelConfig>("Timelines");
        var e = await Assert.ThrowsAsync<AssetLoadException>(() => handle.Task);
        Assert.Contains("'Timelines'", e.Message);
        Assert.Contains("'Timelines/Missing'", e.Message);
    }

    [Fact]
    public async Task An_unknown_label_fails_naming_it()
    {
        var handle = new AssetLoader(new AssetCatalog(_root)).LoadAssetsAsync<LevelConfig>("Choices");
        var e = await Assert.ThrowsAsync<AssetLoadException>(() => handle.Task);
        Assert.Contains("'Choices'", e.Message);
    }

    [Fact]
    public async Task Templates_registered_in_code_load_by_key_and_label_and_check_their_type()
    {
        var catalog = new AssetCatalog(_root);
        var template = new SceneTemplate("coll", _ => { });
        catalog.Register("coll", template, "Collectables");
        var loader = new AssetLoader(catalog);

        Assert.Same(template, await loader.LoadAssetAsync<SceneTemplate>("coll"));
        Assert.Same(template, (await loader.LoadAssetsAsync<SceneTemplate>("Collectables")).Single());
        // The key is found, but what is registered under it is a SceneTemplate, so asking for
        // another type must fail.
        var wrongType = loader.LoadAssetAsync<ISceneBuilder>("coll");
        var e = await Assert.ThrowsAsync<AssetLoadException>(() => wrongType.Task);
        Assert.Contains("'coll'", e.Message);
    }

    [Fact]
    public void With_a_main_thread_context_handles_complete_only_when_it_runs()
    {
        var dispatcher = new Engine.Hosting.MainThreadDispatcher();
        var catalog = new AssetCatalog(_root);
        catalog.Register("Scene", () => new DelegateSceneBuilder(_ => { }));
        var handle = new AssetLoader(catalog, dispatcher).LoadAssetAsync<ISceneBuilder>("Scene");
        // Nothing has run the dispatcher yet, so the handle is still pending. RunPending completes
        // it on this thread, which lets the test check both states without waiting.
        Assert.False(handle.IsDone);
        Assert.Equal(0f, handle.PercentComplete);
        dispatcher.RunPending();
        Assert.True(handle.IsDone);
        Assert.Equal(AssetStatus.Succeeded, handle.Status);
    }

    [Fact]
    public void A_folder_that_does_not_exist_gives_an_empty_catalog()
    {
        var catalog = new AssetCatalog(Path.Combine(_root, "nowhere"));
        Assert.Empty(catalog.Keys);
    }
}
