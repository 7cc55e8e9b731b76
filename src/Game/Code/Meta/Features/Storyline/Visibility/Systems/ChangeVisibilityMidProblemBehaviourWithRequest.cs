/*
 * Finds the view each request targets by id and sets its Visible and Invisible marks as opposites.
 * It does not touch the scene objects itself; UpdateMidProblemVisibilitySystem reads the marks and
 * switches them.
 */
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Visibility.Systems;

/// <summary>Marks the views that visibility requests name; the show requests first, so a hide of the same frame wins.</summary>
public sealed class ChangeVisibilityMidProblemBehaviourWithRequest : IExecuteSystem
{
    private readonly MetaContext _meta;
    private readonly IGroup<MetaEntity> _shows;
    private readonly IGroup<MetaEntity> _hides;

    public ChangeVisibilityMidProblemBehaviourWithRequest(MetaContext meta)
    {
        _meta = meta ?? throw new ArgumentNullException(nameof(meta));
        _shows = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.ChangeVisibilityRequest, MetaMatcher.TargetId, MetaMatcher.Visible));
        _hides = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.ChangeVisibilityRequest, MetaMatcher.TargetId, MetaMatcher.Invisible));
    }

    public void Execute()
    {
        Serve(_shows, visible: true);
        // If a show and a hide both target id 7, the first pass marks the view visible and this
        // one turns it invisible.
        Serve(_hides, visible: false);
    }

    private void Serve(IGroup<MetaEntity> requests, bool visible)
    {
        foreach (var request in requests)
        {
            // Set before the lookup, so a request is marked even when no matching view exists.
            request.isDestructed = true;
            if (_meta.GetEntityWithId(request.TargetId) is not { hasMidProblemBehaviour: true } view) continue;
            view.isVisible = visible;
            view.isInvisible = !visible;
        }
    }
}
