/*
 * Turns clip curves into writes on scene objects. MapOf resolves each curve of a clip to a
 * binding, one animated property of one object, and caches the result; Sample then evaluates the
 * curves into buffers indexed by binding. Apply blends the two sets of samples and hands each
 * value to its binding. Transform values are staged on the shared Target between Begin and End, so
 * an object with several animated axes is written once per group, while active flags and material
 * values take effect at once.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Animation;

/// <summary>
/// The objects and properties one animator drives, resolved once against its hierarchy, with buffers to sample
/// up to two clips and write their blend. Nothing is allocated once every clip played has been seen.
/// </summary>
internal sealed class ClipPose
{
    private readonly SceneObject _root;
    /// <summary>
    /// One entry per object, so that all bindings on an object stage into the same vectors.
    /// </summary>
    private readonly List<Target> _targets = new();
    private readonly List<Binding> _bindings = new();
    /// <summary>
    /// For each clip, the binding index of each of its curves, or -1 where the path led to no
    /// object.
    /// </summary>
    private readonly Dictionary<AnimationClip, int[]> _clipMaps = new(ReferenceEqualityComparer.Instance);
    private float[] _from = Array.Empty<float>();
    private float[] _to = Array.Empty<float>();
    /// <summary>
    /// Tell values sampled in the current call from ones left over from an earlier call.
    /// </summary>
    private bool[] _fromHas = Array.Empty<bool>();
    private bool[] _toHas = Array.Empty<bool>();

    public ClipPose(SceneObject root) => _root = root;

    /// <summary>
    /// Does the path lookups and buffer growth ahead of time, so the first Apply with this clip
    /// need not.
    /// </summary>
    public void Prepare(AnimationClip clip) => MapOf(clip);

    /// <summary>Samples <paramref name="from"/> at its time and, when given, blends toward <paramref name="to"/> by <paramref name="weight"/>, then writes the result.</summary>
    public void Apply(AnimationClip? from, float fromTime, AnimationClip? to, float toTime, float weight)
    {
        // A clip seen for the first time adds its bindings, which grows the buffers: do that before using them.
        if (from != null) MapOf(from);
        if (to != null) MapOf(to);
        // Only the flags need clearing, as a value is read only when its flag is set.
        Array.Clear(_fromHas);
        Array.Clear(_toHas);
        if (from != null) Sample(from, fromTime, _from, _fromHas);
        if (to != null) Sample(to, toTime, _to, _toHas);

        // Every target loads its current position and scale before any binding writes, because a
        // binding sets one axis and the others must keep their values.
        foreach (var target in _targets) target.Begin();
        for (int i = 0; i < _bindings.Count; i++)
        {
            float value;
            bool inFrom = _fromHas[i], inTo = _toHas[i];
            // Numbers blend linearly: from 2 to 10 at weight 0.25 gives 4. An active flag has no
            // middle, so it switches clips at weight 0.5. A property that only one clip animates
            // takes that clip's value in full, whatever the weight, and one that neither animates
            // is left alone.
            if (inFrom && inTo) value = _bindings[i].Property == AnimatedProperty.Active
                ? (weight < 0.5f ? _from[i] : _to[i])
                : _from[i] + (_to[i] - _from[i]) * weight;
            else if (inTo) value = _to[i];
            else if (inFrom) value = _from[i];
            else continue;
            _bindings[i].Write(value);
        }
        foreach (var target in _targets) target.End();
    }

    private void Sample(AnimationClip clip, float time, float[] values, bool[] has)
    {
        // Apply has already mapped the clip, so this hits the cache and cannot resize the buffers
        // that were passed in as arguments.
        var map = MapOf(clip);
        var curves = clip.Curves;
        for (int c = 0; c < curves.Count; c++)
        {
            int index = map[c];
            if (index < 0) continue;
            values[index] = curves[c].Curve.Evaluate(time);
            has[index] = true;
        }
    }

    /// <summary>
    /// The map is built on first sight and reused, and Sample reads it by curve number, so it fits
    /// only while the clip keeps the same curves. Misses are cached too: an object that appears
    /// later under a missing path is not picked up for this clip.
    /// </summary>
    private int[] MapOf(AnimationClip clip)
    {
        if (_clipMaps.TryGetValue(clip, out var map)) return map;
        map = new int[clip.Curves.Count];
        for (int c = 0; c < map.Length; c++) map[c] = BindingIndex(clip.Curves[c]);
        _clipMaps[clip] = map;
        return map;
    }

    /// <summary>
    /// Curves of different clips with the same target share one binding, which is what lets Apply
    /// blend them.
    /// </summary>
    private int BindingIndex(ClipCurve curve)
    {
        for (int i = 0; i < _bindings.Count; i++)
            if (_bindings[i].Curve.SameTarget(curve)) return i;
        // An empty path means the root object itself.
        var obj = curve.Path.Length == 0 ? _root : _root.Transform.Find(curve.Path)?.SceneObject;
        if (obj == null) return -1;
        _bindings.Add(new Binding(curve, TargetOf(obj)));
        int count = _bindings.Count;
        // The four buffers must stay as long as the binding list, since one index addresses them
        // all.
        Array.Resize(ref _from, count);
        Array.Resize(ref _to, count);
        Array.Resize(ref _fromHas, count);
        Array.Resize(ref _toHas, count);
        return count - 1;
    }

    private Target TargetOf(SceneObject obj)
    {
        foreach (var target in _targets)
            if (target.Object == obj) return target;
        var created = new Target(obj);
        _targets.Add(created);
        return created;
    }

    /// <summary>
    /// Ties a property to its target. The curve kept is the first one seen for that property and
    /// only identifies it; values come from whichever clip is sampled.
    /// </summary>
    private sealed class Binding
    {
        private readonly Target _target;

        public Binding(ClipCurve curve, Target target)
        {
            Curve = curve;
            _target = target;
        }

        public ClipCurve Curve { get; }

        public AnimatedProperty Property => Curve.Property;

        public void Write(float value)
        {
            switch (Curve.Property)
            {
                // Transform channels only stage the value and mark their group; End does the
                // actual write.
                case AnimatedProperty.PositionX: _target.Position.X = value; _target.Dirty |= Target.PositionDirty; break;
                case AnimatedProperty.PositionY: _target.Position.Y = value; _target.Dirty |= Target.PositionDirty; break;
                case AnimatedProperty.PositionZ: _target.Position.Z = value; _target.Dirty |= Target.PositionDirty; break;
                case AnimatedProperty.RotationX: _target.Euler.X = value; _target.Dirty |= Target.RotationDirty; break;
                case AnimatedProperty.RotationY: _target.Euler.Y = value; _target.Dirty |= Target.RotationDirty; break;
                case AnimatedProperty.RotationZ: _target.Euler.Z = value; _target.Dirty |= Target.RotationDirty; break;
                case AnimatedProperty.ScaleX: _target.Scale.X = value; _target.Dirty |= Target.ScaleDirty; break;
                case AnimatedProperty.ScaleY: _target.Scale.Y = value; _target.Dirty |= Target.ScaleDirty; break;
                case AnimatedProperty.ScaleZ: _target.Scale.Z = value; _target.Dirty |= Target.ScaleDirty; break;
                case AnimatedProperty.Active:
                    bool active = value >= 0.5f;
                    // Calls SetActive only on a change, not on every frame.
                    if (_target.Object.ActiveSelf != active) _target.Object.SetActive(active);
                    break;
                case AnimatedProperty.MaterialFloat:
                    // Without a renderer or material the value is dropped.
                    _target.Material?.SetFloat(Curve.MaterialProperty!, value);
                    break;
                default:
                    WriteColorChannel(value);
                    break;
            }
        }

        /// <summary>
        /// Reads the colour, replaces one channel and writes it back, so separate curves for red
        /// and green add up instead of overwriting each other.
        /// </summary>
        private void WriteColorChannel(float value)
        {
            var material = _target.Material;
            if (material == null) return;
            var name = Curve.MaterialProperty!;
            var color = material.GetColor(name);
            // Maps 0..1 to 0..255 and clamps the overshoot a curve may have: 0.5 gives 127.5,
            // rounded to 128, and 1.2 gives 306, held at 255.
            byte channel = (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
            color = Curve.Property switch
            {
                AnimatedProperty.MaterialColorR => color with { R = channel },
                AnimatedProperty.MaterialColorG => color with { G = channel },
                AnimatedProperty.MaterialColorB => color with { B = channel },
                _ => color with { A = channel },
            };
            material.SetColor(name, color);
        }
    }

    private sealed class Target
    {
        /// <summary>
        /// Separate bits, so one int can record any mix of changed groups.
        /// </summary>
        public const int PositionDirty = 1, RotationDirty = 2, ScaleDirty = 4;

        public Vector3 Position;
        public Vector3 Euler;
        public Vector3 Scale;
        public int Dirty;
        private Renderer? _renderer;
        private bool _rendererLooked;

        public Target(SceneObject obj)
        {
            Object = obj;
            // Read once here and not in Begin: one rotation can be expressed by several sets of
            // angles, so rereading could change axes that no curve drives. Those axes keep the
            // angle found now.
            Euler = obj.Transform.LocalEulerAngles;
        }

        public SceneObject Object { get; }

        /// <summary>The renderer's own material; the copy is made on the first write.</summary>
        public Material? Material
        {
            get
            {
                // The flag is separate from the field because null is also a valid result, and an
                // object without a renderer should not be searched again.
                if (!_rendererLooked)
                {
                    _renderer = Object.GetBehaviour<Renderer>();
                    _rendererLooked = true;
                }
                return _renderer?.Material;
            }
        }

        /// <summary>
        /// Reloads position and scale on each Apply, so changes made elsewhere to axes without a
        /// curve survive the write in End.
        /// </summary>
        public void Begin()
        {
            var transform = Object.Transform;
            Position = transform.LocalPosition;
            Scale = transform.LocalScale;
            Dirty = 0;
        }

        /// <summary>
        /// Writes only the groups a binding touched; with just a PositionX curve, rotation and
        /// scale are not assigned at all.
        /// </summary>
        public void End()
        {
            if (Dirty == 0) return;
            var transform = Object.Transform;
            if ((Dirty & PositionDirty) != 0) transform.LocalPosition = Position;
            if ((Dirty & RotationDirty) != 0) transform.LocalRotation = Rotations.FromEuler(Euler);
            if ((Dirty & ScaleDirty) != 0) transform.LocalScale = Scale;
        }
    }
}
