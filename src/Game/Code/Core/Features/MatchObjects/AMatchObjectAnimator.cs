using Engine.Scenes;

namespace Code.Core.Features.MatchObjects;

/// <summary>Turns a block's game state into animation; one kind per block set.</summary>
public abstract class AMatchObjectAnimator : Behaviour
{
    public abstract void PlayMatchAnimation();

    public abstract void PlayResponseAnimation();

    public abstract void SetActiveState(bool state);

    public abstract void SetMovingState(bool state);

    public abstract void SetDistanceToSlot(float distance);

    public abstract float GetResponseDuration();

    public abstract float GetMatchDuration();
}
