/*
 * Stopping makes DeltaTime zero but keeps Delta for the next start, and UtcNow moves only when a
 * test assigns it.
 */
using Code.Core.Common.Time;

namespace Game.Tests.Core.Common;

/// <summary>A clock whose time step the test sets.</summary>
public sealed class FakeTimeService : ITimeService
{
    private bool _stopped;

    public float Delta { get; set; }

    public float DeltaTime => _stopped ? 0f : Delta;

    public DateTime UtcNow { get; set; } = new(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public void StopTime() => _stopped = true;

    public void StartTime() => _stopped = false;
}
