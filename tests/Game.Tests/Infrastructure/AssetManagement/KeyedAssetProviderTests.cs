/*
 * Checks the counting of loads and releases in KeyedAssetProvider, which loads assets by key or by
 * label. Repeated loads of a key share one handle and raise a count, and each unload gives one
 * back until the last releases the handle. Labels work differently: loading one again replaces its
 * previous handle. Each test runs against a small catalog whose build functions count their calls,
 * so a reused asset can be told from one built again.
 */
using Code.Infrastructure.AssetManagement;
using Engine.Assets;

namespace Game.Tests.Infrastructure.AssetManagement;

public sealed class KeyedAssetProviderTests
{
    private readonly MainThreadPump _pump = new();
    private readonly AssetCatalog _catalog = new();
    /// <summary>
    /// Holds how often each key was built. A key that was never built has no entry, and Builds
    /// reports it as 0.
    /// </summary>
    private readonly Dictionary<string, int> _builds = new();
    private readonly KeyedAssetProvider _provider;

    public KeyedAssetProviderTests()
    {
        // Registering only stores the build function. It runs when a load needs the asset, so the
        // counts start at zero for each test.
        Counted("Configs/A", () => new Config("a"));
        Counted("Configs/B", () => new Config("b"));
        Counted("Levels/L0", () => new Config("l0"), "Levels");
        Counted("Levels/L1", () => new Config("l1"), "Levels");
        _provider = new KeyedAssetProvider(_pump.Loader(_catalog));
    }

    /// <summary>
    /// Records compare by value, so the tests use Assert.Same where it matters that two loads gave
    /// the very same object.
    /// </summary>
    private sealed record Config(string Name);

    private void Counted(string key, Func<Config> build, params string[] labels) =>
        _catalog.Register(key, () =>
        {
            _builds[key] = _builds.GetValueOrDefault(key) + 1;
            return build();
        }, labels);

    private int Builds(string key) => _builds.GetValueOrDefault(key);

    [Fact]
    public void Loading_a_key_twice_gives_the_same_asset_from_one_load_counted_twice()
    {
        var first = _pump.Run(() => _provider.LoadAssetAsync<Config>("Configs/A"));
        var second = _pump.Run(() => _provider.LoadAssetAsync<Config>("Configs/A"));

        Assert.Same(first, second);
        Assert.Equal(1, Builds("Configs/A"));
        Assert.Equal(2, _provider.CountOf("Configs/A"));
        Assert.Equal(2, _provider.HandleOf("Configs/A")!.ReferenceCount);
    }

    [Fact]
    public void Two_pending_loads_of_one_key_share_one_handle()
    {
        var (first, second) = _pump.Run(async () =>
        {
            var a = _provider.LoadAssetAsync<Config>("Configs/A");
            var b = _provider.LoadAssetAsync<Config>("Configs/A");
            // The first load is still unfinished after the second was started, which proves that
            // they overlap and that the second did not merely find a completed asset.
            Assert.False(a.IsCompleted);
            return (await a, await b);
        });

        Assert.Same(first, second);
        Assert.Equal(1, Builds("Configs/A"));
        Assert.Equal(2, _provider.CountOf("Configs/A"));
        Assert.Equal(2, _provider.HandleOf("Configs/A")!.ReferenceCount);
    }

    [Fact]
    public void An_unload_by_asset_gives_back_one_load_and_forgets_the_asset()
    {
        var asset = _pump.Run(() => _provider.LoadAssetAsync<Config>("Configs/A"));
        _pump.Run(() => _provider.LoadAssetAsync<Config>("Configs/A"));
        var handle = _provider.HandleOf("Configs/A")!;

        // Two loads are open. The first unload lowers the count from 2 to 1 and drops the link
        // from asset to key, so the second call no longer knows the asset and leaves the count at
        // 1. Code that loads a key several times should therefore give its loads back with
        // UnloadByPath.
        _provider.UnloadByAsset(asset);
        Assert.Equal(1, _provider.CountOf("Configs/A"));
        Assert.Equal(1, handle.ReferenceCount);

        _provider.UnloadByAsset(asset);
        Assert.Equal(1, _provider.CountOf("Configs/A"));
    }

    [Fact]
    public void The_last_unload_releases_the_handle_and_the_next_load_starts_anew_at_count_one()
    {
        _pump.Run(() => _provider.LoadAssetAsync<Config>("Configs/A"));
        var handle = _provider.HandleOf("Configs/A")!;

        _provider.UnloadByPath("Configs/A");
        Assert.False(handle.IsValid);
        // The provider forgets the handle with the last unload, so the next load has to build the
        // asset a second time and count from one.
        Assert.Null(_provider.HandleOf("Configs/A"));

        _pump.Run(() => _provider.LoadAssetAsync<Config>("Configs/A"));
        Assert.Equal(2, Builds("Configs/A"));
        Assert.Equal(1, _provider.CountOf("Configs/A"));
    }

