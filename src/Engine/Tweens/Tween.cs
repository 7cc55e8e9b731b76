namespace Engine.Tweens;

/// <summary>
/// Something that runs over time: a value tween, a sequence, or a step inside a sequence.
/// Its timeline is the delay followed by its loops. A tween plays from its creation; once it
/// completes or is killed it is done for good.
/// </summary>
public abstract class Tween
{
    private Action? _onComplete;
    private Func<bool>? _isLinkAlive;
    private float _position;

    /// <summary>Length of one loop, seconds.</summary>
    public abstract float Duration { get; }

    public float Delay { get; private set; }

    /// <summary>Number of loops; -1 loops without end.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public Ease Ease { get; internal set; } = Ease.OutQuad;

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    /// <summary>Neither completed nor killed.</summary>
    public bool IsActive => !IsKilled && !IsComplete;

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => IsActive && !IsPaused;

    public bool IsPaused { get; private set; }

    /// <summary>True once the delay has passed and the tween took its start values.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>The sequence this tween was added to, if any; a nested tween is driven by it.</summary>
    public Sequence? Parent { get; internal set; }

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its end values and runs its
    /// completion action (an endless tween jumps to the end of its first loop).
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled) return;
        if (complete && !IsComplete)
        {
            if (Loops < 0) GoToEndOfFirstLoop();
            else GoTo(FullDuration);
            Complete();
        }
        IsKilled = true;
    }

    internal void ApplyOnComplete(Action? action) => _onComplete = action;

    internal void ApplyLink(Func<bool>? isAlive) => _isLinkAlive = isAlive;

    internal void ApplyDelay(float delay)
    {
        if (float.IsNaN(delay) || delay < 0f) throw new ArgumentOutOfRangeException(nameof(delay), delay, "A delay can't be negative");
        Delay = delay;
    }

    internal void ApplyLoops(int loops, LoopType loopType)
    {
        if (loops == 0 || loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops must be positive, or -1 for endless");
        Loops = loops;
        LoopType = loopType;
    }

    /// <summary>Advances a top-level tween; true once it is finished and can be dropped.</summary>
    internal bool Step(float deltaTime)
    {
        if (IsKilled || IsComplete) return true;
        if (IsPaused) return false;
        if (_isLinkAlive != null && !_isLinkAlive())
        {
            Kill();
            return true;
        }
        _position += deltaTime;
        float full = FullDuration;
        if (_position >= full)
        {
            GoTo(full);
            Complete();
            IsKilled = true;
            return true;
        }
        GoTo(_position);
        return false;
    }

    /// <summary>Marks the tween complete and runs its completion action once.</summary>
    internal void Complete()
    {
        if (IsComplete) return;
        IsComplete = true;
        _onComplete?.Invoke();
    }

    /// <summary>Lets a sequence replay its steps on the next loop.</summary>
    internal virtual void ResetCompletion() => IsComplete = false;

    /// <summary>Shows the tween at a position of its timeline (delay included).</summary>
    internal void GoTo(float position)
    {
        if (position < Delay)
        {
            if (HasStarted) Render(0, 0f, forward: true);
            return;
        }
        if (!HasStarted)
        {
            HasStarted = true;
            Startup();
        }

        float duration = Duration;
        float time = position - Delay;
        int loop;
        float fraction;
        if (duration <= 0f)
        {
            loop = Loops < 0 ? 0 : Loops - 1;
            fraction = 1f;
        }
        else if (Loops < 0 || time < duration * Loops)
        {
            loop = (int)(time / duration);
            fraction = (time - loop * duration) / duration;
        }
        else
        {
            loop = Loops - 1;
            fraction = 1f;
        }

        bool forward = LoopType == LoopType.Restart || loop % 2 == 0;
        Render(loop, forward ? fraction : 1f - fraction, forward);
    }

    private void GoToEndOfFirstLoop()
    {
        if (!HasStarted)
        {
            HasStarted = true;
            Startup();
        }
        Render(0, 1f, forward: true);
    }

    /// <summary>Takes the start values; called once, when the delay has passed.</summary>
    protected virtual void Startup()
    {
    }

    /// <summary>Shows the tween at <paramref name="fraction"/> of one loop (before easing).</summary>
    protected abstract void Render(int loop, float fraction, bool forward);
}
