using Engine.Scenes;

namespace Code.Core.Ui.HUD.CoreGameplay;

/// <summary>Heads-up-display button of one ability.</summary>
public class AbilityButtonView : Behaviour
{
}
