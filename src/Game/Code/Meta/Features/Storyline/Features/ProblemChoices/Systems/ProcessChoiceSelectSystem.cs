/*
 * Clears the wait on choices named by a select request. DestroyProblemOnEndWaitingSystem, next in
 * the feature, sees this in the same pass and ends the choice.
 */
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.ProblemChoices.Systems;

/// <summary>Select ends the wait of the problem's choice.</summary>
public sealed class ProcessChoiceSelectSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _requests;
    private readonly IGroup<MetaEntity> _choices;
    private readonly List<MetaEntity> _buffer = new();

    public ProcessChoiceSelectSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _requests = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.ChoiceRequest, MetaMatcher.Select, MetaMatcher.TargetName));
        _choices = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.ProblemChoice, MetaMatcher.Step, MetaMatcher.TargetName));
    }

    public void Execute()
    {
        // Matching by name leaves the choices of other problems waiting; a request that names no
        // existing choice has no effect.
        foreach (var request in _requests)
        foreach (var choice in _choices.GetEntities(_buffer))
            if (choice.TargetName == request.TargetName)
                choice.isWait = false;
    }
}
