/*
 * Puts the scene view on its entity as a component and removes it on unregistering; without a view
 * or an entity, registering does nothing.
 */
using Code.Infrastructure.View;

namespace Code.Meta.Features.Storyline.Features.Problems.Registrars;

public sealed class ProblemRegistrar : MetaEntityComponentRegistrar
{
    public ProblemBehaviour? ProblemBehaviour;

    public override void RegisterComponents()
    {
        if (ProblemBehaviour != null) Entity?.AddProblemBehaviour(ProblemBehaviour);
    }

    public override void UnregisterComponents()
    {
        if (Entity is { hasProblemBehaviour: true } entity) entity.RemoveProblemBehaviour();
    }
}
