using Code.Meta.Features.Storage.Service;
using Engine.Reactive;

namespace Code.Meta.Features.Storage.Counters;

/// <summary>
/// What a coin or horseshoe counter shows: the balance when there is no change record, otherwise the balance
/// before the newest change, with the animation that change's reason plays.
/// </summary>
public readonly record struct CounterState(int Value, ECounterAnimation Animation)
{
    public string Text => CounterText.Format(Value);

    public static CounterState For(
        ECounterKind kind,
        int balance,
        IReadOnlyObservableDictionary<int, StorageChange> records,
        bool isLoadingScreenVisible)
    {
        ArgumentNullException.ThrowIfNull(records);
        if (records.Count == 0)
        {
            return new CounterState(balance, ECounterAnimation.None);
        }

        // Records are only ever added and cleared, so the last one enumerated is the newest.
        StorageChange newest = default;
        foreach (var record in records)
        {
            newest = record.Value;
        }

        if (isLoadingScreenVisible && CounterAnimations.WaitsForLoadingScreen(kind))
        {
            return new CounterState(newest.StartValue, ECounterAnimation.None);
        }

        return new CounterState(newest.StartValue, CounterAnimations.For(kind, newest.Reason));
    }
}
