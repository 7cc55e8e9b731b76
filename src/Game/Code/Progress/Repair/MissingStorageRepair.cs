using Code.Meta.Features.Storage.NewGame;

namespace Code.Progress.Repair;

/// <summary>Each storage every game has and the save lacks is made as a new game has it.</summary>
public sealed class MissingStorageRepair(IStorageFactory storages) : ISavedProgressRepair
{
    private readonly IStorageFactory _storages = storages ?? throw new ArgumentNullException(nameof(storages));

    public int Repair(MetaContext meta) => _storages.CreateMissingStorages();
}
