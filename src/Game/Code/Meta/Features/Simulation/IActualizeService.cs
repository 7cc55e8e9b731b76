using Code.Progress.Data;

namespace Code.Meta.Features.Simulation;

/// <summary>Replays the meta simulation for the time the game was closed or had no focus.</summary>
public interface IActualizeService
{
    /// <summary>
    /// Replays one tick per second from <see cref="MetaProgressData.LastSimulationTickTime"/> to now, at most two
    /// days of it, then sets that time to now. <paramref name="data"/> is the meta progress provider's root.
    /// </summary>
    void ActualizeProgress(MetaProgressData data);
}
