/*
 * Builds the scenes for two ability effects and registers them, along with the reveal path, in the
 * asset catalog. Register walks the dictionary from Create, whose build callbacks share one art
 * kit, so meshes and lit materials are reused between parts and effects. Each callback fills an
 * empty root: it adds the entity behaviours, hangs the drawn parts under groups, and then hands
 * those groups' transforms to the behaviours that work on them. Groups must therefore exist before
 * the behaviours that refer to them.
 */
using System.Numerics;
using Code.Common.Extensions;
using Code.Core.Common.Registrars;
using Code.Core.Features.Abilities.Mixes;
using Code.Core.Features.Abilities.Removes;
using Code.Infrastructure.View;
using Content.Audio;
using Content.Templates.Board;
using Engine.Assets;
using Engine.Rendering;
using Engine.Scenes;

namespace Content.Templates.Abilities;

/// <summary>
/// The Remove ability's black hole and the Mix ability's vortex, under the keys the abilities configuration names.
/// Both are drawn from lit primitives: a deep violet hole with turning rings and petals it swallows, and a soft
/// wind funnel of pale rings and puffs.
/// </summary>
public static class AbilityEffectTemplates
{
    public const string RemoveKey = "Templates/Abilities/Remove";
    public const string MixKey = "Templates/Abilities/Mix";

    /// <summary>Where the hole's centre sits above the visual's point: blocks fly into it.</summary>
    public static readonly Vector3 BlackHoleCentre = new(0f, 0.9f, 0f);

    /// <summary>The vortex's centre, from which its reach is measured: the middle of a usual board.</summary>
    public static readonly Vector3 VortexCentre = new(2.5f, 0f, 2.5f);

    private static readonly Color HoleCore = Color.FromHex("#241533");
    /// <summary>
    /// Colours both the innermost ring and the flat edge round the core, so a change here shows in
    /// both.
    /// </summary>
    private static readonly Color HoleRim = Color.FromHex("#6C3FA0");
    private static readonly Color HoleGlow = Color.FromHex("#B58CF0C0");
    private static readonly Color HoleHalo = Color.FromHex("#F2B63290");
    private static readonly Color Petal = Color.FromHex("#F7A8C8");
    private static readonly Color Leaf = Color.FromHex("#A7D97A");
    private static readonly Color Wind = Color.FromHex("#DDF3FF99");
    /// <summary>
    /// Used for the odd funnel levels and for the disc at the funnel's foot.
    /// </summary>
    private static readonly Color WindDeep = Color.FromHex("#9FD3F0AA");
    private static readonly Color Puff = Color.FromHex("#FFFFFFCC");

    public static void Register(AssetCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        foreach (var (key, template) in Create()) catalog.Register(key, template);
    }

    public static IReadOnlyDictionary<string, SceneTemplate> Create()
    {
        // The kit's constructor needs a sound bank for its run clip, which neither effect here
        // plays, so a new bank is enough.
        var kit = new ArtKit(new SoundBank());
        return new Dictionary<string, SceneTemplate>(StringComparer.Ordinal)
        {
            [RemoveKey] = new("RemoveBlackHole", root => BlackHole(kit, root)),
            [MixKey] = new("MixVortex", root => Vortex(kit, root)),
            [RevealPathTemplate.Key] = RevealPathTemplate.Create(),
        };
    }

    private static void BlackHole(ArtKit kit, SceneObject root)
    {
        root.AddBehaviour(new EntityBehaviour());
        root.AddBehaviour(new TransformRegistrar());
        var body = ArtKit.Group(root, "Body", BlackHoleCentre);
        // This group carries the RemoveBehaviour and is also the point given to MeshStretch below,
        // so moving it shifts both together.
        var centre = ArtKit.Group(body, "Centre", Vector3.Zero);
        var hole = centre.AddBehaviour(new RemoveBehaviour());
        root.AddBehaviour(new RemoveBehaviourRegistrar { RemoveBehaviour = hole });

        // Tilted towards the camera so the rings read as rings, not lines.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.55f);
        var disc = ArtKit.Group(body, "Disc", Vector3.Zero);
        disc.Transform.LocalRotation = tilt;
        var rings = new List<Transform>();
        var speeds = new List<float>();
        // Diameter, colour and speed of each ring, outermost first. The middle speed is negative,
        // so its sign is opposite to its neighbours'.
        var sizes = new[] { (2.6f, HoleHalo, 40f), (2.0f, HoleGlow, -70f), (1.5f, HoleRim, 120f) };
        foreach (var (size, colour, speed) in sizes)
        {
            var ring = ArtKit.Group(disc, "Ring", Vector3.Zero);
            for (int i = 0; i < 10; i++)
            {
                float a = i * MathF.Tau / 10f;
                // Half the size is the radius: the 2.6 ring puts its ten swirls 1.3 from the
                // centre, 36 degrees apart.
                var spot = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * size * 0.5f;
                // Swirls scale with their ring (1.3 times for size 2.6, 0.75 times for 1.5), and
                // the turn by -a points their long side outwards from the centre.
                kit.Part(ring, "Swirl", kit.Sphere, colour, spot, new Vector3(0.5f, 0.12f, 0.22f) * (size / 2f),
                    Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a));
            }

            rings.Add(ring.Transform);
            // Added in step with the ring above, so that index i means the same ring in both
            // arrays given to SwirlingEffect.
            speeds.Add(speed);
        }

