using Engine.Scenes;

namespace Code.Core.Ui.HUD.CoreGameplay;

/// <summary>The root of the level's heads-up display.</summary>
public sealed class CoreGameplayHUD : Behaviour
{
}
