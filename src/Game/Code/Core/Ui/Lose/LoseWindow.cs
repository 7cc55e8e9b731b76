using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Common.Windows;
using Code.Common.Windows.Animators;
using Code.Core.Features.Abilities;
using Code.Core.Features.Stages;
using Code.Core.Ui.HUD.CoreGameplay;
using Engine.Ui;
using R3;

namespace Code.Core.Ui.Lose;

/// <summary>
/// A full box: a paged window that first offers Last Chance, and opens straight on its last page when there
/// is no cell to save a block to. Its buttons restart the stage or give the level up; the pages never turn
/// past the last one.
/// </summary>
public sealed class LoseWindow : BaseWindow
{
    public const string TryAgainName = "TryAgain";
    public const string MainMenuName = "MainMenu";
    public const string NextStageName = "NextStage";

    private readonly CompositeDisposable _subscriptions = new();
    private readonly ReactiveProperty<int> _currentWindowStage = new(0);
    private IAbilitiesService? _abilitiesService;

    public Button? TryAgain { get; set; }

    public Button? MainMenu { get; set; }

    public List<LastChanceButton> UndoButtons { get; } = new();

    public List<Button> NextStageButtons { get; } = new();

    public List<LoseStageWindowData> StageElementsDictionary { get; } = new();

    /// <summary>Animates the inner panel between pages; pages change at once without it.</summary>
    public AWindowAnimator? InternalAnimator { get; set; }

    public int CurrentPage => _currentWindowStage.Value;

    /// <summary>The last page there is; the count of pages less one, and never below the first.</summary>
    public int LastPage => Math.Max(0, StageElementsDictionary.Count - 1);

    public void Construct(IAbilitiesService abilitiesService) =>
        _abilitiesService = abilitiesService ?? throw new ArgumentNullException(nameof(abilitiesService));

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

    public void OnTryAgain() => RequestStageState(EStageState.Replay);

    public void OnMainMenu() => RequestStageState(EStageState.Lose);

    protected override void OnAwake()
    {
        TryAgain ??= WindowParts.Button(SceneObject, TryAgainName);
        MainMenu ??= WindowParts.Button(SceneObject, MainMenuName);
        if (UndoButtons.Count == 0) UndoButtons.AddRange(SceneObject.GetComponentsInChildren<LastChanceButton>(includeInactive: true));
        if (NextStageButtons.Count == 0) NextStageButtons.AddRange(WindowParts.FindAll<Button>(SceneObject, NextStageName));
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

    private static void RequestStageState(EStageState state) =>
        CreateGameEntity.Empty()
            .With(x => x.isStateChangeRequest = true)
            .AddStageState(state);
}
