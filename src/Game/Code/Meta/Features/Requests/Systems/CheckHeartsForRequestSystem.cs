using Engine.Ecs;

namespace Code.Meta.Features.Requests.Systems;

/// <summary>
/// Fails every request that needs more hearts than the storage holds. Infinite hearts cover any need; the check
/// spends nothing, so requests of one frame do not count against each other.
/// </summary>
public sealed class CheckHeartsForRequestSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _requests;
    private readonly IGroup<MetaEntity> _storages;

    public CheckHeartsForRequestSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _requests = meta.GetGroup(MetaMatcher.HeartsCheck);
        _storages = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Hearts, MetaMatcher.Storage));
    }

    public void Execute()
    {
        foreach (var storage in _storages)
        {
            if (storage.isInfinityUpgrade)
            {
                continue;
            }

            foreach (var request in _requests)
            {
                if (storage.Hearts < request.HeartsCheck)
                {
                    request.isSuccess = false;
                }
            }
        }
    }
}
