using Engine.Mathematics;

namespace LevelSolver;

/// <summary>
/// A winning order of taps; the boards searched before the first win was found (how hard the stage is to read) and
/// in all, tightening included; and the most blocks the taps have in the box at once.
/// </summary>
public sealed record Solution(IReadOnlyList<Vector2Int> Taps, int StatesToFirstWin, int StatesSearched, int TightestBox);

/// <summary>
/// Searches a board for a winning order of taps, depth first, never visiting a board twice. Taps that
/// complete a triple come first, then collectables, then colours already waiting, then new colours.
/// Once a win is found it looks for one that needs fewer blocks waiting at once, until none is found.
/// </summary>
public sealed class StageSolver
{
    /// <summary>Boards one search may visit before a tighter box is given up on.</summary>
    public const int TighteningBudget = 50_000;

    /// <summary>Boards the search for any win may visit before the stage counts as not won.</summary>
    public const int ProofBudget = 5_000_000;

    private readonly HashSet<(ulong, ulong)> _visited = new();
    private readonly List<int> _path = new();
    // One board and one list of taps per depth, reused by every state the search visits at that depth.
    private readonly List<Board> _boards = new();
    private readonly List<List<int>> _taps = new();
    private int _budget;

    /// <summary>
    /// The cells to tap, in order, to win a stage with the colours the game gave it (its hand-set colours when
    /// none are given); null when no order wins. Leave time between taps for ejections, openings and merges.
    /// </summary>
    public static IReadOnlyList<Vector2Int>? TapsFor(Code.Core.Levels.StageConfig stage, IReadOnlyDictionary<Vector2Int, int[]>? colours = null) =>
        new StageSolver().Solve(colours == null ? Board.FromStage(stage) : Board.FromStage(stage, colours))?.Taps;

    /// <summary>The winning taps for <paramref name="board"/>, or null when no order of taps wins it.</summary>
    public Solution? Solve(Board board)
    {
        ArgumentNullException.ThrowIfNull(board);
        _boards.Clear();
        _taps.Clear();
        int searched = 0;
        var best = Search(board, Board.BoxSize, ProofBudget, ref searched);
        if (best == null) return null;
        int toFirstWin = searched;

        int cap = Peak(board, best) - 1;
        while (cap >= 3)
        {
            var tighter = Search(board, cap, TighteningBudget, ref searched);
            if (tighter == null) break;
            best = tighter;
            cap = Peak(board, best) - 1;
        }
        return new Solution(best.Select(c => new Vector2Int(c % board.Width, c / board.Width)).ToList(), toFirstWin, searched, Peak(board, best));
    }

    private List<int>? Search(Board board, int cap, int budget, ref int searched)
    {
        _visited.Clear();
        _path.Clear();
        _budget = budget;
        bool won = Depth(board, cap);
        searched += _visited.Count;
        return won ? new List<int>(_path) : null;
    }

    private bool Depth(Board board, int cap)
    {
        if (board.IsWon) return true;
        if (_visited.Count >= _budget || !_visited.Add(board.Fingerprint())) return false;

        int depth = _path.Count;
        if (_boards.Count == depth)
        {
            _boards.Add(board.Copy());
            _taps.Add(new List<int>());
        }
        var next = _boards[depth];
        var taps = _taps[depth];
        Ordered(board, taps);
        foreach (int cell in taps)
        {
            if (Needs(board, cell) > cap) continue;
            if (!board.TapInto(cell, next)) continue;
            _path.Add(cell);
            if (Depth(next, cap)) return true;
            _path.RemoveAt(_path.Count - 1);
        }
        return false;
    }

    // Taps that complete a triple, then collectables, then colours already waiting, then new colours; cell order
    // within each.
    private static void Ordered(Board board, List<int> into)
    {
        board.TappableCells(into);
        into.Sort((a, b) => Rank(board, a) != Rank(board, b) ? Rank(board, a).CompareTo(Rank(board, b)) : a.CompareTo(b));
    }

    private static int Rank(Board board, int cell) => board.PieceAt(cell) == Piece.Collectable ? 1 : board.InBox(board.ColourAt(cell)) switch
    {
        2 => 0,
        1 => 2,
        _ => 3,
    };

    // Blocks in the box once the tapped one has arrived, before a triple merges.
    private static int Needs(Board board, int cell) => board.BoxCount + (board.PieceAt(cell) == Piece.Block ? 1 : 0);

    private static int Peak(Board board, IEnumerable<int> taps)
    {
        int peak = 0;
        foreach (int cell in taps)
        {
            peak = Math.Max(peak, Needs(board, cell));
            board = board.Tap(cell) ?? throw new InvalidOperationException("A found solution loses");
        }
        return peak;
    }
}
