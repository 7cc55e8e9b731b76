namespace Code.Meta.Features.Configs.Story;

/// <summary>Configuration of one problem of the story.</summary>
public class ProblemConfig
{
}
