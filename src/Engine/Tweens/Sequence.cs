namespace Engine.Tweens;

/// <summary>
/// Tweens, intervals and callbacks placed on one timeline. Steps are added before the sequence
/// starts playing; a step's completion action runs when the sequence passes the step's end.
/// A sequence eases its timeline linearly unless told otherwise.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(float Start, Tween Step)> _steps = new();
    private float _lastStart;
    private int _lastLoop;
    private float _lastTime = float.NegativeInfinity;
    private bool _lastForward = true;

    internal Sequence()
    {
        Ease = Ease.Linear;
    }

    public override float Duration
    {
        get
        {
            float end = 0f;
            foreach (var (start, step) in _steps) end = MathF.Max(end, start + step.FullDuration);
            return end;
        }
    }

    /// <summary>Adds the tween after everything added so far.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Adds the tween at the start of the step added last.</summary>
    public Sequence Join(Tween tween) => Insert(_lastStart, tween);

    /// <summary>Adds the tween at a time of the sequence's own timeline.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (float.IsNaN(atTime) || atTime < 0f) throw new ArgumentOutOfRangeException(nameof(atTime), atTime, "A time can't be negative");
        CheckCanAdd(tween);
        tween.Parent = this;
        _steps.Add((atTime, tween));
        _lastStart = atTime;
        return this;
    }

    /// <summary>Adds a pause after everything added so far.</summary>
    public Sequence AppendInterval(float seconds) => Insert(Duration, new IntervalStep(seconds));

    /// <summary>Adds a call after everything added so far.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var step = new IntervalStep(0f);
        step.ApplyOnComplete(callback);
        return Insert(Duration, step);
    }

    internal override void ResetCompletion()
    {
        base.ResetCompletion();
        foreach (var (_, step) in _steps) step.ResetCompletion();
        _lastLoop = 0;
        _lastTime = float.NegativeInfinity;
        _lastForward = true;
    }

    protected override void Render(int loop, float fraction, bool forward)
    {
        float duration = Duration;
        float time = Easing.Evaluate(Ease, fraction) * duration;

        if (loop != _lastLoop)
        {
            // Finish the pass that was running, then start the new one from its own end.
            if (_lastForward) Place(duration, fromTime: _lastTime);
            foreach (var (_, step) in _steps) step.ResetCompletion();
            _lastTime = forward ? float.NegativeInfinity : duration;
        }

        Place(time, forward ? _lastTime : float.PositiveInfinity);
        _lastTime = time;
        _lastLoop = loop;
        _lastForward = forward;
    }

    // Puts every step at the sequence time and completes those whose end was passed going forward.
    private void Place(float time, float fromTime)
    {
        foreach (var (start, step) in _steps)
        {
            if (step.IsKilled) continue;
            float local = time - start;
            if (local < 0f && !step.HasStarted) continue;
            float end = step.FullDuration;
            step.GoTo(Math.Clamp(local, 0f, end));
            float endTime = start + end;
            if (!step.IsComplete && endTime > fromTime && endTime <= time) step.Complete();
        }
    }

    private void CheckCanAdd(Tween tween)
    {
        if (HasStarted) throw new InvalidOperationException("Steps can't be added to a sequence that has started");
        if (tween.Parent != null) throw new InvalidOperationException("The tween is in a sequence already");
        if (tween.HasStarted || !tween.IsActive) throw new InvalidOperationException("A tween that has started or ended can't be added to a sequence");
        if (tween.Loops < 0) throw new InvalidOperationException("An endless tween can't be added to a sequence");
        for (Tween? t = this; t != null; t = t.Parent)
            if (ReferenceEquals(t, tween)) throw new InvalidOperationException("A sequence can't contain itself");
    }

    /// <summary>An empty stretch of a sequence; with no length it marks a callback.</summary>
    private sealed class IntervalStep : Tween
    {
        private readonly float _duration;

        public IntervalStep(float duration)
        {
            if (float.IsNaN(duration) || duration < 0f)
                throw new ArgumentOutOfRangeException(nameof(duration), duration, "An interval can't be negative");
            _duration = duration;
        }

        public override float Duration => _duration;

        protected override void Render(int loop, float fraction, bool forward)
        {
        }
    }
}
