using System.Numerics;
using Code.Core.Features.MatchObjects.Animation;
using Engine.Hosting;
using R3;

namespace Code.Core.Features.MatchObjects;

/// <summary>
/// Vegetables: they blink now and then, answer a tap they cannot follow with a shake, and wear flatter, darker
/// materials while they cannot go.
/// </summary>
public sealed class MatchObjectVegetableAnimator : ProceduralMatchObjectAnimator
{
    public const float MAX_ACTIVE_RESPONSE_DURATION = 0.0f;

    public List<AnimatorMaterialSetData> _activeObjectMaterialSet = new();
    public List<AnimatorMaterialSetData> _inactiveObjectMaterialSet = new();
    public ActiveStateAnimatorHelper _activeStateHelper = null!;

    /// <summary>Shortest and longest seconds between winks.</summary>
    public Vector2 _winkCycleRandomRange = new(2.5f, 6f);

    private IDisposable? _subscription;

    protected override void Awake()
    {
        _subscription = _activeStateHelper.ActiveState.Subscribe(active =>
            AcceptMaterialSet(active ? _activeObjectMaterialSet : _inactiveObjectMaterialSet));
    }

    protected override void Start()
    {
        base.Start();
        StartRoutine(WinkRoutine());
    }

    protected override void OnDestroy() => _subscription?.Dispose();

    public override void PlayResponseAnimation()
    {
        if (!_state) Parameters.Play(AnimatorNames.ResponseInactive);
    }

    public override void PlayRefusedAnimation() => Parameters.Play(AnimatorNames.ResponseInactive);

    public override void SetActiveState(bool state)
    {
        base.SetActiveState(state);

        // The clip that shows a block as able to go switches this helper; the pose has no clips, so it is set here.
        _activeStateHelper.ActiveState.Value = state;
    }

    public override float GetResponseDuration() => _state ? MathF.Min(ResponseActive, MAX_ACTIVE_RESPONSE_DURATION) : ResponseInactive;

    protected override void OnPlayed(string state, BlockPose pose)
    {
        base.OnPlayed(state, pose);
        if (state == AnimatorNames.ResponseInactive) pose.Shake();
    }

    protected override void OnTriggers(BlockPose pose)
    {
        if (Parameters.ConsumeTrigger(AnimatorNames.Wink)) pose.Blink();
    }

    private static void AcceptMaterialSet(List<AnimatorMaterialSetData> set)
    {
        foreach (var data in set) data.Renderer.SharedMaterials = data.Materials;
    }

    private IEnumerator<object?> WinkRoutine()
    {
        // One wait, reset for each wink: a block winks every few seconds for as long as the level runs.
        var wait = new WaitForSeconds(0f);
        while (true)
        {
            wait.Seconds = NextFloat(_winkCycleRandomRange.X, _winkCycleRandomRange.Y);
            yield return wait;
            Parameters.SetTrigger(AnimatorNames.Wink);
        }
    }
}
