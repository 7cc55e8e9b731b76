/*
 * Makes two templates per colour id, a vegetable and a chicken, which share their skeleton and
 * wiring. Frame gives the root its entity behaviours and a body group with the eyes inside it; the
 * block's own method then adds its shapes, calls Face for the eyes, merges the still parts and
 * creates the animator. Finish comes last, because it needs that animator: it adds the tail,
 * sound, registrars, collider and shadow. The colour id picks the tint, the silhouette or crest,
 * and the name in the key.
 */
using System.Numerics;
using Code.Core.Common.Registrars;
using Code.Core.Features.MatchObjects;
using Code.Core.Features.MatchObjects.Animation;
using Code.Core.Features.MatchObjects.Registrars;
using Code.Common.Audio;
using Code.Infrastructure.View;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Content.Templates.Board;

/// <summary>
/// The blocks of both sets, one template per colour. Every colour has its own silhouette (and the chickens
/// their own crest), so the colours never have to be told apart by hue alone; all of them have a face.
/// </summary>
public static class MatchObjectTemplates
{
    public const string VegetablesPrefix = "Templates/MatchObjects/Vegetables/";
    public const string ChickensPrefix = "Templates/MatchObjects/Chickens/";

    /// <summary>Blocks walk often and several at once: their patter stays under the taps and merges.</summary>
    public const float RunVolume = 0.35f;

    /// <summary>
    /// The position is the colour id, so the order must match BoardPalette.Blocks. A name without a
    /// colour at the same index would throw when its block is built.
    /// </summary>
    public static readonly string[] ColourNames = { "Yellow", "Red", "Green", "Blue", "Purple", "Cyan", "Orange" };

    /// <summary>
    /// An iterator: the pairs are made while the caller loops over them. Yellow gives
    /// "Templates/MatchObjects/Vegetables/Yellow" and its chicken counterpart.
    /// </summary>
    public static IEnumerable<(string Key, SceneTemplate Template)> Create(ArtKit kit)
    {
        for (int colour = 0; colour < ColourNames.Length; colour++)
        {
            // The callbacks need a copy for each pass. A for loop has one variable for all passes,
            // so callbacks run after the loop would otherwise read 7, past the end of the tables.
            int c = colour;
            yield return (VegetablesPrefix + ColourNames[c], new SceneTemplate("Vegetable" + ColourNames[c], root => Vegetable(kit, root, c)));
            yield return (ChickensPrefix + ColourNames[c], new SceneTemplate("Chicken" + ColourNames[c], root => Chicken(kit, root, c)));
        }
    }

    private static void Vegetable(ArtKit kit, SceneObject root, int colour)
    {
        var (body, eyes) = Frame(root);
        var tint = BoardPalette.Blocks[colour];
        // The returned part is kept in hand, because the merge has to skip it and the animator
        // needs its renderer.
        var main = VegetableShapes.Build(kit, body, colour, tint);
        Face(kit, eyes, new Vector3(0f, 0.05f, -0.3f), $"Vegetable{colour} eyes");
        // The main shape changes its material with the block's state, so it is drawn apart from the rest.
        kit.Merge(body, $"Vegetable{colour} body", eyes, main);

        var helper = root.AddBehaviour(new ActiveStateAnimatorHelper());
        var animator = root.AddBehaviour(new MatchObjectVegetableAnimator
        {
            Body = body.Transform,
            Eyes = eyes.Transform,
            _activeStateHelper = helper,
        });
        var renderer = main.GetBehaviour<MeshRenderer>()!;
        // Both sets point at the same renderer and differ only in material: the full tint when
        // active, the darker one when inactive. This works only while the main shape keeps a
        // renderer of its own, outside the merge.
        animator._activeObjectMaterialSet.Add(new AnimatorMaterialSetData { Renderer = renderer, Materials = { kit.Lit(tint) } });
        animator._inactiveObjectMaterialSet.Add(new AnimatorMaterialSetData { Renderer = renderer, Materials = { kit.Lit(Darker(tint)) } });
        Finish(kit, root, animator, tint);
    }