        kit.Part(body, "Core", kit.Sphere, HoleCore, Vector3.Zero, Vector3.One * 0.95f);
        // Hangs under the body and not the tilted disc, so it needs the tilt itself. At 1.15
        // across against the core's 0.95, it shows 0.1 beyond the core all round.
        kit.Part(body, "Edge", kit.Cylinder, HoleRim, Vector3.Zero, new Vector3(1.15f, 0.05f, 1.15f), tilt);

        var swallowed = new List<SceneObject?>();
        for (int i = 0; i < 5; i++)
        {
            // Angles run from 0.6 to 5.0 radians on an oval 2.1 by 1.4, which leaves a wider gap
            // between the last and the first. Even indices are petals at height 0.4, odd ones
            // leaves at 0.65.
            float a = 0.6f + i * 1.1f;
            var spot = new Vector3(MathF.Cos(a) * 2.1f, 0.4f + 0.25f * (i % 2), MathF.Sin(a) * 1.4f);
            var petal = new SceneObject(i % 2 == 0 ? "Petal" : "Leaf");
            petal.Transform.SetParent(body.Transform, worldPositionStays: false);
            petal.Transform.LocalPosition = spot;
            petal.Transform.LocalScale = new Vector3(0.28f, 0.08f, 0.16f);
            // The mesh is made by a separate call and is not the kit's ball, which the swirls and
            // core share; the material still comes from the kit.
            petal.AddBehaviour(new MeshRenderer { Mesh = Primitives.Sphere(0.5f, 6, 10), SharedMaterial = kit.Lit(i % 2 == 0 ? Petal : Leaf) });
            swallowed.Add(petal);
        }

        root.AddBehaviour(new MeshStretch
        {
            sceneObjects = swallowed.ToArray(),
            blackHole = centre.Transform,
            initialDelay = 0.6f,
            delayBetweenObjects = 0.5f,
            stretchFactor = 2.2f,
            pullSpeed = 1.2f,
        });
        // Body holds the rings, core and petals alike, so whatever is done to its transform
        // carries them all.
        root.AddBehaviour(new SwirlingEffect { Rings = rings.ToArray(), RingSpeeds = speeds.ToArray(), Body = body.Transform, Life = 6f });

        // The remove camera draws this layer over the board, the black hole with the blocks it takes.
        root.SetLayer(Content.Scenes.CoreScene.RemoveLayer);
    }

    private static void Vortex(ArtKit kit, SceneObject root)
    {
        root.AddBehaviour(new EntityBehaviour());
        root.AddBehaviour(new TransformRegistrar());
        var centre = ArtKit.Group(root, "Centre", VortexCentre);
        // Funnel and helix are siblings because SwirlingEffect gets the funnel as its body; the
        // puffs in the helix stay outside it.
        var funnel = ArtKit.Group(centre, "Funnel", Vector3.Zero);
        var helix = ArtKit.Group(centre, "Helix", Vector3.Zero);
        // Must be added before the puffs are made, since their positions are asked of it during
        // the build.
        var vortex = helix.AddBehaviour(new MixBehaviour { _center = centre.Transform });
        root.AddBehaviour(new MixBehaviourRegistrar { MixBehaviour = vortex });

        // Rings that widen as they rise, turning at their own pace: a friendly whirlwind over the board.
        var rings = new List<Transform>();
        var speeds = new List<float>();
        for (int level = 0; level < 6; level++)
        {
            // From level 0 to 5 the height goes from 0.3 to 4.3 and the radius from 0.9 to 3.15.
            float height = 0.3f + level * 0.8f, radius = 0.9f + level * 0.45f;
            var ring = ArtKit.Group(funnel, "Ring", new Vector3(0f, height, 0f));
            // Wider rings get more wisps, 8 at the bottom and 18 at the top, so the gaps do not
            // grow as fast as the radius.
            int puffs = 8 + level * 2;
            for (int i = 0; i < puffs; i++)
            {
                // The extra 0.4 radians per level keeps the wisps of neighbouring rings from
                // starting at the same angle.
                float a = i * MathF.Tau / puffs + level * 0.4f;
                // The height term makes three waves round each ring. It is multiplied by the
                // radius too, so the top ring sways about 0.25 up and down.
                var spot = new Vector3(MathF.Cos(a), 0.08f * MathF.Sin(a * 3f), MathF.Sin(a)) * radius;
                kit.Part(ring, "Wisp", kit.Sphere, level % 2 == 0 ? Wind : WindDeep, spot,
                    new Vector3(0.55f, 0.14f, 0.22f) * (0.8f + level * 0.12f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a));
            }

            rings.Add(ring.Transform);
            // Falls from 160 at the bottom to 90 at the top, and would turn negative from a
            // twelfth level on.
            speeds.Add(160f - level * 14f);
        }

        kit.Part(funnel, "Base", kit.Cylinder, WindDeep, Vector3.Zero, new Vector3(1.8f, 0.04f, 1.8f));
        for (int i = 0; i < 24; i++)
        {
            // The point is treated as a world position and brought into the helix's space, because
            // Part sets a local position. The 24 puffs are placed once, while the scene is built.
            var point = vortex.GetPosition(i);
            kit.Part(helix, "Puff", kit.Sphere, Puff, helix.Transform.InverseTransformPoint(point), Vector3.One * 0.16f);
        }

        root.AddBehaviour(new SwirlingEffect { Rings = rings.ToArray(), RingSpeeds = speeds.ToArray(), Body = funnel.Transform, Life = 8f });
    }
}
