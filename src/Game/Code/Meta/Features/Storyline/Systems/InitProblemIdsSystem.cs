/*
 * Takes the next id from the identifier service for each problem that has none; a problem that
 * already has an id is outside the group and keeps it.
 */
using Code.Infrastructure.Identifiers;
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Systems;

/// <summary>Gives every problem without one a run-time id; loaded problems come without it.</summary>
public sealed class InitProblemIdsSystem : IInitializeSystem
{
    private readonly IIdentifierService _id;
    private readonly IGroup<MetaEntity> _problems;
    private readonly List<MetaEntity> _buffer = new();

    public InitProblemIdsSystem(IIdentifierService id, MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _id = id ?? throw new ArgumentNullException(nameof(id));
        _problems = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Problem).NoneOf(MetaMatcher.Id));
    }

    public void Initialize()
    {
        // An added id removes the problem from the group, so the loop runs over the buffered copy.
        foreach (var problem in _problems.GetEntities(_buffer))
            problem.AddId(_id.Next());
    }
}
