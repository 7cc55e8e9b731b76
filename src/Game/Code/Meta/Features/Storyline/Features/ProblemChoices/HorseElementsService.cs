/*
 * Passes each choice straight to the current subscribers and stores nothing; without subscribers,
 * Update does nothing.
 */
namespace Code.Meta.Features.Storyline.Features.ProblemChoices;

public sealed class HorseElementsService : IHorseElementsService
{
    public event Action<string, int>? OnUpdate;

    public void Update(string id, int number) => OnUpdate?.Invoke(id, number);
}
