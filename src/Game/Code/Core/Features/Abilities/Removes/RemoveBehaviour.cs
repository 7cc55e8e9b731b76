using Engine.Scenes;

namespace Code.Core.Features.Abilities.Removes;

/// <summary>Visual into which the Remove ability sends its blocks.</summary>
public class RemoveBehaviour : Behaviour
{
}
