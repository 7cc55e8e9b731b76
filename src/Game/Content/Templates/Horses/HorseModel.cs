/*
 * Assembles a horse under a given root from simple shapes made through one Props instance, sorting
 * the coat, mane and tail shapes into lists on the way. Neck, head, tail and blanket hang from
 * empty parents, so a tilt, an idle motion or a visibility switch on the parent carries the shapes
 * below it. Once the lists are complete, their materials get a hue of zero and the lists become
 * the Objects of the visual parts on the root.
 */
using System.Numerics;
using Code.Meta.Features.Storyline.Features.ProblemChoices;
using Content.Scenes.Chapters;
using Engine.Rendering;
using Engine.Scenes;

namespace Content.Templates.Horses;

/// <summary>
/// The story's horse, built from soft shapes and facing +z: its coat, mane, tail and a blanket that stays folded away
/// until the story puts it on. Each part is a <see cref="HorseVisualPart"/>, and every coat and mane renderer has a
/// material of its own with a "_HUE_" of 0, so a choice can tint the hair alone.
/// </summary>
public static class HorseModel
{
    public const string HueProperty = "_HUE_";
    public const string MaskTextureProperty = "_Mask_Texture";
    public const string CoatPart = "Coat";
    public const string ManePart = "Mane";
    public const string TailPart = "Tail";
    public const string BlanketPart = "Blanket";

    /// <summary>
    /// Adds to the root without clearing it, so a second call on the same root would build a second
    /// horse over the first. A null root or look throws before anything is added.
    /// </summary>
    public static void Build(SceneObject root, HorseLook look)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        var props = new Props();
        // Only shapes put in these lists get the hue property and belong to a visual part; hooves,
        // spots, nose and eyes stay out of them.
        var coat = new List<SceneObject>();
        var mane = new List<SceneObject>();
        var tail = new List<SceneObject>();

        props.Shadow(root, Vector3.Zero, new Vector2(1.6f, 2.8f));
        coat.Add(props.Ball(root, "Body", new Vector3(0f, 1.25f, 0f), new Vector3(1.05f, 1f, 2.1f), look.Coat));
        coat.Add(props.Ball(root, "Chest", new Vector3(0f, 1.3f, 0.7f), new Vector3(0.95f, 0.95f, 0.9f), look.Coat));
        coat.Add(props.Ball(root, "Rump", new Vector3(0f, 1.32f, -0.72f), new Vector3(1f, 0.95f, 0.95f), look.Coat));
        foreach (var (x, z) in new[] { (-0.3f, 0.7f), (0.3f, 0.7f), (-0.3f, -0.7f), (0.3f, -0.7f) })
        {
            coat.Add(props.Post(root, "Leg", new Vector3(x, 0.5f, z), new Vector3(0.24f, 0.9f, 0.24f), look.Coat));
            props.Post(root, "Hoof", new Vector3(x, 0.07f, z + 0.02f), new Vector3(0.28f, 0.14f, 0.3f), look.Hooves);
        }
        if (look.Spots is { } spots)
            foreach (var at in new[] { new Vector3(0.42f, 1.4f, -0.5f), new Vector3(-0.44f, 1.2f, 0.1f), new Vector3(0.4f, 1.1f, 0.4f), new Vector3(-0.4f, 1.45f, -0.7f) })
                props.Ball(root, "Spot", at, new Vector3(0.22f, 0.3f, 0.3f), spots);

        var neck = props.Empty(root, "Neck", new Vector3(0f, 1.55f, 0.95f));
        neck.Transform.LocalRotation = Engine.Mathematics.Rotations.FromEuler(-35f, 0f, 0f);
        coat.Add(props.Ball(neck, "NeckShape", new Vector3(0f, 0.45f, 0f), new Vector3(0.55f, 1.15f, 0.6f), look.Coat));
        // Tufts sit in the neck's own space, at heights 0.05, 0.27, 0.49, 0.71 and 0.93, so they
        // follow its tilt.
        for (int i = 0; i < 5; i++)
            mane.Add(props.Ball(neck, "ManeTuft", new Vector3(0f, 0.05f + i * 0.22f, -0.28f), new Vector3(0.2f, 0.3f, 0.26f), look.Mane));

        // Hangs from the root, not the neck, so the neck's -35 degree tilt does not turn it;
        // moving the neck means placing the head again by hand.
        var head = props.Empty(root, "Head", new Vector3(0f, 2.3f, 1.45f));
        coat.Add(props.Ball(head, "Skull", Vector3.Zero, new Vector3(0.55f, 0.55f, 0.7f), look.Coat));
        coat.Add(props.Ball(head, "Muzzle", new Vector3(0f, -0.18f, 0.38f), new Vector3(0.42f, 0.4f, 0.5f), look.Coat));
        props.Ball(head, "Nose", new Vector3(0f, -0.2f, 0.6f), new Vector3(0.3f, 0.22f, 0.12f), look.Hooves);
        foreach (float x in new[] { -0.24f, 0.24f })
        {
            props.Ball(head, "Eye", new Vector3(x, 0.08f, 0.15f), new Vector3(0.1f, 0.13f, 0.1f), Color.FromHex("#2A211C"));
            coat.Add(props.Prism(head, "Ear", new Vector3(x * 0.7f, 0.38f, -0.12f), new Vector3(0.14f, 0.28f, 0.1f), look.Coat));
        }
        mane.Add(props.Ball(head, "Forelock", new Vector3(0f, 0.28f, 0.1f), new Vector3(0.24f, 0.18f, 0.26f), look.Mane));
        head.AddBehaviour(new IdleMotion { Bob = 0.05f, Sway = 2f, Period = 5f });

        var tailRoot = props.Empty(root, "TailRoot", new Vector3(0f, 1.55f, -1.15f));
        // Each tuft hangs 0.2 lower and 0.04 further back than the last and is 0.02 narrower, from
        // 0.22 down to 0.16.
        for (int i = 0; i < 4; i++)
            tail.Add(props.Ball(tailRoot, "TailTuft", new Vector3(0f, -0.18f - i * 0.2f, -0.1f - i * 0.04f), new Vector3(0.22f - i * 0.02f, 0.32f, 0.2f), look.Mane));
        tailRoot.AddBehaviour(new IdleMotion { Sway = 6f, Period = 3f });

        var blanket = props.Empty(root, "BlanketCloth", Vector3.Zero);
        props.Block(blanket, "Cloth", new Vector3(0f, 1.62f, -0.1f), new Vector3(1.12f, 0.5f, 1.3f), Color.FromHex("#C8553D"));
        props.Block(blanket, "Trim", new Vector3(0f, 1.42f, -0.1f), new Vector3(1.16f, 0.1f, 1.34f), Color.FromHex("#F6D04D"));
        blanket.SetActive(false);

        // Runs after all three lists are filled; every object in them must carry a MeshRenderer
        // itself, or this line throws.
        foreach (var part in coat.Concat(mane).Concat(tail))
            part.GetBehaviour<MeshRenderer>()!.Material.SetFloat(HueProperty, 0f);

        Content.Templates.Story.HorseLookOptions.Attach(root, blanket);
        root.AddBehaviour(new HorseVisualPart { Id = CoatPart, Objects = coat.ToArray() });
        root.AddBehaviour(new HorseVisualPart { Id = ManePart, Objects = mane.ToArray() });
        root.AddBehaviour(new HorseVisualPart { Id = TailPart, Objects = tail.ToArray() });
        // Lists the parent object alone, since switching it shows or hides cloth and trim
        // together.
        root.AddBehaviour(new HorseVisualPart { Id = BlanketPart, Objects = [blanket] });
    }
}
