/*
 * Takes the highlights that name an ability, looks up each ability's button and passes the centre
 * of its screen rectangle to the tutorial service. HintsFeature adds it after the cell pointer
 * system, so the button's position is the later one when both kinds of highlight exist.
 */
using System.Numerics;
using Code.Infrastructure.Tutorial;
using Code.Meta.UI;
using Engine.Ecs;
using Engine.Ui;

namespace Code.Core.Features.Hints.Systems;

/// <summary>
/// Places the pointer on each pointed ability's button every frame, so it follows the button; a button not
/// registered yet is waited for.
/// </summary>
public sealed class MovePointerToAbilitySystem : IExecuteSystem
{
    private readonly ITutorialService _tutorialService;
    private readonly IUiService _uiService;
    private readonly IGroup<GameEntity> _pointers;

    public MovePointerToAbilitySystem(GameContext game, ITutorialService tutorialService, IUiService uiService)
    {
        ArgumentNullException.ThrowIfNull(game);
        _tutorialService = tutorialService ?? throw new ArgumentNullException(nameof(tutorialService));
        _uiService = uiService ?? throw new ArgumentNullException(nameof(uiService));
        _pointers = game.GetGroup(GameMatcher.AllOf(GameMatcher.Highlight, GameMatcher.AbilityType));
    }

    public void Execute()
    {
        foreach (var pointer in _pointers)
        {
            var button = _uiService.GetAbilityObject(pointer.AbilityType);
            // A missing button, or one without a RectTransform, is skipped; the highlight stays,
            // so the next frame tries again.
            if (button?.GetBehaviour<RectTransform>() is not { } rect) continue;
            var centre = rect.GetScreenRect().Center;
            // Passes true with a screen point, while MovePointerToCellSystem passes false with a
            // world position.
            _tutorialService.SetPointer(new Vector3(centre.X, centre.Y, 0f), true);
        }
    }
}
