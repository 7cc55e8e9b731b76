/*
 * Turns the current stage configuration into entities through the injected factories. Create
 * computes one world offset, which places every board cell and is passed on to the drawer, then
 * adds the reserve cells, match-box slots and queue slots before drawing and notifying the
 * cameras. CreateCell makes the entity of each position, picks the factory for the object on it
 * and registers match objects, pipes and barrels with the fill service. Create does not call
 * Clear, so the fill data of an earlier stage has to be cleared first.
 */
using System.Numerics;
using Code.Common.Entity;
using Code.Common.StaticData.LevelObjects;
using Code.Core.Cameras;
using Code.Core.Common.StageDrawing;
using Code.Core.Features.Barrels.Factory;
using Code.Core.Features.Cells.Factory;
using Code.Core.Features.Collectables.Factory;
using Code.Core.Features.Fill;
using Code.Core.Features.Fill.Service;
using Code.Core.Features.MatchObjects.Factory;
using Code.Core.Features.Pins.Factory;
using Code.Core.Features.Pipes;
using Code.Core.Features.Pipes.Factory;
using Code.Core.Features.QueueSlots.Factory;
using Code.Core.Features.SafeZoneCells.Factory;
using Code.Core.Features.SafeZoneCells.Service;
using Code.Core.Features.Slots.Factory;
using Code.Core.Features.Slots.Service;
using Code.Core.Features.Walls.Factory;
using Code.Core.Levels;
using Engine.Mathematics;

namespace Code.Core.Common.StageGeneration;

/// <summary>
/// Builds a stage from the current stage configuration: the stage offset, a cell per grid position with the
/// object on it (column by column, from the exit row up), the reserve cells with the last-chance cell, the
/// match-box slots and the queue slots; then has the scenery drawn.
/// </summary>
public sealed class StageCreator : IStageCreator
{
    public const float SPAWN_HEIGHT = 0f;

    /// <summary>Slots of the match box, for callers without the slots service.</summary>
    public const int MatchBoxSize = SlotsService.Size;

    private readonly ILevelDataProvider _levelDataProvider;
    private readonly ICellFactory _cells;
    private readonly IPipeFactory _pipes;
    private readonly IPinFactory _pins;
    private readonly ISlotFactory _slots;
    private readonly IFillService _fill;
    private readonly IReserveBoxService _reserveBox;
    private readonly IWallFactory _walls;
    private readonly ICollectableFactory _collectables;
    /// <summary>
    /// Gives the box size for both the board offset and the slot loop, so the two agree on the
    /// number of slots.
    /// </summary>
    private readonly ISlotsService _slotsService;
    private readonly IBarrelFactory _barrels;
    private readonly IReserveCellFactory _reserveCells;
    private readonly IMatchObjectFactory _blocks;
    private readonly IQueueSlotFactory _queueSlots;
    private readonly IStageDrawer _drawer;
    private readonly ICameraService _cameras;

    /// <summary>
    /// Every dependency is required: a null one throws here and not later, during a build.
    /// </summary>
    public StageCreator(
        ILevelDataProvider levelDataProvider,
        ICellFactory cells,
        IPipeFactory pipes,
        IPinFactory pins,
        ISlotFactory slots,
        IFillService fill,
        IReserveBoxService reserveBox,
        IWallFactory walls,
        ICollectableFactory collectables,
        ISlotsService slotsService,
        IBarrelFactory barrels,
        IReserveCellFactory reserveCells,
        IMatchObjectFactory blocks,
        IQueueSlotFactory queueSlots,
        IStageDrawer drawer,
        ICameraService cameras)
    {
        _levelDataProvider = levelDataProvider ?? throw new ArgumentNullException(nameof(levelDataProvider));
        _cells = cells ?? throw new ArgumentNullException(nameof(cells));
        _pipes = pipes ?? throw new ArgumentNullException(nameof(pipes));
        _pins = pins ?? throw new ArgumentNullException(nameof(pins));
        _slots = slots ?? throw new ArgumentNullException(nameof(slots));
        _fill = fill ?? throw new ArgumentNullException(nameof(fill));
        _reserveBox = reserveBox ?? throw new ArgumentNullException(nameof(reserveBox));
        _walls = walls ?? throw new ArgumentNullException(nameof(walls));
        _collectables = collectables ?? throw new ArgumentNullException(nameof(collectables));
        _slotsService = slotsService ?? throw new ArgumentNullException(nameof(slotsService));
        _barrels = barrels ?? throw new ArgumentNullException(nameof(barrels));
        _reserveCells = reserveCells ?? throw new ArgumentNullException(nameof(reserveCells));
        _blocks = blocks ?? throw new ArgumentNullException(nameof(blocks));
        _queueSlots = queueSlots ?? throw new ArgumentNullException(nameof(queueSlots));
        _drawer = drawer ?? throw new ArgumentNullException(nameof(drawer));
        _cameras = cameras ?? throw new ArgumentNullException(nameof(cameras));
    }

