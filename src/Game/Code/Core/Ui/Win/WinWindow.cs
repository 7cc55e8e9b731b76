using System.Globalization;
using Code.Common.Audio;
using Code.Common.Entity;
using Code.Common.Windows;
using Code.Core.Levels;
using Code.Infrastructure.States.GameStates;
using Code.Infrastructure.States.StateMachine;
using Code.Meta.Features.Storage;
using Engine.Ui;
using R3;

namespace Code.Core.Ui.Win;

/// <summary>
/// The end of a won level: names it, shows its reward and grants it as soon as it opens, and leads back to
/// the main menu. By the time it opens the saved level already points at the next one, so the stored id is
/// the finished level's number as the player counts, and the reward is the one of the id before it.
/// </summary>
public sealed class WinWindow : BaseWindow
{
    public const string LevelTextName = "LevelText";
    public const string CoinsTextName = "CoinsText";
    public const string HorseshoesTextName = "HorseshoesText";
    public const string MainMenuName = "MainMenu";
    public const string LevelFinishedFormat = "LEVEL {0} FINISHED";
    public const int HorseshoesReward = 1;

    private readonly CompositeDisposable _clicks = new();
    private ILevelStaticDataService? _levels;
    private MetaContext? _meta;
    private IGameStateMachine? _gameStateMachine;
    private IAudioController? _audioController;

    public Button? MainMenu { get; set; }

    public Label? LevelText { get; set; }

    public Label? CoinsText { get; set; }

    public Label? HorseshoesText { get; set; }

    public void Construct(ILevelStaticDataService levelStaticDataService, MetaContext meta, IGameStateMachine gameStateMachine, IAudioController audioController)
    {
        _levels = levelStaticDataService ?? throw new ArgumentNullException(nameof(levelStaticDataService));
        _meta = meta ?? throw new ArgumentNullException(nameof(meta));
        _gameStateMachine = gameStateMachine ?? throw new ArgumentNullException(nameof(gameStateMachine));
        _audioController = audioController ?? throw new ArgumentNullException(nameof(audioController));
    }

    public void OnMainMenu()
    {
        _audioController?.PlayRewardClaimed();
        _gameStateMachine?.Enter<CoreEndState>();
    }

    protected override void OnAwake()
    {
        MainMenu ??= WindowParts.Button(SceneObject, MainMenuName);
        LevelText ??= WindowParts.Find<Label>(SceneObject, LevelTextName);
        CoinsText ??= WindowParts.Find<Label>(SceneObject, CoinsTextName);
        HorseshoesText ??= WindowParts.Find<Label>(SceneObject, HorseshoesTextName);
    }

    protected override void Initialize()
    {
        MainMenu?.OnClick.Subscribe(_ => OnMainMenu()).AddTo(_clicks);

        int shownLevel = StoredLevelId();
        int coins = shownLevel > 0 && _levels != null ? _levels.GetLevelReward(shownLevel - 1) : 0;

        if (LevelText != null) LevelText.Text = string.Format(CultureInfo.InvariantCulture, LevelFinishedFormat, shownLevel);
        if (CoinsText != null) CoinsText.Text = coins.ToString(CultureInfo.InvariantCulture);
        if (HorseshoesText != null) HorseshoesText.Text = HorseshoesReward.ToString(CultureInfo.InvariantCulture);

        CreateMetaEntity.AddCoinsRequest(coins, EStorageValueChangedReason.LevelWin);
        CreateMetaEntity.AddHorseshoesRequest(HorseshoesReward, EStorageValueChangedReason.LevelWin);
    }

    protected override void Cleanup()
    {
        base.Cleanup();
        _clicks.Dispose();
    }

    private int StoredLevelId()
    {
        if (_meta == null) return 0;
        foreach (var level in _meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Level, MetaMatcher.LevelId, MetaMatcher.StageId)))
            return level.LevelId;
        return 0;
    }
}
