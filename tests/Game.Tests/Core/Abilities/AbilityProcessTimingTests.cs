/*
 * Runs the ability systems through AbilityWorld and checks when a process fires its steps, when
 * its cooldown ends and how long its blocker lives. A test starts an ability, counts frames of a
 * quarter second, and reads the process entity and the blockers. Most tests use whole frames; the
 * Remove test splits two of them into Decide and FinishFrame to look at the state between decision
 * and cleanup. The contexts are shared, so the class joins the SharedContexts collection, whose
 * tests do not run in parallel with each other.
 */
using Code.Core.Features.Abilities;
using Game.Tests.Common;

namespace Game.Tests.Core.Abilities;

/// <summary>Each ability's process and blocker on a clock of a quarter second a frame.</summary>
[Collection("SharedContexts")]
public sealed class AbilityProcessTimingTests : SharedContextsTestBase
{
    private readonly AbilityWorld _rig;

    public AbilityProcessTimingTests() => _rig = new AbilityWorld(Shared);

    protected override void OnDispose() => _rig.Dispose();

    /// <summary>
    /// Gives the flag that finds an ability's process. Types without an arm of their own fall
    /// through to the last chance flag, so a new ability needs an arm here.
    /// </summary>
    private static Func<GameEntity, bool> Flag(EAbilityType type) => type switch
    {
        EAbilityType.Free => e => e.isFree,
        EAbilityType.Mix => e => e.isMix,
        EAbilityType.Reveal => e => e.isReveal,
        EAbilityType.Remove => e => e.isRemove,
        _ => e => e.isLastChance,
    };

    // Cooldown, step timings, blocker flags and life, and whether the process runs its animation.
    [Theory]
    [InlineData(EAbilityType.Free, 3.2f, new float[0], true, true)]
    [InlineData(EAbilityType.LastChance, 3.2f, new float[0], true, false)]
    [InlineData(EAbilityType.Remove, 6f, new[] { 0f, 3.5f }, true, true)]
    [InlineData(EAbilityType.Mix, 6f, new[] { 0f, 1.2f, 5.9f }, false, true)]
    [InlineData(EAbilityType.Reveal, 4.4f, new[] { 0f, 1f, 6f }, false, true)]
    public void A_started_ability_is_timed_and_blocks_as_its_animation_needs(
        EAbilityType type, float cooldown, float[] steps, bool blocksBoard, bool processing)
    {
        // Mix enters as a request on an unlocked storage with the infinity upgrade, while the
        // others go through Started. The storage is prepared before the request is made.
        if (type == EAbilityType.Mix) _rig.Unlock(type).Storage(type).isInfinityUpgrade = true;
        if (type == EAbilityType.Mix) _rig.Request(type);
        else _rig.Started(type);

        _rig.Frame();

        var process = _rig.Process(Flag(type))!;
        Assert.NotNull(process);
        Assert.False(process.isPreparing);
        Assert.Equal(processing, process.isProcessing);
        Assert.Equal(cooldown, process.Cooldown, 3);
        if (steps.Length > 0)
        {
            Assert.Equal(steps, process.StepTimings);
            // One frame is 0.25 s, so only the step due at 0 has fired; the next earliest is
            // Reveal's at 1 s.
            Assert.Equal([0], process.EmitedSteps);
        }
        else
        {
            // An ability without steps must lack the component altogether, not carry an empty
            // array.
            Assert.False(process.hasStepTimings);
        }

        var blocker = Assert.Single(_rig.Live(e => e.isBlockAbilities));
        Assert.Equal(blocksBoard, blocker.isBlockInput);
        Assert.Equal(blocksBoard, blocker.isBlockRearrange);
    }

    [Fact]
    public void Remove_fires_its_steps_on_time_and_its_blocker_outlives_the_process_by_one_frame()
    {
        // The clock already runs in the frame of emission: after frame k, (k + 1) quarter seconds have gone.
        _rig.Unlock(EAbilityType.Free);
        _rig.Started(EAbilityType.Remove);
        _rig.Frame();
        var process = _rig.Process(e => e.isRemove)!;
        Assert.Equal(0, process.Step);

        // After frame 12, 13 quarters or 3.25 s have gone, still short of the step at 3.5 s.
        for (int frame = 1; frame <= 12; frame++) _rig.Frame();
        Assert.Equal(0, process.Step);
        _rig.Frame(); // 3.5 s
        Assert.Equal(1, process.Step);

        for (int frame = 14; frame <= 23; frame++) _rig.Frame(); // 6 s: the cooldown is up
        Assert.True(process.isCooldownUp);

        // The frame is split here: the request is decided while the finished process still exists,
        // so its blocker must still refuse it.
        var refused = _rig.Request(EAbilityType.Free);
        _rig.Decide();
        Assert.Equal(AbilityFailureReasons.Block, refused.FailureReason);
        Assert.True(process.isProcessed);
        _rig.FinishFrame();
        Assert.Null(_rig.Process(e => e.isRemove));

        var passed = _rig.Request(EAbilityType.Free);
        _rig.Decide();
        // Only the Block reason is ruled out; the request may pass or be refused for something
        // else.
        Assert.NotEqual(AbilityFailureReasons.Block, passed.hasFailureReason ? passed.FailureReason : null);
        _rig.FinishFrame();
        Assert.Equal(0, _rig.Blockers);
    }

    [Fact]
    public void Reveal_stops_flying_at_its_cooldown_never_fires_its_last_step_and_goes_with_its_blocker()
    {
        _rig.Started(EAbilityType.Reveal);
        _rig.Frame();
        var process = _rig.Process(e => e.isReveal)!;

        // Runs past the 4.4 s cooldown but not to the step at 6 s, so flying has stopped while the
        // blocker remains.
        for (int frame = 1; frame < 19; frame++) _rig.Frame(); // 4.5 s
        Assert.False(process.isProcessing);
        Assert.Equal([0, 1], process.EmitedSteps);
        Assert.Equal(1, _rig.Blockers);

        for (int frame = 19; frame < 27; frame++) _rig.Frame(); // 6.75 s
        // The step at 6 s is overdue by now, yet the list is unchanged: once processing has
        // stopped, no more steps are emitted.
        Assert.Equal([0, 1], process.EmitedSteps);
        Assert.Equal(1, _rig.Blockers);

        for (int frame = 27; frame < 30; frame++) _rig.Frame(); // 7.5 s
        Assert.Null(_rig.Process(e => e.isReveal));
        Assert.Equal(0, _rig.Blockers);
    }

    [Fact]
    public void Stopped_time_holds_cooldowns_and_blockers()
    {
        // Stopped before the ability starts, so not even the frame of emission takes a quarter
        // second off the cooldown.
        _rig.Meta.Time.StopTime();
        _rig.Started(EAbilityType.Free);
        for (int frame = 0; frame < 100; frame++) _rig.Frame();

        Assert.NotNull(_rig.Process(e => e.isFree));
        // A hundred frames would be 25 s on a running clock, far beyond 3.2 s, yet the full
        // cooldown is left.
        Assert.Equal(3.2f, _rig.Process(e => e.isFree)!.CooldownLeft, 3);
        Assert.Equal(1, _rig.Blockers);
    }
}
