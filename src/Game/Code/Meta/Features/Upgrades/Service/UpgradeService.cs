/*
 * Holds the hearts upgrade values as reactive properties, starting as not infinite with no time
 * left, so a view that subscribes early gets those defaults.
 */
using R3;

namespace Code.Meta.Features.Upgrades.Service;

/// <summary>The published upgrade state; it holds values only, the upgrade systems write them.</summary>
public sealed class UpgradeService : IUpgradeService, IDisposable
{
    public ReactiveProperty<bool> IsInfiniteHearts { get; set; } = new(false);

    public ReactiveProperty<bool> IsPersistentHearts { get; set; } = new(false);

    public ReactiveProperty<bool> IsTemporaryHearts { get; set; } = new(false);

    public ReactiveProperty<float> TemporaryHeartsRemainingTime { get; set; } = new(0f);

    /// <summary>
    /// Disposes the properties held at this moment, including any put in through a setter; in R3
    /// this also completes their subscribers.
    /// </summary>
    public void Dispose()
    {
        IsInfiniteHearts.Dispose();
        IsPersistentHearts.Dispose();
        IsTemporaryHearts.Dispose();
        TemporaryHeartsRemainingTime.Dispose();
    }
}
