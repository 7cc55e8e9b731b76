using Code.Common.StaticData.LevelObjects;
using Code.Core.Common.StageGeneration;
using Code.Core.Features.Pipes;
using Code.Core.Levels;
using Engine.Mathematics;

namespace LevelSolver;

/// <summary>
/// A stage at rest between two taps, played by the board's rules: a block or collectable can be tapped
/// while free cells lead from it to the exit cell (0, 0); a tapped block waits in the box of seven until
/// three of its colour meet; a tap opens the closed barrels beside the cell it empties; a pipe fills the
/// empty cell in front of it while it holds blocks, and that cell counts as taken until it is empty; a pin
/// lifts its two parts once the cell it watches is empty and no pipe still fills it. Time between taps is
/// taken to be long enough for every ejection, opening and merge to finish.
/// </summary>
public sealed class Board
{
    public const int BoxSize = StageCreator.MatchBoxSize;
    private const int Colours = 7;

    private readonly Layout _layout;
    private readonly Piece[] _pieces;
    private readonly sbyte[] _colours;
    private readonly int[] _pipeNext;
    private readonly bool[] _pinOpen;
    private readonly int[] _box;
    private readonly int[] _parts;

    private Board(Layout layout, Piece[] pieces, sbyte[] colours, int[] pipeNext, bool[] pinOpen, int[] box, int[] parts)
    {
        _parts = parts;
        _layout = layout;
        _pieces = pieces;
        _colours = colours;
        _pipeNext = pipeNext;
        _pinOpen = pinOpen;
        _box = box;
    }

    public int Width => _layout.Width;

    public int Height => _layout.Height;

    /// <summary>Blocks waiting in the box.</summary>
    public int BoxCount => _box.Sum();

    public bool IsWon => _layout.WinCondition switch
    {
        EWinCondition.ClearAll => BoxCount == 0
            && !_pieces.Any(p => p is Piece.Block or Piece.Barrel)
            && _layout.Pipes.Select((pipe, i) => _pipeNext[i] >= pipe.Content.Length).All(empty => empty),
        EWinCondition.CollectAllCollectables => !_pieces.Contains(Piece.Collectable),
        _ => false,
    };

    /// <summary>The board of a stage whose colours are set by hand.</summary>
    public static Board FromStage(StageConfig stage) => FromStage(stage, HandSetColours(stage));

    /// <summary>The board of a stage with the given colours per cell: one for a block or barrel, a pipe's in ejection order.</summary>
    public static Board FromStage(StageConfig stage, IReadOnlyDictionary<Vector2Int, int[]> colours)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(colours);
        int w = stage.Width, h = stage.Height;
        var pieces = new Piece[w * h];
        var cellColours = new sbyte[w * h];
        var pipes = new List<PipeLayout>();
        var pins = new List<PinLayout>();

        // Column by column, from the exit row up: the order the stage builder makes its objects in.
        for (int x = 0; x < w; x++)
        for (int y = 0; y < h; y++)
        {
            var cell = stage.cellsGrid[x, y];
            int i = x + y * w;
            switch (cell.objectType)
            {
                case ELevelObjectType.Wall:
                    pieces[i] = Piece.Wall;
                    break;
                case ELevelObjectType.Collectable:
                    pieces[i] = Piece.Collectable;
                    break;
                case ELevelObjectType.MatchObject:
                case ELevelObjectType.Barrel:
                    pieces[i] = cell.objectType == ELevelObjectType.Barrel ? Piece.Barrel : Piece.Block;
                    cellColours[i] = (sbyte)ColoursAt(colours, x, y)[0];
                    break;
                case ELevelObjectType.Pipe:
                {
                    pieces[i] = Piece.Pipe;
                    var front = new Vector2Int(x, y) + GridSides.Step(SideOf(cell));
                    int target = Inside(front, w, h) ? front.X + front.Y * w : -1;
                    pipes.Add(new PipeLayout(i, target, ColoursAt(colours, x, y)));
                    break;
                }
                case ELevelObjectType.Pin:
                {
                    pieces[i] = Piece.Pin;
                    var at = new Vector2Int(x, y);
                    var step = GridSides.Step(SideOf(cell));
                    pins.Add(new PinLayout(Index(at + step, w, h), Index(at - step, w, h), Index(at - step * 2, w, h)));
                    break;
                }
            }
        }

