namespace Engine.Hosting;

/// <summary>The clock of the running host, read by the game's time service.</summary>
public sealed class FrameTime
{
    /// <summary>Delta of the current frame after the clamp, seconds.</summary>
    public float FrameDelta { get; internal set; }

    /// <summary>The fixed step while a physics step runs, else the frame delta.</summary>
    public float DeltaTime => InPhysicsStep ? GameHost.PhysicsStep : FrameDelta;

    /// <summary>True while the per-physics-step tick list runs.</summary>
    public bool InPhysicsStep { get; internal set; }

    /// <summary>Seconds of (clamped) frame time since the host started.</summary>
    public double TotalTime { get; internal set; }

    /// <summary>Frames completed so far; the frame being run has this number.</summary>
    public long FrameCount { get; internal set; }

    /// <summary>Physics steps run so far.</summary>
    public long PhysicsStepCount { get; internal set; }
}
