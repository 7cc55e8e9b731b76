/*
 * Writes the failed level's number into the title and rewrites it whenever the level service's
 * current level id changes. The id counts from 0, so id 4 reads "LEVEL 5 FAILED".
 */
using System.Globalization;
using Code.Meta.Features.Levels;
using Engine.Scenes;
using Engine.Ui;
using R3;

namespace Code.Core.Ui.Lose;

/// <summary>The lose window's title, naming the level as the player counts it.</summary>
public sealed class LoseRibbonView : Behaviour
{
    public const string LevelFailedFormat = "LEVEL {0} FAILED";

    private ILevelService? _levelService;

    public Label? Label { get; set; }

    public void Construct(ILevelService levelService) =>
        _levelService = levelService ?? throw new ArgumentNullException(nameof(levelService));

    public void UpdateStageLabel(int levelId)
    {
        if (Label != null) Label.Text = string.Format(CultureInfo.InvariantCulture, LevelFailedFormat, levelId + 1);
    }

    protected override void Start()
    {
        // The label must be found before subscribing, because the subscription writes the current
        // level at once.
        Label ??= GetBehaviour<Label>();
        _levelService?.CurrentLevelId.Subscribe(UpdateStageLabel).AddTo(this);
    }
}
