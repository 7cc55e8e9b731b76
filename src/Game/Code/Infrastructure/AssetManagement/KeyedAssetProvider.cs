using Engine.Assets;

namespace Code.Infrastructure.AssetManagement;

/// <summary>
/// Loads through the engine's asset loader and keeps one counted handle per key: loading a key that is
/// loaded or still loading takes one more reference on the same handle, and each unload gives one back.
/// A label is loaded anew on every call; the handle of its previous load is released then.
/// Main thread only: awaited loads continue there.
/// </summary>
public sealed class KeyedAssetProvider : IAssetProvider
{
    private readonly AssetLoader _loader;
    private readonly Dictionary<string, LoadEntry> _pathLoadedAssetDictionary = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IAssetHandle> _labelHandles = new(StringComparer.Ordinal);
    private readonly Dictionary<object, string> _objectPath = new(ReferenceEqualityComparer.Instance);

    public KeyedAssetProvider(AssetLoader loader) => _loader = loader ?? throw new ArgumentNullException(nameof(loader));

    public async Task<T> LoadAssetAsync<T>(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (_pathLoadedAssetDictionary.TryGetValue(path, out var entry) && entry.Handle.IsValid && entry.Handle.Status != AssetStatus.Failed)
        {
            entry.Handle.Acquire();
            entry.Count++;
        }
        else
        {
            // Stored before the load ends, so a second request while it is pending shares it.
            entry = new LoadEntry(_loader.LoadAssetAsync<T>(path));
            _pathLoadedAssetDictionary[path] = entry;
        }

        try
        {
            await entry.Handle.Task;
        }
        catch (Exception e)
        {
            GiveBack(path, entry);
            throw new InvalidOperationException($"Failed to load '{path}'", e);
        }

        if (!entry.Handle.IsValid)
            throw new InvalidOperationException($"Failed to load '{path}': it was unloaded while it loaded");

        var result = entry.Handle.Result;
        if (result is not T asset)
        {
            GiveBack(path, entry);
            throw new InvalidCastException($"'{path}' is a {result?.GetType().Name ?? "null"}, not a {typeof(T).Name}");
        }

        entry.Asset = asset;
        _objectPath.TryAdd(asset, path);
        return asset;
    }

    public async Task<IList<T>> LoadAssetsAsync<T>(string label)
    {
        ArgumentNullException.ThrowIfNull(label);
        var handle = _loader.LoadAssetsAsync<T>(label);
        IList<T> assets;
        try
        {
            assets = await handle.Task;
        }
        catch (Exception e)
        {
            handle.Release();
            // The message reaches the error screen, so it carries the loader's own: the file and the place in it.
            string prefix = $"Failed to load label '{label}'";
            throw new InvalidOperationException(e.Message.StartsWith(prefix, StringComparison.Ordinal) ? e.Message : $"{prefix}: {e.Message}", e);
        }

        if (_labelHandles.TryGetValue(label, out var previous) && previous.IsValid) previous.Release();
        _labelHandles[label] = handle;
        return assets;
    }

    public void UnloadByAsset(object obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (!_objectPath.Remove(obj, out var path)) return;
        if (_pathLoadedAssetDictionary.ContainsKey(path)) UnloadByPath(path);
    }

    /// <summary>Gives back one load of key <paramref name="path"/>; the entry goes when no load is left.</summary>
    public void UnloadByPath(string path)
    {
        if (!_pathLoadedAssetDictionary.TryGetValue(path, out var entry))
            throw new InvalidOperationException($"'{path}' is not loaded");
        GiveBack(path, entry);
    }

    /// <summary>Outstanding loads of a key (0 when it is not loaded).</summary>
    internal int CountOf(string path) => _pathLoadedAssetDictionary.TryGetValue(path, out var entry) ? entry.Count : 0;

    /// <summary>The handle of a key's load, or null.</summary>
    internal IAssetHandle? HandleOf(string path) => _pathLoadedAssetDictionary.TryGetValue(path, out var entry) ? entry.Handle : null;

    /// <summary>The handle of a label's last load, or null.</summary>
    internal IAssetHandle? LabelHandleOf(string label) => _labelHandles.GetValueOrDefault(label);

    private void GiveBack(string path, LoadEntry entry)
    {
        if (entry.Handle.IsValid) entry.Handle.Release();
        entry.Count--;
        if (entry.Count > 0) return;
        if (_pathLoadedAssetDictionary.TryGetValue(path, out var current) && current == entry)
            _pathLoadedAssetDictionary.Remove(path);
        // Nothing holds the asset any more; forget it so it can be collected.
        if (entry.Asset != null) _objectPath.Remove(entry.Asset);
    }

    private sealed class LoadEntry
    {
        public LoadEntry(IAssetHandle handle) => Handle = handle;

        public IAssetHandle Handle { get; }

        public int Count { get; set; } = 1;

        public object? Asset { get; set; }
    }
}
