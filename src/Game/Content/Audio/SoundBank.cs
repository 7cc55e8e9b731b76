using System.Collections.Concurrent;
using Engine.Assets;
using Engine.Audio;
using Engine.Audio.Synthesis;

namespace Content.Audio;

/// <summary>
/// The game's clips, each synthesised from its recipe once, on first use; registered as assets too. A clip asked
/// for from two threads at once is made once, and both get it.
/// </summary>
public sealed class SoundBank
{
    public const string KeyPrefix = "Audio/Sounds/";

    private readonly ConcurrentDictionary<string, Lazy<AudioClip>> _clips = new(StringComparer.Ordinal);

    public static string KeyOf(string id) => KeyPrefix + id;

    /// <summary>The clips <see cref="RenderAll"/> makes on another thread, in the order they are first played.</summary>
    public static IReadOnlyList<string> MadeBeside { get; } = SoundRecipes.MusicIds.Prepend(SoundRecipes.Background).ToArray();

    /// <summary>The pad and music being made beside start-up by <see cref="RenderAll"/>; done until then.</summary>
    public Task BackgroundRendering { get; private set; } = Task.CompletedTask;

    public AudioClip Get(string id) =>
        _clips.GetOrAdd(id, name => new Lazy<AudioClip>(() => Synthesizer.Render(SoundRecipes.Create(name)), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>
    /// Makes every sound now, so none is made in the middle of play. The pad and the music, more than half of the
    /// work and wanted a phrase at a time, are made beside start-up on another thread, in the order they are first
    /// played; one asked for before it is ready waits for it.
    /// </summary>
    public SoundBank RenderAll()
    {
        BackgroundRendering = Task.Run(() =>
        {
            foreach (var id in MadeBeside) Get(id);
        });
        foreach (var id in SoundRecipes.All.Except(MadeBeside)) Get(id);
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
