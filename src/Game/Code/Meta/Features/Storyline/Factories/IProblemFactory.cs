using Code.Meta.Features.Configs.Story;

namespace Code.Meta.Features.Storyline.Factories;

public interface IProblemFactory
{
    /// <summary>A new unsolved problem of the stage whose uid is <paramref name="targetUid"/>.</summary>
    MetaEntity Create(ProblemConfig config, int targetUid, int number);
}
