using Code.Progress.Data;

namespace Code.Progress.SaveLoad;

/// <summary>Writes and reads one save file whose root is <typeparamref name="T"/>.</summary>
public interface ISaveLoadService<T> where T : ProgressData
{
    /// <summary>Writes the root and the entities that belong to the file, replacing the file whole.</summary>
    void SaveProgress();

    /// <summary>
    /// Loads the file into the provider and adds one entity per snapshot. Never stops on a missing or bad
    /// file: a bad one is set aside and logged, and either way the provider is left with a fresh root.
    /// </summary>
    void LoadProgress();

    /// <summary>Puts a new root into the provider; writes nothing.</summary>
    void CreateProgress();

    /// <summary>Deletes the file if it exists and empties the provider.</summary>
    void DeleteProgress();

    /// <summary>
    /// False from a load that found the file unreadable (set aside, or no file at all in its place) or a write that
    /// failed, until a write succeeds: the file does not hold what the game goes on from, so nothing should wait
    /// for it to be written.
    /// </summary>
    bool IsSound => true;

    /// <summary>Whether the file exists.</summary>
    bool HasSavedProgress { get; }

    /// <summary>
    /// Loads the file when there is a good one and says so. False when there is no file or it could not be
    /// read (it is then set aside and logged); the provider is untouched and the caller makes the new root,
    /// together with whatever a new game needs.
    /// </summary>
    bool TryLoadProgress();
}
