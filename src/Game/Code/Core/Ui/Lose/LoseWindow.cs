using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Common.Windows;
using Code.Common.Windows.Animators;
using Code.Core.Features.Abilities;
using Code.Core.Features.Stages;
using Code.Core.Ui.HUD.CoreGameplay;
using Code.Meta.Features.Storage.Service;
using Code.Meta.Features.Upgrades.Service;
using Engine.Scenes;
using Engine.Ui;
using R3;

namespace Code.Core.Ui.Lose;

/// <summary>
/// A full box: a paged window that first offers Last Chance, and opens straight on its last page when there
/// is no cell to save a block to. Its buttons restart the stage or give the level up; the pages never turn
/// past the last one. Trying again is another go, and a go needs a heart left once this loss has cost its own
/// (infinite hearts always have one); without it the window offers the way home only.
/// </summary>
public sealed class LoseWindow : BaseWindow
{
    public const string TryAgainName = "TryAgain";
    public const string MainMenuName = "MainMenu";
    public const string NextStageName = "NextStage";
    public const string NoHeartsName = "NoHearts";

    /// <summary>The hearts a lost stage costs.</summary>
    public const int LossCost = 1;

    /// <summary>The hearts another go needs, as the play button asks.</summary>
    public const int GoCost = 1;

    private readonly CompositeDisposable _subscriptions = new();
    private readonly ReactiveProperty<int> _currentWindowStage = new(0);
    private IAbilitiesService? _abilitiesService;
    private IStorageService? _storage;
    private IUpgradeService? _upgrades;

    public Button? TryAgain { get; set; }

    public Button? MainMenu { get; set; }

    /// <summary>Shown in place of the try-again button when there is no heart for another go.</summary>
    public SceneObject? NoHearts { get; set; }

    /// <summary>Whether a heart is left for another go once this loss is paid.</summary>
    public bool CanTryAgain =>
        _storage == null || _upgrades?.IsInfiniteHearts.Value == true || _storage.Hearts.Value - LossCost >= GoCost;

    public List<LastChanceButton> UndoButtons { get; } = new();

    public List<Button> NextStageButtons { get; } = new();

    public List<LoseStageWindowData> StageElementsDictionary { get; } = new();

    /// <summary>Animates the inner panel between pages; pages change at once without it.</summary>
    public AWindowAnimator? InternalAnimator { get; set; }

    public int CurrentPage => _currentWindowStage.Value;

    /// <summary>The last page there is; the count of pages less one, and never below the first.</summary>
    public int LastPage => Math.Max(0, StageElementsDictionary.Count - 1);

    public void Construct(IAbilitiesService abilitiesService, IStorageService storage, IUpgradeService upgrades)
    {
        _abilitiesService = abilitiesService ?? throw new ArgumentNullException(nameof(abilitiesService));
        _storage = storage ?? throw new ArgumentNullException(nameof(storage));
        _upgrades = upgrades ?? throw new ArgumentNullException(nameof(upgrades));
    }

    public void SetLastStage() => _currentWindowStage.Value = LastPage;

    public void OnNextStage()
    {
        if (InternalAnimator == null)
        {
            TurnPage();
            return;
        }

        InternalAnimator.Hide(() =>
        {
            TurnPage();
            InternalAnimator.Show(null);
        });
    }

    public void OnTryAgain()
    {
        if (CanTryAgain) RequestStageState(EStageState.Replay);
    }

    public void OnMainMenu() => RequestStageState(EStageState.Lose);

    protected override void OnAwake()
    {
        TryAgain ??= WindowParts.Button(SceneObject, TryAgainName);
        MainMenu ??= WindowParts.Button(SceneObject, MainMenuName);
        if (UndoButtons.Count == 0) UndoButtons.AddRange(SceneObject.GetComponentsInChildren<LastChanceButton>(includeInactive: true));
        if (NextStageButtons.Count == 0) NextStageButtons.AddRange(WindowParts.FindAll<Button>(SceneObject, NextStageName));
        NoHearts ??= WindowParts.Find<RectTransform>(SceneObject, NoHeartsName)?.SceneObject;
    }

    protected override void Initialize()
    {
        if (_abilitiesService != null && !CanSaveABlock(_abilitiesService)) SetLastStage();

        MainMenu?.OnClick.Subscribe(_ => OnMainMenu()).AddTo(_subscriptions);
        TryAgain?.OnClick.Subscribe(_ => OnTryAgain()).AddTo(_subscriptions);
        if (_abilitiesService != null)
            foreach (var undo in UndoButtons) undo.Init(_abilitiesService);
        foreach (var next in NextStageButtons) next.OnClick.Subscribe(_ => OnNextStage()).AddTo(_subscriptions);
        _currentWindowStage.Subscribe(ShowPage).AddTo(_subscriptions);
        if (_storage != null) _storage.Hearts.Subscribe(_ => ShowTryAgain()).AddTo(_subscriptions);
        if (_upgrades != null) _upgrades.IsInfiniteHearts.Subscribe(_ => ShowTryAgain()).AddTo(_subscriptions);
        ShowTryAgain();
    }

    private void ShowTryAgain()
    {
        bool can = CanTryAgain;
        TryAgain?.SceneObject.SetActive(can);
        NoHearts?.SetActive(!can);
    }

    protected override void Cleanup()
    {
        base.Cleanup();
        _subscriptions.Dispose();
    }

    private static bool CanSaveABlock(IAbilitiesService abilities) =>
        abilities.AbilitiesUnlockStates.TryGetValue(EAbilityType.LastChance, out bool open) && open;

    private void TurnPage() => _currentWindowStage.Value = Math.Min(_currentWindowStage.Value + 1, LastPage);

    private void ShowPage(int page)
    {
        foreach (var row in StageElementsDictionary)
        foreach (var element in row.StageElements)
            element.SetActive(row.StageId == page);
    }

    private static void RequestStageState(EStageState state) => CreateGameEntity.StageStateChangeRequest(state);
}
