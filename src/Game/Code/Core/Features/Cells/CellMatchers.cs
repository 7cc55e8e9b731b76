using Engine.Ecs;

namespace Code.Core.Features.Cells;

internal static class CellMatchers
{
    /// <summary>Pipes that still hold blocks to eject into the cell in front of them.</summary>
    public static readonly IMatcher<GameEntity> PipesWithContent =
        GameMatcher.AllOf(GameMatcher.Pipe, GameMatcher.TargetId, GameMatcher.ObjectTargetPosition).NoneOf(GameMatcher.Empty);
}
