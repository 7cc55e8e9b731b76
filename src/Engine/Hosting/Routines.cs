using System.Collections;

namespace Engine.Hosting;

/// <summary>
/// Yielded by a routine: resume once this many seconds of frame time have passed. The runner reads the time
/// when it is yielded, so a routine that waits over and over may keep one and set it before each yield.
/// </summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; set; }
}

/// <summary>Yielded by a routine: resume on the next frame (the same as yielding null).</summary>
public sealed class WaitForNextFrame
{
    public static readonly WaitForNextFrame Instance = new();
}

/// <summary>Yielded by a routine: resume on the first frame on which the condition holds.</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) => Condition = condition ?? throw new ArgumentNullException(nameof(condition));

    public Func<bool> Condition { get; }
}

/// <summary>Names a started routine so it can be stopped.</summary>
public readonly record struct RoutineHandle(int Id)
{
    public bool IsValid => Id != 0;
}

public interface IRoutineRunner
{
    RoutineHandle StartRoutine(IEnumerator routine);

    void StopRoutine(RoutineHandle handle);
}