        // Two pins may lie over one cell; it stays taken until both have lifted.
        var parts = new int[w * h];
        foreach (var pin in pins)
        foreach (int part in new[] { pin.Front, pin.Back })
        {
            if (part < 0) continue;
            if (pieces[part] is not (Piece.Empty or Piece.PinPart))
                throw new InvalidDataException($"A pin part lies on ({part % w}, {part / w}), which already holds a {pieces[part]}");
            pieces[part] = Piece.PinPart;
            parts[part]++;
        }

        var layout = new Layout(w, h, stage.winCondition, pipes.ToArray(), pins.ToArray());
        var board = new Board(layout, pieces, cellColours, new int[pipes.Count], new bool[pins.Count], new int[Colours], parts);
        board.Settle();
        return board;
    }

    /// <summary>The colours a hand-coloured stage's grid gives, per cell.</summary>
    public static Dictionary<Vector2Int, int[]> HandSetColours(StageConfig stage)
    {
        var colours = new Dictionary<Vector2Int, int[]>();
        for (int x = 0; x < stage.Width; x++)
        for (int y = 0; y < stage.Height; y++)
        {
            var cell = stage.cellsGrid[x, y];
            if (cell.objectType is ELevelObjectType.MatchObject or ELevelObjectType.Barrel)
                colours[new Vector2Int(x, y)] = new[] { cell.contentSingleType };
            else if (cell.objectType == ELevelObjectType.Pipe)
                colours[new Vector2Int(x, y)] = (cell.contentMultipleTypes ?? new List<int>()).ToArray();
        }
        return colours;
    }

    /// <summary>The cells holding a block or collectable that a tap would take, in cell order.</summary>
    public List<int> TappableCells()
    {
        var reached = ReachedFromExit();
        var result = new List<int>();
        for (int i = 0; i < _pieces.Length; i++)
        {
            if (_pieces[i] is not (Piece.Block or Piece.Collectable)) continue;
            if (i == 0 || Neighbours(i).Any(n => reached[n])) result.Add(i);
        }
        return result;
    }

    public Piece PieceAt(int cell) => _pieces[cell];

    public int ColourAt(int cell) => _colours[cell];

    /// <summary>How many blocks of a colour wait in the box.</summary>
    public int InBox(int colour) => _box[colour];

    /// <summary>The board after a tap on <paramref name="cell"/>, or null when the tap fills the box and the stage is lost.</summary>
    public Board? Tap(int cell)
    {
        var piece = _pieces[cell];
        if (piece is not (Piece.Block or Piece.Collectable))
            throw new InvalidOperationException($"({cell % Width}, {cell / Width}) holds a {piece}, which cannot be tapped");

        var next = new Board(_layout, (Piece[])_pieces.Clone(), (sbyte[])_colours.Clone(), (int[])_pipeNext.Clone(),
            (bool[])_pinOpen.Clone(), (int[])_box.Clone(), (int[])_parts.Clone());
        next._pieces[cell] = Piece.Empty;
        if (piece == Piece.Block)
        {
            int colour = next._colours[cell];
            next._colours[cell] = 0;
            if (++next._box[colour] == 3) next._box[colour] = 0;
            else if (next.BoxCount >= BoxSize) return null;
        }
        foreach (int n in Neighbours(cell))
            if (next._pieces[n] == Piece.Barrel) next._pieces[n] = Piece.Block;
        next.Settle();
        return next;
    }

    /// <summary>A key equal for two boards exactly when they play the same from here on.</summary>
    public string Key()
    {
        var chars = new char[_pieces.Length + _pipeNext.Length + _pinOpen.Length];
        int k = 0;
        for (int i = 0; i < _pieces.Length; i++) chars[k++] = (char)((int)_pieces[i] * 16 + _colours[i]);
        foreach (int next in _pipeNext) chars[k++] = (char)next;
        foreach (bool open in _pinOpen) chars[k++] = open ? '1' : '0';
        return new string(chars);
    }

    private void Settle()
    {
        bool changed = true;
        while (changed)
        {
            changed = false;
            var fed = new HashSet<int>();
            for (int p = 0; p < _layout.Pipes.Length; p++)
            {
                var pipe = _layout.Pipes[p];
                if (pipe.Target < 0 || _pipeNext[p] >= pipe.Content.Length) continue;
                if (_pieces[pipe.Target] != Piece.Empty || !fed.Add(pipe.Target)) continue;
                _pieces[pipe.Target] = Piece.Block;
                _colours[pipe.Target] = (sbyte)pipe.Content[_pipeNext[p]++];
                changed = true;
            }
            for (int p = 0; p < _layout.Pins.Length; p++)
            {
                var pin = _layout.Pins[p];
                if (_pinOpen[p] || pin.Target < 0 || _pieces[pin.Target] != Piece.Empty || IsPending(pin.Target)) continue;
                _pinOpen[p] = true;
                foreach (int part in new[] { pin.Front, pin.Back })
                    if (part >= 0 && _parts[part] > 0 && --_parts[part] == 0) _pieces[part] = Piece.Empty;
                changed = true;
            }
        }
    }

    private bool IsPending(int cell)
    {
        for (int p = 0; p < _layout.Pipes.Length; p++)
            if (_layout.Pipes[p].Target == cell && _pipeNext[p] < _layout.Pipes[p].Content.Length) return true;
        return false;
    }

    private bool[] ReachedFromExit()
    {
        var reached = new bool[_pieces.Length];
        if (!IsFree(0)) return reached;
        var frontier = new Queue<int>();
        reached[0] = true;
        frontier.Enqueue(0);
        while (frontier.Count > 0)
            foreach (int n in Neighbours(frontier.Dequeue()))
                if (!reached[n] && IsFree(n))
                {
                    reached[n] = true;
                    frontier.Enqueue(n);
                }
        return reached;
    }

    private bool IsFree(int cell) => _pieces[cell] == Piece.Empty && !IsPending(cell);

    private IEnumerable<int> Neighbours(int cell)
    {
        int x = cell % Width, y = cell / Width;
        if (y + 1 < Height) yield return cell + Width;
        if (x + 1 < Width) yield return cell + 1;
        if (y > 0) yield return cell - Width;
        if (x > 0) yield return cell - 1;
    }

    private static int[] ColoursAt(IReadOnlyDictionary<Vector2Int, int[]> colours, int x, int y) =>
        colours.TryGetValue(new Vector2Int(x, y), out var found) ? found : throw new InvalidDataException($"No colours were given for ({x}, {y})");

    private static ESide SideOf(CellData cell) =>
        cell.parameters != null && cell.parameters.TryGetValue(CellData.SIDE, out int side) ? (ESide)side : ESide.Unknown;

    private static bool Inside(Vector2Int cell, int w, int h) => cell.X >= 0 && cell.Y >= 0 && cell.X < w && cell.Y < h;

    private static int Index(Vector2Int cell, int w, int h) => Inside(cell, w, h) ? cell.X + cell.Y * w : -1;

    private sealed record Layout(int Width, int Height, EWinCondition WinCondition, PipeLayout[] Pipes, PinLayout[] Pins);

    private sealed record PipeLayout(int Cell, int Target, int[] Content);

    private sealed record PinLayout(int Front, int Back, int Target);
}

public enum Piece : byte
{
    Empty,
    Wall,
    Pipe,
    Pin,
    PinPart,
    Barrel,
    Block,
    Collectable,
}
