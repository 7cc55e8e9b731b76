/*
 * Adds a tap response and a stride routine to the shared animator. A tap or a refusal only sets
 * the Response trigger; the next Update consumes it and picks a hop or a shake from _state and
 * _refused.
 */
using Code.Core.Features.MatchObjects.Animation;
using Engine.Hosting;

namespace Code.Core.Features.MatchObjects;

/// <summary>Chickens: they hop at every tap and change their stride while they walk.</summary>
public sealed class MatchObjectChickenAnimator : ProceduralMatchObjectAnimator
{
    public const int MOVE_VARIANTS = 2;
    public const float MoveInterval = 0.5f;

    private readonly WaitForSeconds _moveWait = new(MoveInterval);
    /// <summary>
    /// Set by a refusal and cleared once the trigger is consumed, so an active block shakes for
    /// that one and hops at the next tap. A tap and a refusal in the same frame share one trigger
    /// and end as a shake.
    /// </summary>
    private bool _refused;

    protected override void Start()
    {
        Parameters.SetInteger(AnimatorNames.MoveVariant, NextInt(MOVE_VARIANTS));
        base.Start();
        StartRoutine(MoveRoutine());
    }

    public override void PlayResponseAnimation() => Parameters.SetTrigger(AnimatorNames.Response);

    public override void PlayRefusedAnimation()
    {
        _refused = true;
        PlayResponseAnimation();
    }

    public override float GetResponseDuration() => _state ? ResponseActive : ResponseInactive;

    protected override void OnTriggers(BlockPose pose)
    {
        if (!Parameters.ConsumeTrigger(AnimatorNames.Response)) return;
        if (_state && !_refused) pose.Hop();
        else pose.Shake();
        _refused = false;
    }

    private IEnumerator<object?> MoveRoutine()
    {
        while (true)
        {
            Parameters.SetInteger(AnimatorNames.MoveVariant, NextInt(MOVE_VARIANTS));
            yield return _moveWait;
            yield return null;
        }
    }
}
