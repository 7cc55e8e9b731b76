/*
 * On Start, saves each object's pose and mesh vertices, restores them, and starts the routine that
 * launches the pulls. That routine waits, works out the order and starts one PullObject routine
 * per object, each with its own delay. Every frame a pull recomputes the mesh from the saved
 * vertices through Stretch. The private arrays run parallel to sceneObjects, so one index means
 * the same object in all of them.
 */
using System.Collections;
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Loggers;

namespace Code.Core.Features.Abilities.Removes;

/// <summary>
/// Pulls a few decorative objects into a black-hole point, one after another, by sliding every vertex of their
/// meshes towards it: the near side reaches the hole first, so each object draws out into a streak.
/// Runs on the engine's frame clock.
/// </summary>
public sealed class MeshStretch : Behaviour
{
    public SceneObject?[] sceneObjects = new SceneObject?[3];
    public bool sortByDistance = true;
    public float initialDelay = 1f;
    public float delayBetweenObjects = 0.1f;
    public Transform? blackHole;
    /// <summary>
    /// World units a vertex has moved at full stretch; at half the journey it is 20.5.
    /// </summary>
    public float stretchFactor = 41f;
    public float pullSpeed = 0.7f;

    private Vector3[] _positions = [];
    private Quaternion[] _rotations = [];
    private MeshRenderer?[] _meshes = [];
    private Vector3[]?[] _vertices = [];
    private FrameTime? _frameTime;
    /// <summary>
    /// Sum of frame times since the start. Without Construct it stays at zero, and so does the
    /// progress of each pull.
    /// </summary>
    private float _now;

    public void Construct(FrameTime frameTime) => _frameTime = frameTime ?? throw new ArgumentNullException(nameof(frameTime));

    /// <summary>Seconds of one pull, from the first stretch to full stretch.</summary>
    public float JourneyTime => 3f / pullSpeed;

    protected override void Start()
    {
        // The order matters: ResetObjects restores from the arrays that InitializeData fills.
        InitializeData();
        ResetObjects();
        StartPullingAll();
    }

    protected override void Update() => _now += _frameTime?.FrameDelta ?? 0f;

    public void StartPullingAll() => StartRoutine(StartPullingAllRoutine());

    public void InitializeData()
    {
        int n = sceneObjects.Length;
        _positions = new Vector3[n];
        _rotations = new Quaternion[n];
        _meshes = new MeshRenderer?[n];
        _vertices = new Vector3[]?[n];
        for (int i = 0; i < n; i++)
        {
            var sceneObject = sceneObjects[i];
            if (sceneObject == null) continue;
            _positions[i] = sceneObject.Transform.Position;
            _rotations[i] = sceneObject.Transform.Rotation;
            _meshes[i] = sceneObject.GetComponentInChildren<MeshRenderer>(includeInactive: true);
            // A private copy, so that stretching the mesh cannot alter the resting shape. Without
            // a mesh the entry stays null.
            if (_meshes[i]?.Mesh is { } mesh) _vertices[i] = (Vector3[])mesh.Vertices.Clone();
        }
    }

    public void ResetObjects()
    {
        for (int i = 0; i < sceneObjects.Length; i++)
        {
            var sceneObject = sceneObjects[i];
            if (sceneObject == null) continue;
            sceneObject.SetActive(true);
            sceneObject.Transform.SetPositionAndRotation(_positions[i], _rotations[i]);
            if (_meshes[i]?.Mesh is { } mesh && _vertices[i] is { } saved)
            {
                // Cloned again, so the mesh never holds the saved array itself.
                mesh.Vertices = (Vector3[])saved.Clone();
                mesh.RecalculateNormals();
                mesh.RecalculateBounds();
            }
        }
    }

    /// <summary>The order of the pulls: nearest to the hole first when sorting, else as listed.</summary>
    public int[] PullOrder()
    {
        var order = Enumerable.Range(0, sceneObjects.Length).ToArray();
        if (sortByDistance && blackHole != null)
        {
            var hole = blackHole.Position;
            // An empty entry counts as distance 0 and so sorts to the front; equal distances keep
            // their listed order.
            order = order.OrderBy(i => sceneObjects[i] is { } o ? Vector3.Distance(o.Transform.Position, hole) : 0f).ToArray();
        }

        return order;
    }

    private IEnumerator StartPullingAllRoutine()
    {
        yield return new WaitForSeconds(initialDelay);
        // Worked out after the initial delay, from where the objects and the hole are by then.
        var order = PullOrder();
        for (int place = 0; place < order.Length; place++)
        {
            // The delay grows with the place in the order: 0, 0.1 and 0.2 seconds with the default
            // settings.
            if (sceneObjects[order[place]] != null) StartRoutine(PullObject(order[place], delayBetweenObjects * place));
        }
    }

    private IEnumerator PullObject(int index, float delay)
    {
        yield return new WaitForSeconds(delay);
        var sceneObject = sceneObjects[index];
        if (sceneObject == null) yield break;
        var renderer = _meshes[index];
        if (renderer?.Mesh == null)
        {
            Logger.Log($"{nameof(MeshStretch)}: '{sceneObject.Name}' has no mesh to stretch", LogType.Error, FeatureType.Core);
            yield break;
        }

        if (_vertices[index] is not { } saved) yield break;
        // Taken after the delay, so each pull starts at zero progress.
        float start = _now;
        var stretched = new Vector3[saved.Length];
        // Ends when the object goes inactive, not at full stretch; until then the last shape is
        // held.
        while (sceneObject.ActiveInHierarchy)
        {
            // With the default speed the journey takes 3 / 0.7, about 4.3 seconds, so 2.15 seconds
            // in gives about 0.5.
            float t = Math.Clamp((_now - start) / JourneyTime, 0f, 1f);
            Stretch(renderer.Transform, saved, stretched, t);
            renderer.Mesh.Vertices = stretched;
            renderer.Mesh.RecalculateNormals();
            yield return null;
        }
    }

    /// <summary>Every vertex slides <paramref name="t"/> of the stretch towards the hole, along its own line to it.</summary>
    public void Stretch(Transform meshTransform, Vector3[] saved, Vector3[] result, float t)
    {
        ArgumentNullException.ThrowIfNull(meshTransform);
        // Without a hole, the vertices head for this behaviour's own position.
        var hole = blackHole?.Position ?? Transform.Position;
        for (int v = 0; v < saved.Length; v++)
        {
            // The slide is measured in world space, so the object's scale and rotation do not
            // change its length; the result goes back to mesh space.
            var world = meshTransform.TransformPoint(saved[v]);
            var toHole = hole - world;
            float distance = toHole.Length();
            // A vertex practically on the hole has no usable direction; it stays put instead of
            // dividing by nearly zero.
            var direction = distance <= 1e-5f ? Vector3.Zero : toHole / distance;
            result[v] = meshTransform.InverseTransformPoint(world + direction * (t * stretchFactor));
        }
    }
}
