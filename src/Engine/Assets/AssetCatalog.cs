using Engine.Serialization;
using Newtonsoft.Json;

namespace Engine.Assets;

/// <summary>
/// The keys and labels of the shipped content. Every JSON file under the content folder is an
/// asset whose key is its path below that folder, with "/" separators and without ".json"
/// ("Configs/Hearts/HeartsConfig"); <c>labels.json</c> in the content folder gives labels as
/// lists of keys or of "Folder/*" patterns (every key below that folder). Code adds assets
/// that are built rather than read (templates, scene builders) with <see cref="Register{T}"/>.
/// </summary>
public sealed class AssetCatalog
{
    public const string LabelsFileName = "labels.json";

    private readonly Dictionary<string, AssetSource> _sources = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<string>> _labelPatterns = new(StringComparer.Ordinal);

    /// <summary>A catalog of the JSON files under <paramref name="contentRoot"/>; a folder that does not exist gives an empty catalog.</summary>
    public AssetCatalog(string? contentRoot = null)
    {
        ContentRoot = contentRoot;
        if (contentRoot != null && Directory.Exists(contentRoot)) Scan(contentRoot);
    }

    /// <summary>The Content folder next to the running program.</summary>
    public static string DefaultContentRoot => Path.Combine(AppContext.BaseDirectory, "Content");

    public string? ContentRoot { get; }

    public IReadOnlyCollection<string> Keys => _sources.Keys;

    public IReadOnlyCollection<string> Labels => _labelPatterns.Keys;

    public bool Contains(string key) => _sources.ContainsKey(key);

    /// <summary>An asset built by <paramref name="factory"/> each time it is loaded, under <paramref name="key"/>, with optional labels.</summary>
    public void Register<T>(string key, Func<T> factory, params string[] labels) where T : class
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(factory);
        _sources[key] = new AssetSource(key, null, () => factory());
        foreach (var label in labels) AddLabel(label, key);
    }

    /// <summary>A ready object (a template, a scene builder) under <paramref name="key"/>; every load gives this same object.</summary>
    public void Register(string key, object asset, params string[] labels)
    {
        ArgumentNullException.ThrowIfNull(asset);
        Register(key, () => asset, labels);
    }

    /// <summary>Gives <paramref name="label"/> to a key, or to every key below a folder with "Folder/*".</summary>
    public void AddLabel(string label, string keyOrPattern)
    {
        ArgumentException.ThrowIfNullOrEmpty(label);
        ArgumentException.ThrowIfNullOrEmpty(keyOrPattern);
        if (!_labelPatterns.TryGetValue(label, out var patterns)) _labelPatterns[label] = patterns = new List<string>();
        if (!patterns.Contains(keyOrPattern)) patterns.Add(keyOrPattern);
    }

    /// <summary>The keys that carry <paramref name="label"/>, in ordinal order; a listed key that does not exist is kept, so loading it fails by name.</summary>
    public IReadOnlyList<string> KeysWithLabel(string label)
    {
        if (!_labelPatterns.TryGetValue(label, out var patterns)) return Array.Empty<string>();
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var pattern in patterns)
        {
            if (pattern.EndsWith("/*", StringComparison.Ordinal))
            {
                string prefix = pattern[..^1];
                foreach (var key in _sources.Keys)
                    if (key.StartsWith(prefix, StringComparison.Ordinal)) keys.Add(key);
            }
            else
            {
                keys.Add(pattern);
            }
        }
        return keys.ToList();
    }

    internal bool TryGet(string key, out AssetSource source) => _sources.TryGetValue(key, out source!);

    private void Scan(string root)
    {
        foreach (var file in Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, file).Replace(Path.DirectorySeparatorChar, '/');
            if (relative == LabelsFileName) continue;
            var key = relative[..^".json".Length];
            _sources[key] = new AssetSource(key, file, null);
        }

        var labelsFile = Path.Combine(root, LabelsFileName);
        if (!File.Exists(labelsFile)) return;
        Dictionary<string, List<string>>? manifest;
        try
        {
            manifest = PlainJson.Read<Dictionary<string, List<string>>>(File.ReadAllText(labelsFile));
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"'{labelsFile}' is not a map from label to a list of keys: {e.Message}", e);
        }
        if (manifest == null) return;
        foreach (var (label, keys) in manifest)
        foreach (var key in keys ?? new List<string>())
            AddLabel(label, key);
    }
}

/// <summary>Where an asset comes from: a JSON file, or code.</summary>
internal sealed record AssetSource(string Key, string? FilePath, Func<object>? Factory);
