/*
 * Turns each active solve request into a request to subtract the horseshoes it carries. It has to
 * run after activation and before the solve requests are destructed, as the price is read from the
 * request itself.
 */
using Code.Common.Entity;
using Code.Meta.Features.Storage;
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.Problems.Systems;

/// <summary>An accepted request pays its price; the storage takes it in the next frame.</summary>
public sealed class EmitPurchasingProblemSolvingWithHorseshoesByRequestSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _requests;

    public EmitPurchasingProblemSolvingWithHorseshoesByRequestSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        // A request without a Horseshoes component does not match, so no subtraction is asked for.
        _requests = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.ProblemSolveRequest, MetaMatcher.TargetId, MetaMatcher.Horseshoes, MetaMatcher.Active));
    }

    public void Execute()
    {
        foreach (var request in _requests)
            CreateMetaEntity.SubtractHorseshoesRequest(request.Horseshoes, EStorageValueChangedReason.Unknown);
    }
}
