/*
 * Copies option requests into the current horse's choice list, matching entries by problem name.
 * The model follows on the next pass, since UpdateHorseElementsSystem runs earlier in the feature.
 */
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.ProblemChoices.Systems;

/// <summary>A tapped option is stored on the current horse: one entry per problem, replaced by later taps.</summary>
public sealed class ProcessChoiceRequestSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _requests;
    private readonly IGroup<MetaEntity> _horses;

    public ProcessChoiceRequestSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _requests = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.ChoiceRequest, MetaMatcher.Choice, MetaMatcher.TargetName));
        _horses = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Horse, MetaMatcher.Current, MetaMatcher.Choices));
    }

    public void Execute()
    {
        foreach (var request in _requests)
        foreach (var horse in _horses)
        {
            // The entry is a class instance, so it is changed in place: taps on option 0 and then
            // 2 leave one entry holding 2.
            var entry = horse.Choices.FirstOrDefault(c => c.Id == request.TargetName);
            if (entry != null) entry.Choice = request.Choice;
            else horse.Choices.Add(new HorseChoice { Id = request.TargetName, Choice = request.Choice });
        }
    }
}
