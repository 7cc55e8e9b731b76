namespace Code.Meta.Features.Storyline.Features.ProblemChoices;

public interface IProblemChoiceFactory
{
    /// <summary>The choice entity of a problem that offers a look choice, with the options' pictures and tints.</summary>
    MetaEntity Create(string problemName);
}
