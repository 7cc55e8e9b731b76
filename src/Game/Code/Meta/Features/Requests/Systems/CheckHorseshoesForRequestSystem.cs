using Engine.Ecs;

namespace Code.Meta.Features.Requests.Systems;

/// <summary>
/// Fails every request that needs more horseshoes than the storage holds. A request that passes is a purchase
/// its consumer pays for later, so the horseshoes it needs are set aside for the rest of the frame: two requests
/// cannot both be granted one balance.
/// </summary>
public sealed class CheckHorseshoesForRequestSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _requests;
    private readonly IGroup<MetaEntity> _storages;

    public CheckHorseshoesForRequestSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _requests = meta.GetGroup(MetaMatcher.HorseshoesCheck);
        _storages = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Horseshoes, MetaMatcher.Storage));
    }

    public void Execute()
    {
        foreach (var storage in _storages)
        {
            long committed = 0;
            foreach (var request in _requests)
            {
                if (!request.isSuccess)
                {
                    continue;
                }

                int needed = request.HorseshoesCheck;
                if (storage.Horseshoes - committed < needed)
                {
                    request.isSuccess = false;
                    continue;
                }

                committed += Math.Max(needed, 0);
            }
        }
    }
}
