/*
 * Empties the current horse's choice list when a next-horse request is present, leaving the
 * request itself unmarked.
 */
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.Horses;

/// <summary>The next horse starts without choices; the list stays the same object.</summary>
public sealed class ResetHorseChoicesByRequestSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _requests;
    private readonly IGroup<MetaEntity> _horses;

    public ResetHorseChoicesByRequestSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _requests = meta.GetGroup(NextHorseRequests.Matcher);
        _horses = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Horse, MetaMatcher.NumberInQueue, MetaMatcher.Current, MetaMatcher.Choices));
    }

    public void Execute()
    {
        // Only the request's presence matters, not its data; a second one clears a list that is
        // already empty.
        foreach (var _ in _requests)
        foreach (var horse in _horses)
            horse.Choices.Clear();
    }
}
