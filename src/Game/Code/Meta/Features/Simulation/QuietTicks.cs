using Engine.Ecs;

namespace Code.Meta.Features.Simulation;

/// <summary>
/// Runs catch-up steps in bulk while a step's only effects are arithmetic: every timer, upgrade duration and live-event
/// duration lowered by the tick, the held (inactive) timers put back to their maximum, the simulation clock moved on.
/// It stops before the step in which a timer that something waits on (one that starts again from its maximum, or a
/// hearts storage's) would run out, so that step (a heart coming back, a timer starting again) runs through the
/// systems as before. Each value is lowered once per step as the systems lower it,
/// so the results are the same to the bit; only the entities are written once at the end instead of every step.
/// </summary>
internal sealed class QuietTicks
{
    private readonly IGroup<MetaEntity> _timers;
    private readonly IGroup<MetaEntity> _upgrades;
    private readonly IGroup<MetaEntity> _events;
    private readonly IGroup<MetaEntity> _metaSelfDestructs;
    private readonly IGroup<GameEntity> _gameSelfDestructs;
    private readonly List<MetaEntity> _running = new();
    private readonly List<MetaEntity> _held = new();
    private readonly List<bool> _watched = new();
    private readonly List<MetaEntity> _upgradeEntities = new();
    private readonly List<MetaEntity> _eventEntities = new();
    private float[] _runningValues = [];
    private float[] _upgradeValues = [];
    private float[] _eventValues = [];

    public QuietTicks(MetaContext meta, GameContext game)
    {
        ArgumentNullException.ThrowIfNull(meta);
        ArgumentNullException.ThrowIfNull(game);
        _timers = meta.GetGroup(MetaMatcher.Timer);
        _upgrades = meta.GetGroup(MetaMatcher.UpgradeDuration);
        _events = meta.GetGroup(MetaMatcher.GameEventDuration);
        _metaSelfDestructs = meta.GetGroup(MetaMatcher.SelfDestructTimer);
        _gameSelfDestructs = game.GetGroup(GameMatcher.SelfDestructTimer);
    }

    /// <summary>
    /// Runs up to <paramref name="limit"/> quiet steps of <paramref name="tick"/> seconds while the clock is before
    /// <paramref name="until"/>, and says how many it ran (0 when the next step is not a quiet one).
    /// </summary>
    public long Run(float tick, long limit, ref DateTime clock, DateTime until)
    {
        // Self-destruct timers count frame time, not ticks, so each step is a step of theirs.
        if (limit <= 0 || _metaSelfDestructs.Count > 0 || _gameSelfDestructs.Count > 0) return 0;
        if (!Gather(tick)) return 0;

        long steps = 0;
        var running = _runningValues.AsSpan(0, _running.Count);
        while (steps < limit && clock < until)
        {
            // A watched timer reaching zero in this step makes it a real step.
            for (int i = 0; i < running.Length; i++)
                if (_watched[i] && running[i] - tick <= 0) goto done;

            for (int i = 0; i < running.Length; i++) running[i] -= tick;
            for (int i = 0; i < _upgradeEntities.Count; i++) _upgradeValues[i] -= tick;
            for (int i = 0; i < _eventEntities.Count; i++) _eventValues[i] -= tick;
            clock = clock.AddSeconds(tick);
            steps++;
        }

        done:
        if (steps == 0) return 0;
        for (int i = 0; i < _running.Count; i++) _running[i].ReplaceTimer(_runningValues[i]);
        foreach (var timer in _held) timer.ReplaceTimer(timer.MaxTimerValue);
        for (int i = 0; i < _upgradeEntities.Count; i++) _upgradeEntities[i].ReplaceUpgradeDuration(_upgradeValues[i]);
        for (int i = 0; i < _eventEntities.Count; i++) _eventEntities[i].ReplaceGameEventDuration(_eventValues[i]);
        return steps;
    }

    // False when a step could do more than arithmetic: a held timer whose maximum is not above one tick.
    private bool Gather(float tick)
    {
        _running.Clear();
        _held.Clear();
        _watched.Clear();
        foreach (var timer in _timers)
        {
            if (timer.isInactive && timer.hasMaxTimerValue)
            {
                if (timer.MaxTimerValue - tick <= 0) return false;
                _held.Add(timer);
            }
            else
            {
                _running.Add(timer);
                _watched.Add(timer.hasMaxTimerValue || (timer.isStorage && timer.hasHearts && timer.hasHeartsPerTick));
            }
        }

        _runningValues = Values(_running, _runningValues, e => e.Timer);
        _upgradeValues = Values(Fill(_upgrades, _upgradeEntities), _upgradeValues, e => e.UpgradeDuration);
        _eventValues = Values(Fill(_events, _eventEntities), _eventValues, e => e.GameEventDuration);
        return true;
    }

    private static List<MetaEntity> Fill(IGroup<MetaEntity> group, List<MetaEntity> into)
    {
        into.Clear();
        foreach (var entity in group) into.Add(entity);
        return into;
    }

    private static float[] Values(List<MetaEntity> entities, float[] values, Func<MetaEntity, float> read)
    {
        if (values.Length < entities.Count) values = new float[entities.Count];
        for (int i = 0; i < entities.Count; i++) values[i] = read(entities[i]);
        return values;
    }
}
