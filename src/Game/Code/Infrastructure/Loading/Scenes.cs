using Code.Common.Scenes;

namespace Code.Infrastructure.Loading;

/// <summary>The fixed scenes of the game. The entry scene "Boot" is named only by the bootstrap; chapter scenes by the story.</summary>
public static class Scenes
{
    public const string MainMenu = "MainMenu";
    public const string Core = "Core";

    public static string ConvertToSceneName(StateType stateType) => stateType switch
    {
        StateType.MainMenu => MainMenu,
        StateType.Core => Core,
        _ => throw new ArgumentOutOfRangeException(nameof(stateType), stateType, "No scene belongs to this state type"),
    };
}
