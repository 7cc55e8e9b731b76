/*
 * Keeps a label in step with the level service's current level id, which counts from 0, so id 0
 * reads "Level 1".
 */
using System.Globalization;
using Code.Meta.Features.Levels;
using Engine.Scenes;
using Engine.Ui;
using R3;

namespace Code.Core.Ui.HUD.CoreGameplay;

/// <summary>The level being played, counted from 1.</summary>
public sealed class CurrentLevelView : Behaviour
{
    private ILevelService? _levelService;

    public Label? LevelLabel { get; set; }

    public void Construct(ILevelService levelService) =>
        _levelService = levelService ?? throw new ArgumentNullException(nameof(levelService));

    public void UpdateLevelLabel(int levelId)
    {
        if (LevelLabel != null) LevelLabel.Text = string.Format(CultureInfo.InvariantCulture, "Level {0}", levelId + 1);
    }

    /// <summary>
    /// The subscription delivers the current id at once, which fills the label; without Construct
    /// the label keeps its template text.
    /// </summary>
    protected override void Start() => _levelService?.CurrentLevelId.Subscribe(UpdateLevelLabel).AddTo(this);
}
