/*
 * Stores what the systems report in Parameters and plays it out through a BlockPose. Construct
 * supplies the clock and random source, Start builds the pose and launches the idle routine, and
 * each Update takes the played state, lets the subclass consume its triggers and then applies the
 * pose. Calls between frames only leave values behind for the next Update, except the pocket
 * distance, which goes straight to the pose.
 */
using Code.Core.Common.Randoms;
using Code.Core.Common.Time;
using Engine.Hosting;
using Engine.Scenes;

namespace Code.Core.Features.MatchObjects.Animation;

/// <summary>
/// What both block animators share: the parameters, the idle routine that re-rolls the idle variant, and the
/// pose that draws them every frame on the game's clock (so a paused game holds still).
/// </summary>
public abstract class ProceduralMatchObjectAnimator : AMatchObjectAnimator
{
    /// <summary>
    /// Variants 0, 1 and 2 give idle bobs 0.025, 0.035 and 0.045 high in BlockPose.
    /// </summary>
    public const int IDLE_ACTIVE_VARIANTS = 3;
    public const float IdleInterval = 0.2f;

    public Transform Body = null!;
    public Transform? Eyes;

    /// <summary>Lengths of the clips, in seconds.</summary>
    public float ResponseActive = BlockPose.HopLength;
    public float ResponseInactive = BlockPose.ShakeLength;
    public float Match = BlockPose.MergeLength;

    protected bool _state;
    private ITimeService? _time;
    private BlockPose? _pose;
    /// <summary>
    /// Reused by each pass of IdleRoutine, so the loop creates no new wait.
    /// </summary>
    private readonly WaitForSeconds _idleWait = new(IdleInterval);

    public AnimatorParameters Parameters { get; } = new();

    protected IRandomService? Random { get; private set; }

    /// <summary>
    /// Belongs before Start: without a random source the pose phase falls back to 0, and without a
    /// clock Update passes 0 seconds and the pose does not advance.
    /// </summary>
    public void Construct(ITimeService time, IRandomService random)
    {
        _time = time ?? throw new ArgumentNullException(nameof(time));
        Random = random ?? throw new ArgumentNullException(nameof(random));
    }

    public override void PlayMatchAnimation() => Parameters.Play(AnimatorNames.Matching);

    public override void SetActiveState(bool state)
    {
        _state = state;
        Parameters.SetBool(AnimatorNames.Active, state);
    }

    public override void SetMovingState(bool state) => Parameters.SetBool(AnimatorNames.IsMoving, state);

    public override void SetDistanceToSlot(float distance) => Parameters.SetFloat(AnimatorNames.DistanceToSlot, distance);

    public override float GetMatchDuration() => Match;

    // A parked block hops into its pocket instead of walking there.
    public override void SetDistanceToPocket(float distance) => _pose?.Leap(distance);

    protected override void Start()
    {
        // A random phase of 0 to 10 seconds shifts the bob's sine, so blocks created together do
        // not rise and fall in step.
        _pose = new BlockPose(Body, Eyes, NextFloat(0f, 10f));
        StartRoutine(IdleRoutine());
    }

    protected override void Update()
    {
        if (_pose == null) return;
        // Taken before Apply so a merge or shake starts in this same frame. Only the last state
        // played since the previous Update is seen.
        if (Parameters.ConsumePlayedState() is { } state) OnPlayed(state, _pose);
        OnTriggers(_pose);
        _pose.Apply(_time?.DeltaTime ?? 0f, Parameters.GetBool(AnimatorNames.Active), Parameters.GetBool(AnimatorNames.IsMoving),
            Parameters.GetInteger(AnimatorNames.ActiveIdleVariant));
    }

    protected virtual void OnPlayed(string state, BlockPose pose)
    {
        if (state == AnimatorNames.Matching) pose.Merge();
    }

    /// <summary>
    /// Called once per Update, after OnPlayed. A trigger stays set until it is consumed here.
    /// </summary>
    protected abstract void OnTriggers(BlockPose pose);

    protected int NextInt(int maxExclusive) => Random?.Range(0, maxExclusive) ?? 0;

    protected float NextFloat(float min, float max) => Random?.Range(min, max) ?? min;

    private IEnumerator<object?> IdleRoutine()
    {
        while (true)
        {
            Parameters.SetInteger(AnimatorNames.ActiveIdleVariant, NextInt(IDLE_ACTIVE_VARIANTS));
            yield return _idleWait;
            yield return null;
        }
    }
}
