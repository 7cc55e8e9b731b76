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
/// <remarks>
/// Everything that changes between taps lives in one small byte array (a byte per cell, then the pipes, pins and
/// box), so a search copies a few dozen bytes per state into a buffer it keeps; what never changes is shared by
/// every board of a stage. Boards of one stage share scratch space: use them from one thread.
/// </remarks>
public sealed class Board
{
    public const int BoxSize = StageCreator.MatchBoxSize;
    private const int Colours = 7;

    // A cell's byte: the piece in the low three bits, above them a block's or barrel's colour, or for a pin part
    // how many pins still lie over it.
    private const int PieceBits = 3;
    private const int PieceMask = (1 << PieceBits) - 1;

    private readonly Layout _layout;
    private readonly byte[] _state;

    private Board(Layout layout, byte[] state)
    {
        _layout = layout;
        _state = state;
    }

    public int Width => _layout.Width;

    public int Height => _layout.Height;

    /// <summary>Blocks waiting in the box.</summary>
    public int BoxCount => _state[_layout.BoxCountAt];

    public bool IsWon => _layout.WinCondition switch
    {
        EWinCondition.ClearAll => BoxCount == 0 && !HasAny(Piece.Block, Piece.Barrel) && AllPipesEmpty(),
        EWinCondition.CollectAllCollectables => !HasAny(Piece.Collectable, Piece.Collectable),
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
        var cellColours = new int[w * h];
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
                    cellColours[i] = Colour(ColoursAt(colours, x, y)[0], x, y);
                    break;
                case ELevelObjectType.Pipe:
                {
                    pieces[i] = Piece.Pipe;
                    var front = new Vector2Int(x, y) + GridSides.Step(SideOf(cell));
                    int target = Inside(front, w, h) ? front.X + front.Y * w : -1;
                    var content = ColoursAt(colours, x, y);
                    if (content.Length > byte.MaxValue) throw new InvalidDataException($"The pipe at ({x}, {y}) holds more than {byte.MaxValue} blocks");
                    foreach (int c in content) Colour(c, x, y);
                    pipes.Add(new PipeLayout(i, target, content));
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
        foreach (var pin in pins)
        foreach (int part in new[] { pin.Front, pin.Back })
        {
            if (part < 0) continue;
            if (pieces[part] is not (Piece.Empty or Piece.PinPart))
                throw new InvalidDataException($"A pin part lies on ({part % w}, {part / w}), which already holds a {pieces[part]}");
            pieces[part] = Piece.PinPart;
            cellColours[part]++;
        }

        var layout = new Layout(w, h, stage.winCondition, pipes.ToArray(), pins.ToArray());
        var state = new byte[layout.StateLength];
        for (int i = 0; i < w * h; i++) state[i] = Pack(pieces[i], cellColours[i]);
        var board = new Board(layout, state);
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
        var result = new List<int>();
        TappableCells(result);
        return result;
    }

    /// <summary>As <see cref="TappableCells()"/>, into a list the caller keeps.</summary>
    public void TappableCells(List<int> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        int stamp = ReachFromExit();
        var reached = _layout.Reached;
        var neighbours = _layout.Neighbours;
        for (int i = 0; i < _layout.Cells; i++)
        {
            if (PieceAt(i) is not (Piece.Block or Piece.Collectable)) continue;
            bool free = i == 0;
            for (int d = 0; d < 4 && !free; d++)
            {
                int n = neighbours[i * 4 + d];
                free = n >= 0 && reached[n] == stamp;
            }
            if (free) into.Add(i);
        }
    }

    public Piece PieceAt(int cell) => (Piece)(_state[cell] & PieceMask);

    public int ColourAt(int cell) => PieceAt(cell) is Piece.Block or Piece.Barrel ? _state[cell] >> PieceBits : 0;

    /// <summary>How many blocks of a colour wait in the box.</summary>
    public int InBox(int colour) => _state[_layout.BoxAt + colour];

    /// <summary>The board after a tap on <paramref name="cell"/>, or null when the tap fills the box and the stage is lost.</summary>
    public Board? Tap(int cell)
    {
        var next = new Board(_layout, new byte[_state.Length]);
        return TapInto(cell, next) ? next : null;
    }

    /// <summary>
    /// Writes the board after a tap on <paramref name="cell"/> into <paramref name="into"/>, a board of the same
    /// stage whose state is overwritten; false when the tap fills the box and the stage is lost.
    /// </summary>
    public bool TapInto(int cell, Board into)
    {
        ArgumentNullException.ThrowIfNull(into);
        if (!ReferenceEquals(into._layout, _layout)) throw new ArgumentException("The boards belong to different stages", nameof(into));
        var piece = PieceAt(cell);
        if (piece is not (Piece.Block or Piece.Collectable))
            throw new InvalidOperationException($"({cell % Width}, {cell / Width}) holds a {piece}, which cannot be tapped");

        var s = into._state;
        Buffer.BlockCopy(_state, 0, s, 0, _state.Length);
        s[cell] = Pack(Piece.Empty, 0);
        if (piece == Piece.Block)
        {
            int colour = _state[cell] >> PieceBits;
            int box = _layout.BoxAt + colour;
            if (++s[box] == 3)
            {
                s[box] = 0;
                s[_layout.BoxCountAt] -= 2;
            }
            else if (++s[_layout.BoxCountAt] >= BoxSize) return false;
        }
        var neighbours = _layout.Neighbours;
        for (int d = 0; d < 4; d++)
        {
            int n = neighbours[cell * 4 + d];
            if (n >= 0 && (s[n] & PieceMask) == (int)Piece.Barrel) s[n] = (byte)((s[n] & ~PieceMask) | (int)Piece.Block);
        }
        into.Settle();
        return true;
    }

    /// <summary>A board of the same stage to tap into, with this board's state.</summary>
    public Board Copy() => new(_layout, (byte[])_state.Clone());

    /// <summary>A key equal for two boards exactly when they play the same from here on.</summary>
    public string Key() => Convert.ToBase64String(_state);

    /// <summary>
    /// Two 64-bit hashes of the state: equal for boards that play the same; two different boards share them by
    /// chance only, which could at worst make a search miss a win, never find a false one.
    /// </summary>
    public (ulong, ulong) Fingerprint()
    {
        ulong a = 14695981039346656037UL, b = 1099511628211UL * 31UL;
        foreach (byte value in _state)
        {
            a = (a ^ value) * 1099511628211UL;
            b = (b + value + 1) * 6364136223846793005UL;
            b ^= b >> 29;
        }
        return (a, b);
    }

    private void Settle()
    {
        var s = _state;
        var pipes = _layout.Pipes;
        var pins = _layout.Pins;
        bool changed = true;
        while (changed)
        {
            changed = false;
            for (int p = 0; p < pipes.Length; p++)
            {
                var pipe = pipes[p];
                int next = s[_layout.PipesAt + p];
                if (pipe.Target < 0 || next >= pipe.Content.Length) continue;
                if ((s[pipe.Target] & PieceMask) != (int)Piece.Empty) continue;
                s[pipe.Target] = Pack(Piece.Block, pipe.Content[next]);
                s[_layout.PipesAt + p] = (byte)(next + 1);
                changed = true;
            }
            for (int p = 0; p < pins.Length; p++)
            {
                var pin = pins[p];
                if (s[_layout.PinsAt + p] != 0 || pin.Target < 0 || (s[pin.Target] & PieceMask) != (int)Piece.Empty || IsPending(pin.Target)) continue;
                s[_layout.PinsAt + p] = 1;
                LiftPart(pin.Front);
                LiftPart(pin.Back);
                changed = true;
            }
        }
    }

    private void LiftPart(int part)
    {
        if (part < 0 || (_state[part] & PieceMask) != (int)Piece.PinPart) return;
        int left = (_state[part] >> PieceBits) - 1;
        _state[part] = left <= 0 ? Pack(Piece.Empty, 0) : Pack(Piece.PinPart, left);
    }

    private bool IsPending(int cell)
    {
        foreach (int p in _layout.PipesInto[cell])
            if (_state[_layout.PipesAt + p] < _layout.Pipes[p].Content.Length) return true;
        return false;
    }

    private bool HasAny(Piece one, Piece other)
    {
        for (int i = 0; i < _layout.Cells; i++)
        {
            var piece = PieceAt(i);
            if (piece == one || piece == other) return true;
        }
        return false;
    }

    private bool AllPipesEmpty()
    {
        for (int p = 0; p < _layout.Pipes.Length; p++)
            if (_state[_layout.PipesAt + p] < _layout.Pipes[p].Content.Length) return false;
        return true;
    }

    // Marks the cells free cells lead to from the exit with a new stamp in the layout's scratch, and returns it.
    private int ReachFromExit()
    {
        int stamp = ++_layout.Stamp;
        var reached = _layout.Reached;
        var frontier = _layout.Frontier;
        var neighbours = _layout.Neighbours;
        if (!IsFree(0)) return stamp;
        int head = 0, tail = 0;
        reached[0] = stamp;
        frontier[tail++] = 0;
        while (head < tail)
        {
            int c = frontier[head++];
            for (int d = 0; d < 4; d++)
            {
                int n = neighbours[c * 4 + d];
                if (n < 0 || reached[n] == stamp || !IsFree(n)) continue;
                reached[n] = stamp;
                frontier[tail++] = n;
            }
        }
        return stamp;
    }

    private bool IsFree(int cell) => (_state[cell] & PieceMask) == (int)Piece.Empty && !IsPending(cell);

    private static byte Pack(Piece piece, int value) => (byte)((int)piece | (value << PieceBits));

    private static int Colour(int colour, int x, int y) =>
        colour is >= 0 and < Colours ? colour : throw new InvalidDataException($"({x}, {y}) has colour {colour}; colours run from 0 to {Colours - 1}");

    private static int[] ColoursAt(IReadOnlyDictionary<Vector2Int, int[]> colours, int x, int y) =>
        colours.TryGetValue(new Vector2Int(x, y), out var found) ? found : throw new InvalidDataException($"No colours were given for ({x}, {y})");

    private static ESide SideOf(CellData cell) =>
        cell.parameters != null && cell.parameters.TryGetValue(CellData.SIDE, out int side) ? (ESide)side : ESide.Unknown;

    private static bool Inside(Vector2Int cell, int w, int h) => cell.X >= 0 && cell.Y >= 0 && cell.X < w && cell.Y < h;

    private static int Index(Vector2Int cell, int w, int h) => Inside(cell, w, h) ? cell.X + cell.Y * w : -1;

    /// <summary>What every board of a stage shares: the grid's shape, pipes and pins, where the state keeps what, and scratch.</summary>
    private sealed class Layout
    {
        public Layout(int width, int height, EWinCondition winCondition, PipeLayout[] pipes, PinLayout[] pins)
        {
            Width = width;
            Height = height;
            WinCondition = winCondition;
            Pipes = pipes;
            Pins = pins;
            Cells = width * height;
            PipesAt = Cells;
            PinsAt = PipesAt + pipes.Length;
            BoxAt = PinsAt + pins.Length;
            BoxCountAt = BoxAt + Colours;
            StateLength = BoxCountAt + 1;

            Neighbours = new int[Cells * 4];
            for (int i = 0; i < Cells; i++)
            {
                int x = i % width, y = i / width;
                Neighbours[i * 4] = y + 1 < height ? i + width : -1;
                Neighbours[i * 4 + 1] = x + 1 < width ? i + 1 : -1;
                Neighbours[i * 4 + 2] = y > 0 ? i - width : -1;
                Neighbours[i * 4 + 3] = x > 0 ? i - 1 : -1;
            }

            var into = Enumerable.Range(0, Cells).Select(_ => new List<int>()).ToArray();
            for (int p = 0; p < pipes.Length; p++)
                if (pipes[p].Target >= 0) into[pipes[p].Target].Add(p);
            PipesInto = into.Select(l => l.ToArray()).ToArray();

            Reached = new int[Cells];
            Frontier = new int[Cells];
        }

        public int Width { get; }
        public int Height { get; }
        public EWinCondition WinCondition { get; }
        public PipeLayout[] Pipes { get; }
        public PinLayout[] Pins { get; }
        public int Cells { get; }
        public int PipesAt { get; }
        public int PinsAt { get; }
        public int BoxAt { get; }
        public int BoxCountAt { get; }
        public int StateLength { get; }

        /// <summary>Up, right, down, left of each cell; -1 off the grid.</summary>
        public int[] Neighbours { get; }

        /// <summary>The pipes that fill each cell.</summary>
        public int[][] PipesInto { get; }

        public int[] Reached { get; }
        public int[] Frontier { get; }
        public int Stamp;
    }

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
