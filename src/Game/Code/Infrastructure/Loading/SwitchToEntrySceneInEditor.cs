using Engine.Scenes;

namespace Code.Infrastructure.Loading;

/// <summary>Marks a scene that a development build could start from the entry scene; does nothing in the game.</summary>
public sealed class SwitchToEntrySceneInEditor : Behaviour
{
}
