using Code.Infrastructure.Loading;
using Code.Meta.Features.Storage;
using Code.Meta.Features.Storage.Counters;
using Code.Meta.Features.Storage.Service;
using Engine.Reactive;
using Engine.Tweens;
using Engine.Ui;
using R3;

namespace Code.Meta.UI.Counters;

/// <summary>
/// The horseshoe counter of the home screen. It does not animate while the loading screen is visible; once it
/// is gone, a level reward plays the level-reward particles (and then shows the balance), any other change
/// punches.
/// </summary>
public sealed class MetaHorseshoesUIView : AHomeCounterView
{
    /// <summary>The number.</summary>
    public Label? Counter { get; set; }

    protected override ECounterKind Kind => ECounterKind.MetaHorseshoes;

    protected override Label? CounterLabel => Counter;

    public void Construct(IStorageService storage, ILoadingViewService loading, ITweenRunner tweens)
    {
        SetServices(storage, loading);
        SetServices(tweens);
    }

    protected override ReadOnlyReactiveProperty<int> Balance(IStorageService storage) => storage.Horseshoes;

    protected override IReadOnlyObservableDictionary<int, StorageChange> Records(IStorageService storage) =>
        storage.HorseshoesChangeRequests;
}
