/*
 * Creates a highlight entity at a cell position, and is done after that one run.
 */
using Code.Common.Entity;
using Code.Common.Extensions;
using Engine.Mathematics;

namespace Code.Infrastructure.Tutorial.Commands;

/// <summary>Points at a board cell until the next served tap.</summary>
public sealed class TutorialHintCellCommand : TutorialCommand
{
    private readonly int _x;
    private readonly int _y;

    public TutorialHintCellCommand(int x, int y)
    {
        _x = x;
        _y = y;
        ID = "hint-cell";
    }

    /// <summary>
    /// The second flag ties the highlight's end to a collect, which the ability hint does not ask
    /// for. With x 3 and y 5 the position is (3, 5).
    /// </summary>
    public override void Do(ITutorialService tutorialService) =>
        CreateGameEntity.Empty()
            .With(x => x.isHighlight = true)
            .With(x => x.isUnhighlightOnMatchObjectCollect = true)
            .AddCellPosition(new Vector2Int(_x, _y));

    public override IReadOnlyList<object> Arguments => [_x, _y];
}
