using Engine.Scenes;

namespace Code.Core.Features.Abilities.LastChances;

/// <summary>Holds the anchors of the last-chance cells.</summary>
public class LastChanceBehaviour : Behaviour
{
}
