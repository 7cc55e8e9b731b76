namespace Code.Meta.Features.Storyline.Factories;

public interface IChapterFactory
{
    /// <summary>A new unfinished chapter of the given number, its intro still to play.</summary>
    MetaEntity Create(int number);
}
