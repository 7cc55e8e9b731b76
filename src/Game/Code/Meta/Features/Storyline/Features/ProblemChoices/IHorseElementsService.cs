namespace Code.Meta.Features.Storyline.Features.ProblemChoices;

/// <summary>Tells the horse model's parts which option is stored for which problem.</summary>
public interface IHorseElementsService
{
    event Action<string, int>? OnUpdate;

    void Update(string id, int number);
}
