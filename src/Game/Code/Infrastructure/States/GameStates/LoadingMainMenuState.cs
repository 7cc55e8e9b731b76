using Code.Infrastructure.States.StateInfrastructure;

namespace Code.Infrastructure.States.GameStates;

/// <summary>Loads the main menu and the current chapter's scene behind the loading screen. Only its name exists so far.</summary>
public sealed class LoadingMainMenuState : SimpleState
{
}
