using System.Collections.Concurrent;
using Engine.Assets;
using Engine.Audio;
using Engine.Audio.Synthesis;

namespace Content.Audio;

/// <summary>
/// The game's clips, each made from its recipe once; registered as assets too. A clip is handed out at once with its
/// length known, and its samples are made on first use or by <see cref="RenderAll"/> on other threads, so neither
/// start-up nor a scene that holds the clips waits for them. A clip asked for from two threads at once is made once,
/// and both get it.
/// </summary>
public sealed class SoundBank
{
    public const string KeyPrefix = "Audio/Sounds/";

    private readonly ConcurrentDictionary<string, Lazy<AudioClip>> _clips = new(StringComparer.Ordinal);

    public static string KeyOf(string id) => KeyPrefix + id;

    /// <summary>The pad and the music, which <see cref="RenderAll"/> makes on a thread of their own, in the order they are first played.</summary>
    public static IReadOnlyList<string> MadeBeside { get; } = SoundRecipes.MusicIds.Prepend(SoundRecipes.Background).ToArray();

    /// <summary>Every clip being made beside start-up by <see cref="RenderAll"/>; done until then.</summary>
    public Task BackgroundRendering { get; private set; } = Task.CompletedTask;

    public AudioClip Get(string id) =>
        _clips.GetOrAdd(id, name => new Lazy<AudioClip>(() => Synthesizer.Deferred(SoundRecipes.Create(name)), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>
    /// Makes every sound beside start-up, so none is made in the middle of play and the caller waits for none: the
    /// short sounds on one thread, the pad and the music (more than half of the work, wanted a phrase at a time) on
    /// another, in the order they are first played. One played before it is ready is made then, or waited for.
    /// </summary>
    public SoundBank RenderAll()
    {
        var sounds = SoundRecipes.All.Except(MadeBeside).ToArray();
        BackgroundRendering = Task.WhenAll(Task.Run(() => Render(MadeBeside)), Task.Run(() => Render(sounds)));
        return this;
    }

    private void Render(IEnumerable<string> ids)
    {
        foreach (var id in ids) Get(id).Render();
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
