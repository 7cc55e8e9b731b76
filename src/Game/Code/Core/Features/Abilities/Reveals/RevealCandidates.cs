using Engine.Mathematics;

namespace Code.Core.Features.Abilities.Reveals;

/// <summary>Which hidden objects a Reveal may free: those sharing a cell or an edge with a tappable one.</summary>
public static class RevealCandidates
{
    /// <summary>The same cell or one of its four edge neighbours; a diagonal neighbour is not close.</summary>
    public static bool AreClose(Vector2Int a, Vector2Int b)
    {
        int dx = Math.Abs(a.X - b.X), dy = Math.Abs(a.Y - b.Y);
        return dx < 2 && dy < 2 && dx + dy < 2;
    }

    /// <summary>Appends to <paramref name="into"/> every inactive object close to at least one active one.</summary>
    public static void Collect(IEnumerable<GameEntity> inactive, IReadOnlyList<GameEntity> active, List<GameEntity> into)
    {
        foreach (var hidden in inactive)
        {
            foreach (var shown in active)
            {
                if (!AreClose(hidden.CellPosition, shown.CellPosition)) continue;
                into.Add(hidden);
                break;
            }
        }
    }
}
