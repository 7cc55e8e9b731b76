using Engine.Assets;
using Engine.Audio;
using Engine.Audio.Synthesis;

namespace Content.Audio;

/// <summary>The game's clips, each synthesised from its recipe once, on first use; registered as assets too.</summary>
public sealed class SoundBank
{
    public const string KeyPrefix = "Audio/Sounds/";

    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    public static string KeyOf(string id) => KeyPrefix + id;

    public AudioClip Get(string id)
    {
        if (_clips.TryGetValue(id, out var clip)) return clip;
        clip = Synthesizer.Render(SoundRecipes.Create(id));
        _clips[id] = clip;
        return clip;
    }

    /// <summary>Makes every clip now, so none is made in the middle of play.</summary>
    public SoundBank RenderAll()
    {
        foreach (var id in SoundRecipes.All) Get(id);
        return this;
    }

    public void Register(AssetCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        foreach (var id in SoundRecipes.All)
        {
            string name = id;
            catalog.Register(KeyOf(name), () => Get(name));
        }
    }
}