    /// <summary>
    /// Unlike a vegetable, the chicken has no part that swaps material, so everything but the eyes
    /// can be merged into one body.
    /// </summary>
    private static void Chicken(ArtKit kit, SceneObject root, int colour)
    {
        var (body, eyes) = Frame(root);
        var tint = BoardPalette.Blocks[colour];
        kit.Part(body, "Body", kit.Sphere, tint, new Vector3(0f, -0.02f, 0.04f), new Vector3(0.62f, 0.52f, 0.66f));
        kit.Part(body, "Wing", kit.Sphere, Darker(tint), new Vector3(-0.3f, -0.02f, 0.06f), new Vector3(0.12f, 0.3f, 0.38f));
        kit.Part(body, "Wing", kit.Sphere, Darker(tint), new Vector3(0.3f, -0.02f, 0.06f), new Vector3(0.12f, 0.3f, 0.38f));
        kit.Part(body, "Head", kit.Sphere, tint, new Vector3(0f, 0.26f, -0.14f), new Vector3(0.4f, 0.38f, 0.38f));
        kit.Part(body, "Beak", kit.Sphere, BoardPalette.Beak, new Vector3(0f, 0.22f, -0.35f), new Vector3(0.12f, 0.08f, 0.14f));
        kit.Part(body, "Feet", kit.Cube, BoardPalette.Beak, new Vector3(0f, -0.24f, -0.02f), new Vector3(0.3f, 0.03f, 0.12f));
        ChickenCrests.Build(kit, body, colour, tint);
        eyes.Transform.SetParent(body.Transform, worldPositionStays: false);
        Face(kit, eyes, new Vector3(0f, 0.3f, -0.31f), $"Chicken{colour} eyes", 0.1f);
        // The eyes are left out so the animator can move them separately from the body.
        kit.Merge(body, $"Chicken{colour} body", eyes);

        var animator = root.AddBehaviour(new MatchObjectChickenAnimator { Body = body.Transform, Eyes = eyes.Transform });
        Finish(kit, root, animator, tint);
    }

    /// <summary>
    /// The eyes hang under the body, so they follow its movement and can still be animated by
    /// themselves.
    /// </summary>
    private static (SceneObject Body, SceneObject Eyes) Frame(SceneObject root)
    {
        root.AddBehaviour(new EntityBehaviour());
        root.AddBehaviour(new TransformRegistrar());
        var body = ArtKit.Group(root, "Body", Vector3.Zero);
        var eyes = ArtKit.Group(body, "Eyes", Vector3.Zero);
        return (body, eyes);
    }

    /// <summary>
    /// The point given is the middle between the eyes, and spread is the distance from there to
    /// each one: the default puts them at x = -0.11 and 0.11.
    /// </summary>
    private static void Face(ArtKit kit, SceneObject eyes, Vector3 at, string name, float spread = 0.11f)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            var eye = at + new Vector3(side * spread, 0f, 0f);
            kit.Part(eyes, "Eye", kit.Sphere, BoardPalette.Eye, eye, new Vector3(0.09f, 0.11f, 0.05f));
            // The offset is the same for both eyes and not mirrored, so the light seems to come
            // from one side; the negative z brings the glint to the front.
            kit.Part(eyes, "Glint", kit.Sphere, BoardPalette.White, eye + new Vector3(-0.02f, 0.03f, -0.02f), new Vector3(0.03f, 0.03f, 0.02f));
        }
        // The eyes blink together, so they can be drawn as one.
        kit.Merge(eyes, name);
    }

    /// <summary>
    /// The view and audio behaviours are created before the registrars, which take references to
    /// them.
    /// </summary>
    private static void Finish(ArtKit kit, SceneObject root, AMatchObjectAnimator animator, Color tint)
    {
        // Hangs on the root and not on the body, so it stays outside the merged mesh and the view
        // can hold it as a separate object.
        var tail = kit.Part(root, "Tail", kit.Sphere, tint, new Vector3(0f, -0.1f, 0.42f), new Vector3(0.18f));
        var view = root.AddBehaviour(new MatchObjectBehaviour { _tail = tail });
        var run = new SceneObject("RunSound");
        run.Transform.SetParent(root.Transform, worldPositionStays: false);
        run.AddBehaviour(new AudioSource { Loop = true, Volume = RunVolume });
        run.AddBehaviour(new MixerGroupOutput());
        var source = run.AddBehaviour(new MultiAudioSource { Clips = { kit.RunClip } });
        var audio = root.AddBehaviour(new MatchObjectAudioBehaviour { _audioSource = source });
        root.AddBehaviour(new MatchObjectBehavoiurRegistrar { MatchObjectBehaviour = view });
        root.AddBehaviour(new MatchObjectAnimatorRegistrar { Animator = animator });
        root.AddBehaviour(new MatchObjectAudioBehaviourRegistrar { matchObjectAudioBehaviour = audio });
        root.AddBehaviour(new BoxCollider { Center = Vector3.Zero, Size = new Vector3(0.9f, 0.7f, 0.9f) });

        // A soft dark disc seats the block on its tile, a little above the tile's top so the two never fight.
        kit.Part(root, "Shadow", kit.Disc, new Color(60, 90, 50, 110), new Vector3(0f, -0.2f, 0f), new Vector3(0.7f, 1f, 0.7f));
    }

    /// <summary>
    /// Scales each channel to 72 per cent, drops the fraction and keeps alpha. Yellow (246, 201,
    /// 69) becomes (177, 144, 49). A factor below one cannot overflow a byte.
    /// </summary>
    public static Color Darker(Color c) => new((byte)(c.R * 0.72f), (byte)(c.G * 0.72f), (byte)(c.B * 0.72f), c.A);
}
