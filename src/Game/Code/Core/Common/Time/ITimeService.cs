namespace Code.Core.Common.Time;

/// <summary>The game's clock: the time step of the current update, which stops while the game is paused, and the device's UTC time.</summary>
public interface ITimeService
{
    /// <summary>Seconds: the frame's step in a frame update, the physics step's length in a physics step, 0 while stopped.</summary>
    float DeltaTime { get; }

    DateTime UtcNow { get; }

    void StopTime();

    void StartTime();
}
