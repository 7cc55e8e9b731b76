using Code.Common.Entity;
using Code.Common.Extensions;
using Engine.Console;
using Engine.Mathematics;

namespace Code.Common.CommandConsole;

/// <summary>The board's debug command.</summary>
public sealed class GameCommands
{
    /// <summary>Points at the board cell until the next collect request is processed.</summary>
    [ConsoleCommand("hint cell", "Core", "Shows pointer to cell")]
    public static void GiveHorseshoes(int x, int y) =>
        CreateGameEntity.Empty()
            .With(e => e.isHighlight = true)
            .With(e => e.isUnhighlightOnMatchObjectCollect = true)
            .AddCellPosition(new Vector2Int(x, y));
}
