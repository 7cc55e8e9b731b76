namespace Code.Core.Features.Abilities.Systems;

/// <summary>A check decided by the storage of the requested ability; requests for an ability without one pass on.</summary>
public abstract class StorageCheckSystem : AbilityRequestCheckSystem
{
    private readonly AbilityStorages _storages;

    protected StorageCheckSystem(GameContext game, MetaContext meta)
        : base(game) => _storages = new AbilityStorages(meta);

    protected sealed override void Check(GameEntity request)
    {
        var storage = _storages.Of(request.AbilityType);
        if (storage != null) Check(request, storage);
    }

    protected abstract void Check(GameEntity request, MetaEntity storage);
}
