using Code.Core.Levels;
using Code.Core.Ui.Factory;
using Code.Meta.Features.Levels;
using Engine.Scenes;
using R3;

namespace Code.Core.Ui.HUD.CoreGameplay;

/// <summary>
/// The level's stages as a row of markers joined by lines: the stages before the current one are won, the current one
/// and the ones after it are empty. Rebuilt from scratch whenever the level or the stage changes.
/// </summary>
public sealed class StageProgressView : Behaviour
{
    // Lines go one place earlier among their siblings, so the line root keeps one trailing child and the lines stay in order.
    private const int LineRootIndex = 1;

    private readonly List<SceneObject> _cells = new();
    private readonly List<SceneObject> _lines = new();
    private ILevelService? _levelService;
    private ILevelStaticDataService? _levelStaticDataService;
    private ICoreUIFactory? _coreUIFactory;

    /// <summary>Where the stage markers are made.</summary>
    public Transform? Root { get; set; }

    /// <summary>Where the lines between the markers are made.</summary>
    public Transform? LineRoot { get; set; }

    public IReadOnlyList<SceneObject> Cells => _cells;

    public IReadOnlyList<SceneObject> Lines => _lines;

    public void Construct(ILevelService levelService, ILevelStaticDataService levelStaticDataService, ICoreUIFactory coreUIFactory)
    {
        _levelService = levelService ?? throw new ArgumentNullException(nameof(levelService));
        _levelStaticDataService = levelStaticDataService ?? throw new ArgumentNullException(nameof(levelStaticDataService));
        _coreUIFactory = coreUIFactory ?? throw new ArgumentNullException(nameof(coreUIFactory));
    }

    public void UpdateStageLabel(int _)
    {
        ClearCells();
        if (_levelService == null || _levelStaticDataService == null || _coreUIFactory == null || Root == null || LineRoot == null) return;
        int level = _levelService.CurrentLevelId.CurrentValue;
        int stage = _levelService.CurrentStageId.CurrentValue;
        int count = _levelStaticDataService.GetStagesCount(level);
        for (int i = 0; i < count; i++)
            _cells.Add(i < stage ? _coreUIFactory.CreateWonStage(Root) : _coreUIFactory.CreateEmptyStage(Root));
        for (int i = 1; i < count; i++)
        {
            _lines.Add(i < stage
                ? _coreUIFactory.CreateWonStageLine(LineRoot, LineRootIndex)
                : _coreUIFactory.CreateEmptyStageLine(LineRoot, LineRootIndex));
        }
    }

    /// <summary>Destroys the markers and lines that still exist and forgets them all.</summary>
    public void ClearCells()
    {
        foreach (var cell in _cells)
            if (!cell.IsDestroyed) Discard(cell);
        _cells.Clear();
        foreach (var line in _lines)
            if (!line.IsDestroyed) Discard(line);
        _lines.Clear();
    }

    // Destruction waits for the end of the frame; hidden at once, the old row takes no room in the new one's layout.
    private static void Discard(SceneObject obj)
    {
        obj.SetActive(false);
        obj.Destroy();
    }

    protected override void Start()
    {
        if (_levelService == null) return;
        _levelService.CurrentLevelId.Subscribe(UpdateStageLabel).AddTo(this);
        _levelService.CurrentStageId.Subscribe(UpdateStageLabel).AddTo(this);
    }
}
