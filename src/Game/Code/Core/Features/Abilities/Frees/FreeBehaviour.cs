using Engine.Scenes;

namespace Code.Core.Features.Abilities.Frees;

/// <summary>Reserve box shown by the Free ability.</summary>
public class FreeBehaviour : Behaviour
{
}
