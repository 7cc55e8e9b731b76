/*
 * Sends the stored choices of the current horse to the elements service, which raises an event for
 * each.
 */
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.ProblemChoices.Systems;

/// <summary>Every frame the current horse's stored choices go to the model's parts.</summary>
public sealed class UpdateHorseElementsSystem : IExecuteSystem
{
    private readonly IHorseElementsService _elements;
    private readonly IGroup<MetaEntity> _horses;

    public UpdateHorseElementsSystem(MetaContext meta, IHorseElementsService elements)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _elements = elements ?? throw new ArgumentNullException(nameof(elements));
        _horses = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Horse, MetaMatcher.Current, MetaMatcher.Choices));
    }

    public void Execute()
    {
        // Nothing is compared with the previous frame, so parts that subscribe late still get
        // their look on the next pass. Handlers must not add or remove choices, as the list is
        // being enumerated.
        foreach (var horse in _horses)
        foreach (var choice in horse.Choices)
            _elements.Update(choice.Id, choice.Choice);
    }
}
