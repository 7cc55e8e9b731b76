namespace Engine.Ui;

/// <summary>
/// Shared stencil variants of interface materials: asking twice for the same variant gives the same instance, counted,
/// and a variant is forgotten once every user has given it back.
/// </summary>
public sealed class StencilMaterialCache
{
    private readonly Dictionary<UiMaterial, Entry> _entries = new();

    public int Count => _entries.Count;

    public UiMaterial Add(UiMaterial baseMaterial, int stencilReference, StencilOperation operation, StencilComparison comparison,
        ColorWriteMask colorWriteMask, int readMask, int writeMask)
    {
        ArgumentNullException.ThrowIfNull(baseMaterial);
        var key = baseMaterial with
        {
            Name = $"Stencil Id:{stencilReference}, Op:{operation}, Comp:{comparison}, WriteMask:{writeMask}, ReadMask:{readMask}, ColorMask:{colorWriteMask} ({baseMaterial.Name})",
            StencilReference = stencilReference,
            StencilOperation = operation,
            StencilComparison = comparison,
            ColorWriteMask = colorWriteMask,
            ReadMask = readMask,
            WriteMask = writeMask,
        };
        if (_entries.TryGetValue(key, out var entry))
        {
            entry.Users++;
            return entry.Material;
        }

        _entries[key] = new Entry(key);
        return key;
    }

    /// <summary>Gives one use of a variant back; nothing happens for a material the cache did not make.</summary>
    public void Remove(UiMaterial? material)
    {
        if (material == null || !_entries.TryGetValue(material, out var entry)) return;
        if (--entry.Users <= 0) _entries.Remove(material);
    }

    private sealed class Entry(UiMaterial material)
    {
        public UiMaterial Material { get; } = material;

        public int Users { get; set; } = 1;
    }
}