    /// <summary>
    /// Create only adds fill states, so without this call between stages the former stage's states
    /// would remain among the new ones.
    /// </summary>
    public void Clear() => _fill.Clear();

    public void Create()
    {
        // Checked before anything is created, so a call without a stage leaves no entities behind.
        var stage = _levelDataProvider.CurrentStageConfig
            ?? throw new InvalidOperationException("No stage configuration was set before the stage was built");
        // A box of 7 and a board 5 wide give 3.5 - 2.5 = 1, so the columns stand at x 1 to 5; a
        // board wider than the box gets a negative offset.
        var offset = Offset(stage.Width, _slotsService.MatchBoxSize);
        CreateGameEntity.StageOffset(offset);

        // With x as the outer loop, entities are created one column at a time; cellsGrid must
        // cover the full Width by Height.
        for (int x = 0; x < stage.Width; x++)
        for (int y = 0; y < stage.Height; y++)
        {
            CreateCell(stage.cellsGrid[x, y], new Vector2Int(x, y), offset);
        }

        var reserve = _reserveBox.ReserveBoxPosition;
        for (int i = 0; i < _reserveBox.ReserveBoxSize; i++)
            _reserveCells.Create(i).AddWorldPosition(reserve + new Vector3(i, 0f, 0f));
        // Stands one step past the last reserve cell: with 4 of them at 0 to 3 from the reserve
        // position, this one is at 4.
        _reserveCells.CreateLastChanceCell(0).AddWorldPosition(reserve + new Vector3(_reserveBox.ReserveBoxSize, 0f, 0f));

        for (int i = 0; i < _slotsService.MatchBoxSize; i++)
            _slots.Create(i).AddWorldPosition(_slotsService.MatchBoxPosition + new Vector3(i, 0f, 0f));

        // Queue slots get only an id here and no world position, unlike the cells and slots above.
        for (int id = 0; id < QueueSlotFactory.Count; id++) _queueSlots.Create(id);

        _drawer.Draw(offset);
        _cameras.OnStageBuilt();
    }

    /// <summary>The world offset of a board <paramref name="width"/> cells wide: its columns centred over the match box.</summary>
    public static Vector3 Offset(int width, int matchBoxSize = SlotsService.Size) =>
        new(matchBoxSize * 0.5f - width * 0.5f, 0f, 0f);

    /// <summary>Where cell <paramref name="position"/> of a board at <paramref name="offset"/> stands.</summary>
    public static Vector3 CellWorldPosition(Vector3 offset, Vector2Int position) =>
        new(offset.X + position.X, offset.Y + SPAWN_HEIGHT, offset.Z + position.Y);

    private void CreateCell(CellData data, Vector2Int position, Vector3 offset)
    {
        // Grid y becomes world z: with an offset of (1, 0, 0), cell (2, 3) stands at (3, 0, 3).
        var world = CellWorldPosition(offset, position);
        var cell = _cells.Create(position).AddWorldPosition(world);
        // The cell entity is made even for an empty position; returning here also keeps empty
        // cells away from the throwing default case.
        if (data.HoldsNothing) return;

        switch (data.objectType)
        {
            case ELevelObjectType.MatchObject:
                Register(position, 1);
                _blocks.Create(cell.Id, position, world);
                break;
            case ELevelObjectType.Pipe:
                Register(position, Parameter(data, CellData.CONTENT_NUMBER, position));
                _pipes.Create(world, position, (ESide)Parameter(data, CellData.SIDE, position));
                break;
            case ELevelObjectType.Pin:
                _pins.Create(world, position, (ESide)Parameter(data, CellData.SIDE, position));
                break;
            case ELevelObjectType.Barrel:
                Register(position, 1);
                // Only x and z come from the cell, so raising SPAWN_HEIGHT would not lift barrels,
                // nor collectables below.
                _barrels.Create(new Vector3(world.X, 0f, world.Z), position);
                break;
            case ELevelObjectType.Wall:
                _walls.Create(world, position);
                break;
            case ELevelObjectType.Collectable:
                _collectables.Create(new Vector3(world.X, 0f, world.Z), position);
                break;
            // A new object type needs its own case above, or the stage build throws on the first
            // cell holding it.
            default:
                throw new ArgumentOutOfRangeException(nameof(data), data.objectType, $"Unknown object type on cell {position}");
        }
    }

    /// <summary>
    /// Adds one fill state for the cell. The count is 1 for a match object or barrel and the
    /// content number for a pipe; pins, walls and collectables are not registered.
    /// </summary>
    private void Register(Vector2Int position, int count) => _fill.AddCells([new FillCellState(position, count)]);

    /// <summary>
    /// Null parameters and a missing key are treated alike: both throw, naming the cell and the
    /// key, so no default value slips into the stage.
    /// </summary>
    private static int Parameter(CellData data, string key, Vector2Int position) =>
        data.parameters != null && data.parameters.TryGetValue(key, out int value)
            ? value
            : throw new KeyNotFoundException($"Cell {position} has no parameter \"{key}\"");
}
