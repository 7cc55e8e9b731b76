/*
 * Builds the scenery of the current stage from templates chosen by the level's environment type.
 * Draw first removes the previous scenery, then creates a new root, places a piece for each wall
 * and pin cell, and adds one floor and one background. Each piece is parented to the root, so
 * Clear can remove the whole set by destroying that one object. The stage configuration must be
 * set before Draw is called. Grid x runs along world X and grid y along world Z; world Y is
 * height.
 */
using System.Numerics;
using Code.Common.StaticData;
using Code.Common.StaticData.LevelObjects;
using Code.Core.Levels;
using Code.Infrastructure.View.Templates;
using Engine.Scenes;

namespace Code.Core.Common.StageDrawing;

public sealed class StageDrawer : IStageDrawer
{
    public const string RootName = "StageDrawerRoot";

    /// <summary>The background stands at least this many rows behind the exit row.</summary>
    public const int MinBackgroundDepth = 8;

    private readonly MetaContext _meta;
    private readonly Instantiator _instantiator;
    private readonly ITemplateProvider _templates;
    private readonly SceneManager _scenes;
    private readonly IStaticDataService _staticData;
    private readonly ILevelDataProvider _levelData;
    private readonly ILevelStaticDataService _levelStaticData;
    /// <summary>
    /// Null before the first Draw and after Clear; DrawCells and Place attach their pieces to it,
    /// so it must be set before they run.
    /// </summary>
    private Transform? _root;

    public StageDrawer(
        MetaContext meta,
        Instantiator instantiator,
        ITemplateProvider templates,
        SceneManager scenes,
        IStaticDataService staticData,
        ILevelDataProvider levelData,
        ILevelStaticDataService levelStaticData)
    {
        _meta = meta ?? throw new ArgumentNullException(nameof(meta));
        _instantiator = instantiator ?? throw new ArgumentNullException(nameof(instantiator));
        _templates = templates ?? throw new ArgumentNullException(nameof(templates));
        _scenes = scenes ?? throw new ArgumentNullException(nameof(scenes));
        _staticData = staticData ?? throw new ArgumentNullException(nameof(staticData));
        _levelData = levelData ?? throw new ArgumentNullException(nameof(levelData));
        _levelStaticData = levelStaticData ?? throw new ArgumentNullException(nameof(levelStaticData));
    }

    public Transform? Root => _root;

    public void Draw(Vector3 offset)
    {
        // Without this, a second Draw would leave the old scenery standing, with no reference left
        // to remove it.
        Clear();
        _root = _scenes.CreateObject(RootName).Transform;

        var stage = _levelData.CurrentStageConfig
            ?? throw new InvalidOperationException("The stage was drawn before a stage configuration was set");
        int environment = EnvironmentType();

        DrawCells(stage, ELevelObjectType.Wall, _templates.GetTemplate(_staticData.GetWallTemplate(environment, EWallType.Block)), offset);
        DrawCells(stage, ELevelObjectType.Pin, _templates.GetTemplate(_staticData.GetWallTemplate(environment, EWallType.PinPart)), offset);

        var elements = _staticData.GetEnvironmentElements(environment);
        // Cells are centred on whole numbers, so the middle is half of width minus one: width 5
        // spans 0 to 4 and gives 2, width 4 gives 1.5.
        float centreX = offset.X + (stage.Width - 1) * 0.5f;
        Place(elements.Floor, new Vector3(centreX, offset.Y, offset.Z));
        // A stage 6 rows high puts the background 8 units behind the offset, one of 12 rows puts
        // it 12 behind.
        Place(elements.Background, new Vector3(centreX, offset.Y, offset.Z + Math.Max(stage.Height, MinBackgroundDepth)));
    }

    public void Clear()
    {
        // The root can have been destroyed elsewhere while this reference remained, so it is
        // destroyed only if still alive; the reference is dropped either way.
        if (_root != null && SceneObject.IsAlive(_root.SceneObject)) _root.SceneObject.Destroy();
        _root = null;
    }

    /// <summary>
    /// Reads the type from the meta entity that has Level, LevelId and StageId. With several
    /// matches the last one enumerated wins; with none, -1 goes on to the static data lookups.
    /// </summary>
    private int EnvironmentType()
    {
        int environment = -1;
        foreach (var level in _meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Level, MetaMatcher.LevelId, MetaMatcher.StageId)))
            environment = _levelStaticData.GetEnvironmentType(level.LevelId);
        return environment;
    }

    private void DrawCells(StageConfig stage, ELevelObjectType type, SceneTemplate template, Vector3 offset)
    {
        for (int x = 0; x < stage.Width; x++)
        for (int y = 0; y < stage.Height; y++)
        {
            if (stage.cellsGrid[x, y].objectType != type) continue;
            var piece = _instantiator.Instantiate(template);
            // The piece is created without a position so that the template's own height can be
            // read before it is overwritten. With offset (10, 0, 0) and height 0.5, cell (2, 3)
            // lands at (12, 0.5, 3).
            float height = piece.Transform.Position.Y;
            piece.Transform.Position = new Vector3(offset.X + x, offset.Y + height, offset.Z + y);
            piece.Transform.SetParent(_root, worldPositionStays: true);
        }
    }

    /// <summary>
    /// Unlike DrawCells, this takes the position as given and ignores the template's own height.
    /// </summary>
    private void Place(string key, Vector3 position)
    {
        var piece = _instantiator.Instantiate(_templates.GetTemplate(key), position, Quaternion.Identity);
        // Keeping the world position means the root's own transform does not shift the piece.
        piece.Transform.SetParent(_root, worldPositionStays: true);
    }
}
