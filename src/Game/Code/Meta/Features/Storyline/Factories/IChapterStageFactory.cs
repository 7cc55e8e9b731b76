namespace Code.Meta.Features.Storyline.Factories;

public interface IChapterStageFactory
{
    /// <summary>A new unfinished stage of the chapter whose uid is <paramref name="targetUid"/>.</summary>
    MetaEntity Create(int targetUid, int number);
}
