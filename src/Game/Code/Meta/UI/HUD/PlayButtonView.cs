/*
 * Writes the current level's number on the play button's label and rewrites it when the level or
 * the stage changes. Construct must come before Start, which otherwise subscribes to nothing.
 */
using System.Globalization;
using Code.Meta.Features.Levels;
using Engine.Scenes;
using Engine.Ui;
using R3;

namespace Code.Meta.UI.HUD;

/// <summary>The number of the level the play button starts, counted from 1.</summary>
public sealed class PlayButtonView : Behaviour
{
    private ILevelService? _levelService;

    public Label? Label { get; set; }

    public void Construct(ILevelService levelService) =>
        _levelService = levelService ?? throw new ArgumentNullException(nameof(levelService));

    public void UpdateStageLabel(int _)
    {
        if (Label == null || _levelService == null) return;
        // The argument is ignored because it may be a stage id; the level is read from the
        // service. Level id 0 gives "LEVEL 1".
        Label.Text = string.Format(CultureInfo.InvariantCulture, "LEVEL {0}", _levelService.CurrentLevelId.CurrentValue + 1);
    }

    protected override void Start()
    {
        if (_levelService == null) return;
        _levelService.CurrentLevelId.Subscribe(UpdateStageLabel).AddTo(this);
        _levelService.CurrentStageId.Subscribe(UpdateStageLabel).AddTo(this);
    }
}