    [Fact]
    public void A_key_whose_handle_was_released_elsewhere_is_loaded_anew_at_count_one()
    {
        _pump.Run(() => _provider.LoadAssetAsync<Config>("Configs/A"));
        _pump.Run(() => _provider.LoadAssetAsync<Config>("Configs/A"));
        var handle = _provider.HandleOf("Configs/A")!;
        // Two loads hold two references, so two releases end the handle without the provider being
        // told. The next load must notice the dead handle and drop the old count: the result is 1,
        // not 3.
        handle.Release();
        handle.Release();

        _pump.Run(() => _provider.LoadAssetAsync<Config>("Configs/A"));

        Assert.Equal(2, Builds("Configs/A"));
        Assert.Equal(1, _provider.CountOf("Configs/A"));
        Assert.NotSame(handle, _provider.HandleOf("Configs/A"));
    }

    [Fact]
    public void Unloading_an_asset_that_was_not_loaded_by_key_does_nothing()
    {
        var levels = _pump.Run(() => _provider.LoadAssetsAsync<Config>("Levels"));

        // This asset came through a label, so it has no key entry to give back. The label's handle
        // has to stay valid, and an object the provider never saw is ignored too.
        _provider.UnloadByAsset(levels[0]);
        _provider.UnloadByAsset(new Config("stranger"));

        Assert.True(_provider.LabelHandleOf("Levels")!.IsValid);
    }

    [Fact]
    public void A_label_loads_its_assets_in_key_order()
    {
        var levels = _pump.Run(() => _provider.LoadAssetsAsync<Config>("Levels"));

        Assert.Equal(new[] { "l0", "l1" }, levels.Select(l => l.Name));
    }

    [Fact]
    public void Loading_a_label_again_loads_anew_and_releases_the_previous_handle()
    {
        _pump.Run(() => _provider.LoadAssetsAsync<Config>("Levels"));
        var first = _provider.LabelHandleOf("Levels")!;

        // Label loads are not counted as key loads are. The second one builds the assets again and
        // releases the first handle, so assets from the earlier load should not be used after it.
        _pump.Run(() => _provider.LoadAssetsAsync<Config>("Levels"));
        var second = _provider.LabelHandleOf("Levels")!;

        Assert.Equal(2, Builds("Levels/L0"));
        Assert.False(first.IsValid);
        Assert.True(second.IsValid);
        Assert.Equal(1, second.ReferenceCount);
    }

    [Fact]
    public void A_failed_load_names_the_key_and_stores_nothing()
    {
        var error = _pump.Fails<InvalidOperationException>(() => _provider.LoadAssetAsync<Config>("Configs/Missing"));

        Assert.Equal("Failed to load 'Configs/Missing'", error.Message);
        // The outer exception names the key for the reader, and the cause from the asset system is
        // kept as the inner one.
        Assert.IsType<AssetLoadException>(error.InnerException);
        Assert.Null(_provider.HandleOf("Configs/Missing"));
    }

    [Fact]
    public void A_failed_label_load_names_the_label()
    {
        var error = _pump.Fails<InvalidOperationException>(() => _provider.LoadAssetsAsync<Config>("Nothing"));

        Assert.Equal("Failed to load label 'Nothing': no asset carries it", error.Message);
        Assert.Null(_provider.LabelHandleOf("Nothing"));
    }

    [Fact]
    public void Two_pending_loads_of_a_failing_key_both_fail_and_leave_nothing_behind()
    {
        // The key is registered but its build function throws, unlike the missing key above. The
        // IOException reaches the caller wrapped in an InvalidOperationException.
        _catalog.Register<Config>("Configs/Throws", () => throw new IOException("disk gone"));

        _pump.Run(async () =>
        {
            // Both loads start before either is awaited, so they meet the same failure. Each must
            // give back its own share, or a count or dead handle would remain under the key.
            var a = _provider.LoadAssetAsync<Config>("Configs/Throws");
            var b = _provider.LoadAssetAsync<Config>("Configs/Throws");
            await Assert.ThrowsAsync<InvalidOperationException>(() => a);
            await Assert.ThrowsAsync<InvalidOperationException>(() => b);
        });

        Assert.Null(_provider.HandleOf("Configs/Throws"));
        Assert.Equal(0, _provider.CountOf("Configs/Throws"));
    }

    [Fact]
    public void Asking_for_a_loaded_key_as_another_type_fails_and_gives_its_reference_back()
    {
        _pump.Run(() => _provider.LoadAssetAsync<Config>("Configs/A"));

        // The failed request must not leave an extra reference behind: both the provider's count
        // and the handle's stay at 1, so one unload still releases the asset.
        _pump.Fails<InvalidCastException>(() => _provider.LoadAssetAsync<string>("Configs/A"));

        Assert.Equal(1, _provider.CountOf("Configs/A"));
        Assert.Equal(1, _provider.HandleOf("Configs/A")!.ReferenceCount);
    }

    [Fact]
    public void Unloading_a_key_that_is_not_loaded_is_an_error_naming_it()
    {
        // Unloading by path is strict where unloading by asset is not: an unknown key throws,
        // while an unknown asset is ignored.
        var error = Assert.Throws<InvalidOperationException>(() => _provider.UnloadByPath("Configs/B"));

        Assert.Contains("Configs/B", error.Message);
    }
}
