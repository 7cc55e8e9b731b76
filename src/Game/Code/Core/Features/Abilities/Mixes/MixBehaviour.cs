using Engine.Scenes;

namespace Code.Core.Features.Abilities.Mixes;

/// <summary>Vortex shown by the Mix ability.</summary>
public class MixBehaviour : Behaviour
{
}
