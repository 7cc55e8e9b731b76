using System.Numerics;
using Engine.Cameras;
using Engine.Ecs;
using Engine.Promises;
using Engine.Rendering;
using Engine.Scenes;
using Loggers;

namespace Code.Core.Cameras.Strategies;

/// <summary>
/// The board's cameras: the normal view draws outlines, the Remove ability's view switches its own camera on.
/// Around the board and the box it places four anchors, which the camera's framing keeps in view.
/// </summary>
public sealed class CoreGameplayCameraStrategy : ICameraStrategy
{
    public const float MinFarZ = 7f;
    public static readonly Vector3 NearAnchor = new(3f, 0f, -5.5f);

    /// <summary>
    /// How far above and behind the far row's cells what stands there reaches: a pipe's sign, leaning back, tops out
    /// about this high. The far anchor stands there, so the header never covers the far row's counters.
    /// </summary>
    public static readonly Vector3 FarRowReach = new(0f, 1.45f, 0.75f);

    private readonly Camera _camera;
    private readonly SceneObject? _removeAbilityCamera;
    private readonly OutlinePass? _outliner;
    private readonly IReadOnlyList<Transform> _cameraAnchors;
    private readonly IGroup<GameEntity> _cells;
    private readonly IGroup<GameEntity> _slots;
    private ECameraMode _mode;

    public CoreGameplayCameraStrategy(Camera camera, SceneObject? removeAbilityCamera, OutlinePass? outliner,
        IReadOnlyList<Transform> cameraAnchors, GameContext game)
    {
        _camera = camera ?? throw new ArgumentNullException(nameof(camera));
        _removeAbilityCamera = removeAbilityCamera;
        _outliner = outliner;
        _cameraAnchors = cameraAnchors ?? throw new ArgumentNullException(nameof(cameraAnchors));
        if (cameraAnchors.Count < 4) throw new ArgumentException($"The board's camera needs four anchors, not {cameraAnchors.Count}", nameof(cameraAnchors));
        ArgumentNullException.ThrowIfNull(game);
        _cells = game.GetGroup(GameMatcher.AllOf(GameMatcher.Cell, GameMatcher.WorldPosition));
        _slots = game.GetGroup(GameMatcher.AllOf(GameMatcher.Slot, GameMatcher.WorldPosition));
        CameraEntities.Ensure();
    }

    public Camera? MainCamera => _camera;

    public ECameraMode Mode => _mode;

    public void SetCameraMode(ECameraMode mode)
    {
        if (mode == _mode) return;
        if (mode is not (ECameraMode.Normal or ECameraMode.RemoveAbilityMode))
        {
            Logger.Log($"The board's cameras have no mode {mode}; it is ignored", LogType.Warning, FeatureType.Core);
            return;
        }

        UpdateCameraAnchors();
        _mode = mode;
        bool remove = mode == ECameraMode.RemoveAbilityMode;
        _removeAbilityCamera?.SetActive(remove);
        _outliner?.SceneObject.SetActive(!remove);
    }

    /// <summary>Nothing animates between the board's views: the change is over at once.</summary>
    public IPromise StartCameraTransition(ECameraMode to) => Promise.Resolved();

    /// <summary>Every stage has its camera entity and its own anchors, also the second stage of a level and a restart.</summary>
    public void OnStageBuilt()
    {
        CameraEntities.Ensure();
        UpdateCameraAnchors();
    }

    public void UpdateCameraAnchors()
    {
        var left = new Vector3(float.MaxValue, 0f, 0f);
        var right = new Vector3(-float.MaxValue, 0f, 0f);
        var far = new Vector3(0f, 0f, MinFarZ);
        foreach (var group in new[] { _cells, _slots })
        {
            foreach (var entity in group)
            {
                var p = entity.WorldPosition;
                if (p.X < left.X) left = p;
                if (p.X > right.X) right = p;
                if (p.Z + FarRowReach.Z > far.Z) far = p + FarRowReach;
            }
        }

        _cameraAnchors[0].Position = left;
        _cameraAnchors[1].Position = right;
        _cameraAnchors[2].Position = far;
        _cameraAnchors[3].Position = NearAnchor;
    }
}
