/*
 * Puts the assigned visibility behaviour on the view's entity and takes it off again; without a
 * behaviour or an entity, nothing is added.
 */
using Code.Infrastructure.View;
using Code.Meta.Features.Storyline.Features.Problems;

namespace Code.Meta.Features.Storyline.Visibility.Registrars;

public sealed class MidProblemProblemRegistrar : MetaEntityComponentRegistrar
{
    public MidProblemVisibilityBehaviour? VisibilityBehaviour;

    public override void RegisterComponents()
    {
        if (VisibilityBehaviour != null) Entity?.AddMidProblemBehaviour(VisibilityBehaviour);
    }

    public override void UnregisterComponents()
    {
        // Removes only what is there, as registration may have added nothing.
        if (Entity is { hasMidProblemBehaviour: true } entity) entity.RemoveMidProblemBehaviour();
    }
}
