using Code.Meta.Features.Storage;
using Code.Meta.Features.Storage.Counters;
using Code.Meta.Features.Storage.Service;
using Code.Meta.UI.Counters;
using Engine.Reactive;
using Engine.Tweens;
using Engine.Ui;
using R3;

namespace Code.Core.Ui.Counters;

/// <summary>
/// The coin counter of the level screen: a purchase or a reward punches it and it ends on the new balance;
/// a level reward leaves it on the balance from before the reward, which the win window is about.
/// </summary>
public sealed class CoreCoinsUIView : AResourceCounterView
{
    private IStorageService? _storage;

    /// <summary>The number.</summary>
    public Label? CoinsCounter { get; set; }

    protected override ECounterKind Kind => ECounterKind.CoreCoins;

    protected override Label? CounterLabel => CoinsCounter;

    protected override IStorageService? Storage => _storage;

    public void Construct(IStorageService storage, ITweenRunner tweens)
    {
        _storage = storage ?? throw new ArgumentNullException(nameof(storage));
        SetServices(tweens);
    }

    public override void StartIncreaseAnimation(int startValue, EStorageValueChangedReason reason)
    {
        ShowValue(startValue);
        if (CounterAnimations.For(Kind, reason) == ECounterAnimation.Punch)
        {
            StartPunchAnimation();
        }
    }

    protected override ReadOnlyReactiveProperty<int> Balance(IStorageService storage) => storage.Coins;

    protected override IReadOnlyObservableDictionary<int, StorageChange> Records(IStorageService storage) => storage.CoinsChangeRequests;
}
