/*
 * Checks how a sequence places tweens, gaps and callbacks on one timeline and plays them as a
 * unit. The helpers make linear tweens on two fields that log their completion, so a test can
 * compare both the values and the order of events. Time moves only when a test steps the runner;
 * no host is involved.
 */
using Engine.Hosting;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class SequenceTests
{
    private readonly TweenRunner _runner = new(new FrameTime());
    private readonly List<string> _log = new();
    private float _a;
    private float _b;

    private Tweener<float> A(float end, float duration) =>
        _runner.To(() => _a, v => _a = v, end, duration).SetEase(Ease.Linear).OnComplete(() => _log.Add("a done"));

    private Tweener<float> B(float end, float duration) =>
        _runner.To(() => _b, v => _b = v, end, duration).SetEase(Ease.Linear).OnComplete(() => _log.Add("b done"));

    private void Advance(float seconds)
    {
        // Steps in quarter seconds, which floats hold exactly, so step boundaries fall right on
        // the starts and ends used here.
        for (int i = 0; i < (int)MathF.Round(seconds / 0.25f); i++) _runner.Step(0.25f);
    }

    /// <summary>
    /// A runs from 0 to 1, the gap from 1 to 2 and B from 2 to 3. At 2.5 B is therefore half done,
    /// and at 4 the values simply stay at their ends.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 5f, 0f)]
    [InlineData(1f, 10f, 0f)]
    [InlineData(1.5f, 10f, 0f)]
    [InlineData(2.5f, 10f, 5f)]
    [InlineData(4f, 10f, 10f)]
    public void Appended_steps_run_one_after_another_around_an_interval(float seconds, float expectedA, float expectedB)
    {
        var sequence = _runner.Sequence().Append(A(10f, 1f)).AppendInterval(1f).Append(B(10f, 1f));

        Advance(seconds);

        Assert.Equal(3f, sequence.Duration);
        Assert.Equal(expectedA, _a, 4);
        Assert.Equal(expectedB, _b, 4);
        Assert.Equal(seconds >= 3f, sequence.IsComplete);
    }

    [Fact]
    public void Joined_and_inserted_steps_run_at_the_same_time()
    {
        float c = 0f;
        // Join starts B together with A at 0, and Insert places the third tween at 0.5 whatever
        // came before. It ends at 1.5, which sets the duration.
        var sequence = _runner.Sequence()
            .Append(A(10f, 1f))
            .Join(B(10f, 0.5f))
            .Insert(0.5f, _runner.To(() => c, v => c = v, 10f, 1f).SetEase(Ease.Linear));

        Advance(0.5f);
        Assert.Equal((5f, 10f, 0f), (_a, _b, c));
        Advance(0.5f);

        Assert.Equal((10f, 10f, 5f), (_a, _b, c));
        Assert.Equal(1.5f, sequence.Duration);
    }

    [Fact]
    public void Callbacks_and_step_completions_run_once_in_timeline_order_then_the_sequence_completes()
    {
        _runner.Sequence()
            .Append(A(1f, 0.5f))
            .AppendCallback(() => _log.Add("callback"))
            .Append(B(1f, 0.5f))
            .OnComplete(() => _log.Add("sequence done"));

        // Runs a second past the end, so a callback that fired again would show up in the log.
        Advance(2f);

        Assert.Equal(["a done", "callback", "b done", "sequence done"], _log);
        Assert.Equal(0, _runner.ActiveCount);
    }

    [Fact]
    public void Killing_a_sequence_without_completing_leaves_its_steps_where_they_are()
    {
        var sequence = _runner.Sequence().Append(A(10f, 1f)).Append(B(10f, 1f));
        Advance(0.5f);

        sequence.Kill();
        Advance(2f);

        Assert.Equal((5f, 0f), (_a, _b));
        Assert.Empty(_log);
    }

    [Fact]
    public void Killing_a_sequence_with_completion_finishes_every_step()
    {
        var sequence = _runner.Sequence().Append(A(10f, 1f)).Append(B(10f, 1f)).OnComplete(() => _log.Add("sequence done"));
        Advance(0.5f);

        // A is halfway and B has not begun, yet both jump to their ends and report in timeline
        // order before the sequence does.
        sequence.Kill(complete: true);

        Assert.Equal((10f, 10f), (_a, _b));
        Assert.Equal(["a done", "b done", "sequence done"], _log);
    }

    [Fact]
    public void A_yoyo_sequence_runs_its_steps_back_and_replays_callbacks_on_each_forward_pass()
    {
        // The passes are forward 0 to 1, back 1 to 2 and forward 2 to 3. At 1.5 and 2.5 A is at 5,
        // once falling and once rising. The callback sits at the end of a pass and fires at 1 and
        // 3, giving two entries.
        _runner.Sequence()
            .Append(A(10f, 1f))
            .AppendCallback(() => _log.Add("callback"))
            .SetLoops(3, LoopType.Yoyo);

        Advance(1.5f);
        Assert.Equal(5f, _a, 4);
        Advance(1f);

        Assert.Equal(5f, _a, 4);
        Advance(0.5f);
        Assert.Equal(10f, _a, 4);
        Assert.Equal(2, _log.Count(e => e == "callback"));
    }

    [Fact]
    public void A_tween_that_has_started_or_loops_without_end_cannot_be_added()
    {
        var started = A(1f, 1f);
        // Stepping before B is made means that only A has started, so B can be refused for its
        // endless loops alone.
        _runner.Step(0.25f);
        var endless = B(1f, 1f).SetLoops(-1);
        var sequence = _runner.Sequence();

        Assert.Throws<InvalidOperationException>(() => sequence.Append(started));
        Assert.Throws<InvalidOperationException>(() => sequence.Append(endless));
    }
}
