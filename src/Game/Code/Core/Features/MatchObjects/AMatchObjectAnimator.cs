using Engine.Scenes;

namespace Code.Core.Features.MatchObjects;

/// <summary>Turns a block's game state into animation; one kind per block set.</summary>
public abstract class AMatchObjectAnimator : Behaviour
{
    public abstract void PlayMatchAnimation();

    public abstract void PlayResponseAnimation();

    /// <summary>The answer to a tap the full box refuses: the "cannot go" response, whatever the block's state.</summary>
    public virtual void PlayRefusedAnimation() => PlayResponseAnimation();

    public abstract void SetActiveState(bool state);

    public abstract void SetMovingState(bool state);

    public abstract void SetDistanceToSlot(float distance);

    /// <summary>How far the block still has to go into its reserve pocket; negative while it is not heading for one.</summary>
    public virtual void SetDistanceToPocket(float distance)
    {
    }

    public abstract float GetResponseDuration();

    public abstract float GetMatchDuration();
}
