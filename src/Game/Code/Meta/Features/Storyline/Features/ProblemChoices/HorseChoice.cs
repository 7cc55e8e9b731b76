namespace Code.Meta.Features.Storyline.Features.ProblemChoices;

/// <summary>One look choice made for the horse: the problem it belongs to and the option taken.</summary>
public class HorseChoice
{
    public string Id = string.Empty;
    public int Choice;
}
