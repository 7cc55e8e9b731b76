using Engine.Scenes;

namespace Code.Core.Features.MatchObjects;

/// <summary>Animator of a block.</summary>
public abstract class AMatchObjectAnimator : Behaviour
{
}
