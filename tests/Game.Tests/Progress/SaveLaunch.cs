/*
 * Supplies the save tests with a temporary data folder and a stand-alone set of the four save
 * services. A SaveFolder outlives the launches made over it, so a test can save with one
 * SaveLaunch and load with the next, as if the game had been restarted. Nothing but the files
 * passes between two launches, unless a test hands both the same clock.
 */
using Code.Progress.Data;
using Code.Progress.Provider;
using Code.Progress.SaveLoad;
using Engine.Storage;
using Game.Tests.Core.Common;

namespace Game.Tests.Progress;

/// <summary>A fresh temporary data folder, deleted with the harness.</summary>
public sealed class SaveFolder : IDisposable
{
    public SaveFolder()
    {
        // The system adds a unique ending to the prefix, so tests running side by side do not
        // share a folder.
        Path = Directory.CreateTempSubdirectory("meadowgate-saves-").FullName;
        Folder = new DataFolder(Path);
    }

    public string Path { get; }

    public DataFolder Folder { get; }

    public string File(string name) => Folder.File(name);

    /// <summary>The names of the folder's files, sorted.</summary>
    public string[] FileNames() =>
        Directory.GetFiles(Path).Select(f => System.IO.Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray();

    public void Dispose()
    {
        // A file still in use raises IOException, and a leftover temporary folder should not fail
        // a test that passed.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}

/// <summary>One launch of the game's four save services over a data folder, with its own contexts and providers.</summary>
public sealed class SaveLaunch
{
    /// <summary>
    /// The contexts and providers are set by property initialisers, which run before this body, so
    /// the services can take them here. Meta, Settings and Tutorial work on the one meta context,
    /// which is why entities need a flag to say which file they belong to; Core has the game
    /// context.
    /// </summary>
    public SaveLaunch(SaveFolder folder, FakeTimeService? time = null)
    {
        Time = time ?? new FakeTimeService();
        Meta = new MetaJsonSaveLoadService(MetaProvider, Contexts.meta, Time, folder.Folder);
        Core = new CoreJsonSaveLoadService(CoreProvider, Contexts.game, Time, folder.Folder);
        Settings = new SettingsJsonSaveLoadService(SettingsProvider, Contexts.meta, Time, folder.Folder);
        Tutorial = new TutorialJsonSaveLoadService(TutorialProvider, Contexts.meta, Time, folder.Folder);
    }

    /// <summary>
    /// Its own instance and not Contexts.sharedInstance, so entities of one launch can't be seen by
    /// another.
    /// </summary>
    public Contexts Contexts { get; } = new();

    public FakeTimeService Time { get; }

    public MetaProgressProvider MetaProvider { get; } = new();

    public CoreProgressProvider CoreProvider { get; } = new();

    public SettingsProvider SettingsProvider { get; } = new();

    public TutorialProvider TutorialProvider { get; } = new();

    public MetaJsonSaveLoadService Meta { get; }

    public CoreJsonSaveLoadService Core { get; }

    public SettingsJsonSaveLoadService Settings { get; }

    public TutorialJsonSaveLoadService Tutorial { get; }

    /// <summary>
    /// The new entity has no save flag yet; until a test sets one, no file takes it.
    /// </summary>
    public MetaEntity NewMeta() => Contexts.meta.CreateEntity();

    /// <summary>Every root created, as start-up does when no file exists.</summary>
    public SaveLaunch CreateAll()
    {
        Meta.CreateProgress();
        Core.CreateProgress();
        Settings.CreateProgress();
        Tutorial.CreateProgress();
        return this;
    }
}
