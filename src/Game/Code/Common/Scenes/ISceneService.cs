namespace Code.Common.Scenes;

/// <summary>Remembers which chapter scene is open beside the main menu.</summary>
public interface ISceneService
{
    /// <summary>The open chapter scene's name; null until one is set.</summary>
    string? CurrentChapter { get; }

    void SetChapter(string chapter);
}
