namespace Code.Core.Common.StageGeneration;

/// <summary>Builds the board of the stage held by the level data provider.</summary>
public interface IStageCreator
{
    /// <summary>Forgets the finished stage's fill data; destroys no entity and no scene object.</summary>
    void Clear();

    void Create();
}
