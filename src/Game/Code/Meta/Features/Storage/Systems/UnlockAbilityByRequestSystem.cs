namespace Code.Meta.Features.Storage.Systems;

/// <summary>Unlocks the storage of the request's ability: it becomes <c>Active</c> and stops being <c>Inactive</c>.</summary>
public sealed class UnlockAbilityByRequestSystem : SwitchAbilityByRequestSystem
{
    public UnlockAbilityByRequestSystem(MetaContext meta) : base(meta, unlock: true)
    {
    }
}
