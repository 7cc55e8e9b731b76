/*
 * Turns catalog keys and labels into handles that complete later. Both public methods hand back a
 * handle and funnel into Load, which takes one of three routes: unknown key, factory, or file
 * read. Each route ends in one Loaded value, an asset or an error, passed through Complete to a
 * callback that settles the handle, so a failed load shows on the handle and is not thrown by the
 * call. The loader keeps no results, so each call loads again.
 */
using Engine.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine.Assets;

/// <summary>
/// Loads assets of a catalog by key or by label. Files are read and parsed on the thread pool;
/// code-built assets are made, and every handle completes, on the main thread when a main-thread
/// context is given (else wherever the work ends). JSON is read as the requested type (text for
/// string, a JSON tree for object or JToken); type tags in the files are not honoured.
/// </summary>
public sealed class AssetLoader
{
    private readonly AssetCatalog _catalog;
    private readonly SynchronizationContext? _mainThread;

    public AssetLoader(AssetCatalog catalog, SynchronizationContext? mainThread = null)
    {
        _catalog = catalog ?? throw new ArgumentNullException(nameof(catalog));
        _mainThread = mainThread;
    }

    public AssetCatalog Catalog => _catalog;

    /// <summary>Starts loading the asset under <paramref name="key"/> as a <typeparamref name="T"/>.</summary>
    public AssetHandle<T> LoadAssetAsync<T>(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var handle = new AssetHandle<T>(key);
        Load<T>(key, result =>
        {
            if (result.Error != null) handle.Fail(result.Error);
            else handle.Succeed(result.Value!);
        });
        return handle;
    }

    /// <summary>Starts loading every asset that carries <paramref name="label"/>, in key order, each as a <typeparamref name="T"/>.</summary>
    public AssetHandle<IList<T>> LoadAssetsAsync<T>(string label)
    {
        ArgumentNullException.ThrowIfNull(label);
        var handle = new AssetHandle<IList<T>>(label);
        var keys = _catalog.KeysWithLabel(label);
        // With no keys the loop below would start nothing, and no callback would ever complete the
        // handle.
        if (keys.Count == 0)
        {
            Complete(() => handle.Fail(new AssetLoadException(label, $"Failed to load label '{label}': no asset carries it")));
            return handle;
        }

        // One slot per key keeps the list in key order, whatever order the loads finish in.
        var results = new Loaded<T>[keys.Count];
        int pending = keys.Count;
        for (int i = 0; i < keys.Count; i++)
        {
            // The callbacks would all share the loop variable, so each takes its own copy to write
            // to its own slot.
            int index = i;
            Load<T>(keys[i], result =>
            {
                results[index] = result;
                // Without a main-thread context, callbacks can run on several threads at once; the
                // atomic decrement lets just one see zero. The slot is filled first, so that one
                // finds all results in place. With 4 keys, the first to finish leaves 3 and
                // reports 0.25.
                int left = Interlocked.Decrement(ref pending);
                handle.ReportProgress(1f - (float)left / keys.Count);
                if (left > 0) return;
                // When nothing failed, Find gives a default Loaded whose Error is null. Otherwise
                // the first failure in key order is reported, and one failure fails the whole
                // label.
                var failed = Array.Find(results, r => r.Error != null);
                if (failed.Error != null)
                    handle.Fail(new AssetLoadException(label, $"Failed to load label '{label}': {failed.Error.Message}", failed.Error));
                else
                    handle.Succeed(results.Select(r => r.Value!).ToList());
            });
        }
        return handle;
    }

    /// <summary>
    /// A null Error marks success; Value counts only then.
    /// </summary>
    private readonly record struct Loaded<T>(T? Value, Exception? Error);

    private void Load<T>(string key, Action<Loaded<T>> done)
    {
        if (!_catalog.TryGet(key, out var source))
        {
            var where = _catalog.ContentRoot != null ? $" under '{_catalog.ContentRoot}'" : "";
            Complete(() => done(new Loaded<T>(default, new AssetLoadException(key, $"Failed to load '{key}': no asset has that key{where}"))));
            return;
        }

        if (source.Factory != null)
        {
            // Build runs inside the completed action, so the factory is called on the main thread
            // too.
            Complete(() => done(Build<T>(source)));
            return;
        }

        // Nothing awaits this task, so read and parse errors are caught inside it and carried to
        // the handle, which would otherwise stay unfinished.
        _ = System.Threading.Tasks.Task.Run(async () =>
        {
            Loaded<T> result;
            try
            {
                string text = await File.ReadAllTextAsync(source.FilePath!).ConfigureAwait(false);
                result = new Loaded<T>(Parse<T>(key, text), null);
            }
            catch (Exception e) when (e is not AssetLoadException)
            {
                result = new Loaded<T>(default, new AssetLoadException(key,
                    $"Failed to load '{key}' from {Path.GetFileName(source.FilePath)}: {e.Message}", e));
            }
            catch (AssetLoadException e)
            {
                // Parse has already named the key, so its error passes on unwrapped.
                result = new Loaded<T>(default, e);
            }
            Complete(() => done(result));
        });
    }

    private static Loaded<T> Build<T>(AssetSource source)
    {
        try
        {
            var built = source.Factory!();
            // A null from the factory fails this test as well and is reported as "null".
            if (built is T typed) return new Loaded<T>(typed, null);
            return new Loaded<T>(default, new AssetLoadException(source.Key,
                $"Failed to load '{source.Key}': it is a {built?.GetType().Name ?? "null"}, not a {typeof(T).Name}", new InvalidCastException()));
        }
        catch (Exception e)
        {
            return new Loaded<T>(default, new AssetLoadException(source.Key, $"Failed to load '{source.Key}': {e.Message}", e));
        }
    }

    private static T Parse<T>(string key, string text)
    {
        object? value;
        // Text is returned unparsed, so a string load succeeds even on malformed JSON.
        if (typeof(T) == typeof(string)) value = text;
        else if (typeof(T) == typeof(object) || typeof(JToken).IsAssignableFrom(typeof(T))) value = PlainJson.ReadTree(text);
        else value = PlainJson.Read<T>(text);
        // Catches a null value, and a tree whose root is another kind of token than the one
        // requested.
        if (value is T typed) return typed;
        throw new AssetLoadException(key, value == null
            ? $"Failed to load '{key}': the file holds no value"
            : $"Failed to load '{key}': it is a {value.GetType().Name}, not a {typeof(T).Name}");
    }

    private void Complete(Action action)
    {
        if (_mainThread != null) _mainThread.Post(static a => ((Action)a!).Invoke(), action);
        else action();
    }
}
