using Code.Infrastructure.States.StateInfrastructure;

namespace Code.Infrastructure.States.GameStates;

/// <summary>Loads a level scene, named by its payload, behind the loading screen. Only its name exists so far.</summary>
public sealed class LoadingCoreState : SimplePayloadState<string>
{
}
