/*
 * Checks single tweens from creation to completion: timing, delay, loops, pausing, killing, links
 * and the value types they blend. A tween is made through the runner with a getter and a setter,
 * and it changes its value only while the runner is stepped. Most tests use one float field and
 * linear easing, so the expected value is just the fraction of time passed. One test lets a host
 * drive the runner instead.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class TweenTests
{
    private readonly TweenRunner _runner = new(new FrameTime());
    private float _value;

    private Tweener<float> ValueTo(float end, float duration) =>
        _runner.To(() => _value, v => _value = v, end, duration).SetEase(Ease.Linear);

    private void Advance(float seconds, float step = 0.125f)
    {
        // The small margin stops rounding in the running sum from adding one step too many. With
        // 0.25 seconds the loop steps at 0 and 0.125, then ends.
        for (float done = 0f; done < seconds - 1e-6f; done += step) _runner.Step(step);
    }

    [Theory]
    [InlineData(0.25f, 2.5f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(3f, 10f)]
    public void A_linear_tween_follows_the_clock(float seconds, float expected)
    {
        var tween = ValueTo(10f, 1f);

        Advance(seconds);

        Assert.Equal(expected, _value, 4);
        Assert.Equal(seconds >= 1f, tween.IsComplete);
    }

    [Fact]
    public void Nothing_is_touched_before_the_first_step_and_the_default_easing_is_out_quad()
    {
        _value = 7f;
        var tween = _runner.To(() => _value, v => _value = v, 17f, 1f);

        Assert.Equal(7f, _value);
        _runner.Step(0.5f);

        Assert.Equal(Ease.OutQuad, tween.Ease);
        // Half time on the out-quad curve is 0.75 of the way, so 7 + 0.75 × 10 = 14.5.
        Assert.Equal(14.5f, _value, 4);
    }

    [Fact]
    public void A_delayed_tween_takes_its_start_value_when_the_delay_ends()
    {
        ValueTo(10f, 1f).SetDelay(0.5f);

        _runner.Step(0.25f);
        // Changed while the delay still runs. The tween reads its start only when the delay ends,
        // so it goes from 4 to 10 and stands at 7 halfway.
        _value = 4f;
        _runner.Step(0.25f);
        Assert.Equal(4f, _value, 4);
        _runner.Step(0.5f);

        Assert.Equal(7f, _value, 4);
    }

    /// <summary>
    /// With two loops, yoyo comes back and rests at 0, while restart begins again from 0 and rests
    /// at 10. At 1.25 they are a quarter into the second pass: 7.5 going back, 2.5 going forward.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Yoyo, 0.5f, 5f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 1.75f, 2.5f)]
    [InlineData(LoopType.Yoyo, 2f, 0f)]
    [InlineData(LoopType.Restart, 1.25f, 2.5f)]
    [InlineData(LoopType.Restart, 2f, 10f)]
    public void Loops_restart_or_run_back(LoopType loopType, float seconds, float expected)
    {
        ValueTo(10f, 1f).SetLoops(2, loopType);

        Advance(seconds);

        Assert.Equal(expected, _value, 4);
    }

    [Fact]
    public void An_endless_yoyo_keeps_going_and_pauses_and_resumes()
    {
        var tween = ValueTo(10f, 1f).SetLoops(-1, LoopType.Yoyo);

        // Five full passes and a half: the sixth runs backwards, so the value is 5 and falling,
        // and a further quarter second gives 2.5.
        Advance(5.5f);
        Assert.Equal(5f, _value, 4);
        tween.Pause();
        Advance(0.25f);
        Assert.Equal(5f, _value, 4);
        tween.Play();
        Advance(0.25f);

        Assert.Equal(2.5f, _value, 4);
        Assert.True(tween.IsPlaying);
    }

    [Fact]
    public void A_second_completion_action_replaces_the_first()
    {
        var calls = new List<string>();
        ValueTo(1f, 0.5f).OnComplete(() => calls.Add("first")).OnComplete(() => calls.Add("second"));

        Advance(2f);

        Assert.Equal(["second"], calls);
    }

    /// <summary>
    /// A quarter second takes the value to 2.5. A plain kill leaves it there silently; a completing
    /// kill jumps to 10 and calls the action once. Either way the runner lets go of the tween.
    /// </summary>
    [Theory]
    [InlineData(false, 2.5f, 0)]
    [InlineData(true, 10f, 1)]
    public void Kill_stops_with_or_without_completing(bool complete, float expected, int completions)
    {
        int completed = 0;
        var tween = ValueTo(10f, 1f).OnComplete(() => completed++);
        Advance(0.25f);

        tween.Kill(complete);
        Advance(1f);

        Assert.Equal(expected, _value, 4);
        Assert.Equal(completions, completed);
        Assert.False(tween.IsActive);
        Assert.Equal(0, _runner.ActiveCount);
    }

    [Fact]
    public void A_linked_tween_dies_with_its_target_without_completing()
    {
        bool alive = true;
        bool completed = false;
        var tween = ValueTo(10f, 1f).SetLink(() => alive).OnComplete(() => completed = true);
        Advance(0.5f);

        // The link is asked during stepping, before the value is written, so the next step kills
        // the tween and the value stays at 5.
        alive = false;
        Advance(1f);

        Assert.Equal(5f, _value, 4);
        Assert.True(tween.IsKilled);
        Assert.False(completed);
    }

    [Fact]
    public void Vector_and_colour_tweens_blend_every_component()
    {
        var position = Vector3.Zero;
        var colour = new Color(0, 100, 200, 255);
        _runner.To(() => position, v => position = v, new Vector3(2, 4, 8), 1f).SetEase(Ease.Linear);
        _runner.To(() => colour, c => colour = c, new Color(200, 100, 0, 55), 1f).SetEase(Ease.Linear);

        _runner.Step(0.5f);

        Assert.Equal(new Vector3(1, 2, 4), position);
        Assert.Equal(new Color(100, 100, 100, 155), colour);
    }

    [Fact]
    public void A_colour_fade_changes_only_the_alpha()
    {
        var colour = new Color(10, 20, 30, 255);
        _runner.Fade(() => colour, c => colour = c, 0f, 1f).SetEase(Ease.Linear);

        _runner.Step(0.5f);
        // Half of alpha 255 is 127.5, which is rounded up to 128.
        Assert.Equal(new Color(10, 20, 30, 128), colour);
        _runner.Step(0.5f);

        Assert.Equal(Color.Clear with { R = 10, G = 20, B = 30 }, colour);
    }

    [Fact]
    public void A_punch_swings_past_its_start_and_returns_to_it()
    {
        var scale = Vector3.One;
        float largest = 0f;
        _runner.PunchScale(() => scale, s => scale = s, new Vector3(0.5f), 1f, vibrato: 4);

        // Forty steps of 0.025 cover the whole second. The largest value is tracked along the way
        // because the end value alone would not show the swing.
        for (int i = 0; i < 40; i++)
        {
            _runner.Step(0.025f);
            largest = MathF.Max(largest, scale.X);
        }

        Assert.True(largest > 1.2f, $"largest {largest}");
        // An exact comparison: the punch must land on its start value, without leftover error from
        // the oscillation.
        Assert.Equal(Vector3.One, scale);
    }

    [Fact]
    public void The_runner_steps_on_the_hosts_late_ticks_with_the_frame_delta()
    {
        var host = new GameHost();
        var runner = TweenRunner.AttachTo(host);
        float alpha = 0f;
        runner.Fade(() => alpha, a => alpha = a, 1f, 0.5f).SetEase(Ease.Linear);

        // One frame of 0.25 is half of the fade's 0.5 seconds, so a single late tick with the
        // right delta gives 0.5.
        host.RunFrame(0.25f);

        Assert.True(host.LateTicks.Contains(runner));
        Assert.Equal(0.5f, alpha, 4);
    }

    [Fact]
    public void A_tween_made_in_a_completion_plays_from_the_next_step()
    {
        float second = 0f;
        ValueTo(1f, 0.25f).OnComplete(() => _runner.To(() => second, v => second = v, 1f, 0.5f).SetEase(Ease.Linear));

        // Completes the first tween and creates the second inside the same step. The new one must
        // not use up any of this step's time; the next 0.25 then takes it halfway.
        _runner.Step(0.25f);
        Assert.Equal(0f, second);
        _runner.Step(0.25f);

        Assert.Equal(0.5f, second, 4);
    }
}
