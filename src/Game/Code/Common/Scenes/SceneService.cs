/*
 * Keeps the last name given to SetChapter, replacing the one before.
 */
namespace Code.Common.Scenes;

public sealed class SceneService : ISceneService
{
    public string? CurrentChapter { get; private set; }

    public void SetChapter(string chapter) => CurrentChapter = chapter;
}
