namespace Code.Meta.Features.Storage.Systems;

/// <summary>Locks the storage of the request's ability: it stops being <c>Active</c> and becomes <c>Inactive</c>.</summary>
public sealed class LockAbilityByRequestSystem : SwitchAbilityByRequestSystem
{
    public LockAbilityByRequestSystem(MetaContext meta) : base(meta, unlock: false)
    {
    }
}
