namespace Code.Common.Scenes;

/// <summary>The game state a scene change leads to.</summary>
public enum StateType
{
    None = 0,
    MainMenu = 1,
    Core = 2,
}
