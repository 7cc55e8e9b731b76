using Engine.Ecs;

namespace Code.Infrastructure.Systems;

/// <summary>
/// Marks every member of a request group for destruction at the end of the frame, handled or not, so a request
/// that nothing consumed does not stay for the rest of the session.
/// </summary>
public abstract class ACleanupRequestsSystem : ICleanupSystem
{
    private readonly IGroup<MetaEntity> _requests;
    private readonly List<MetaEntity> _buffer = new(4);

    protected ACleanupRequestsSystem(IGroup<MetaEntity> requests)
    {
        _requests = requests ?? throw new ArgumentNullException(nameof(requests));
    }

    public virtual void Cleanup()
    {
        foreach (var request in _requests.GetEntities(_buffer))
        {
            request.isDestructed = true;
        }
    }
}
