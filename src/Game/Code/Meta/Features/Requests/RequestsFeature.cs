using Code.Infrastructure.Systems;
using Code.Meta.Features.Requests.Systems;
using Code.Meta.Features.Storyline.Features.Problems.Systems;

namespace Code.Meta.Features.Requests;

/// <summary>
/// Scene-change requests, and the hearts and horseshoes checks of every request that carries one. The checks
/// run after the storage changes of the frame, so they see the balances those changes left.
/// </summary>
public sealed class RequestsFeature : Feature
{
    public RequestsFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<MarkDestructedChangeRequestsSystem>());
        Add(systems.Create<SetSceneChangeRequestsSuccessSystem>());
        Add(systems.Create<CheckHeartsForRequestSystem>());
        Add(systems.Create<CheckHorseshoesForRequestSystem>());
        Add(systems.Create<ChangeSceneByRequestSystem>());

        Add(systems.Create<Code.Core.Cameras.Systems.ChangeCameraModeWithRequestSystem>());
        Add(systems.Create<DestructProblemSolveRequestsSystem>());
    }
}
