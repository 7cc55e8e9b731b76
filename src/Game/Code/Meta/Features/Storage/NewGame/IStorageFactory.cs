namespace Code.Meta.Features.Storage.NewGame;

/// <summary>Makes the storages of a new game; afterwards they come from the meta save.</summary>
public interface IStorageFactory
{
    /// <summary>
    /// Coins 0, horseshoes 2, full hearts with their refill timer, and locked storages without activations
    /// for Mix, Reveal, Remove and Free, in that order; all saved with the meta save.
    /// The hearts come from the hearts configuration.
    /// </summary>
    void CreateNewGameStorages();

    /// <summary>
    /// For a loaded game: makes each of those storages that the meta context lacks, as a new game has it, and
    /// logs a Warning for each. Returns how many were made.
    /// </summary>
    int CreateMissingStorages();
}
