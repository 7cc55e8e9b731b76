/*
 * Assembles one vegetable from spheres and cylinders attached under the given body, choosing the
 * shape by colour number. Each case makes its largest tinted part first, keeps it in a local, adds
 * the details around it and returns that local. Offsets and sizes are fixed numbers fitted to one
 * another, so moving or resizing a main part means adjusting its details too. No state is held
 * between calls.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Content.Templates.Board;

/// <summary>One silhouette per colour: corn, tomato, pea pod, blueberries, aubergine, radish, carrot. Returns the main body part.</summary>
internal static class VegetableShapes
{
    /// <summary>
    /// Numbers 0 to 5 have their own case; any other value, negative ones included, falls to the
    /// carrot instead of throwing. The other parts are reachable only through the body, and some of
    /// them carry the tint too, such as the aubergine's neck.
    /// </summary>
    public static SceneObject Build(ArtKit kit, SceneObject body, int colour, Color tint)
    {
        var leaf = BoardPalette.Leaf;
        switch (colour)
        {
            case 0: // corn: tall cob in its husk
                var cob = kit.Part(body, "Cob", kit.Sphere, tint, new Vector3(0f, 0.02f, 0f), new Vector3(0.46f, 0.7f, 0.46f));
                // A positive turn about Z leans the top towards negative X, so this left husk
                // opens outwards by 0.35 radians, about 20 degrees; the right one mirrors both
                // offset and sign.
                kit.Part(body, "Husk", kit.Sphere, leaf, new Vector3(-0.2f, -0.08f, 0.02f), new Vector3(0.16f, 0.5f, 0.34f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.35f));
                kit.Part(body, "Husk", kit.Sphere, leaf, new Vector3(0.2f, -0.08f, 0.02f), new Vector3(0.16f, 0.5f, 0.34f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.35f));
                return cob;
            case 1: // tomato: round with a star of leaves on top
                var tomato = kit.Part(body, "Tomato", kit.Sphere, tint, new Vector3(0f, -0.02f, 0f), new Vector3(0.7f, 0.56f, 0.7f));
                kit.Part(body, "Cap", kit.Sphere, leaf, new Vector3(0f, 0.25f, 0f), new Vector3(0.36f, 0.08f, 0.36f));
                // Spans 0.26 to 0.38 in height (0.32 plus or minus half of 0.12), so its foot sits
                // within the cap.
                kit.Part(body, "Stem", kit.Cylinder, leaf, new Vector3(0f, 0.32f, 0f), new Vector3(0.06f, 0.12f, 0.06f));
                return tomato;
            case 2: // pea pod: long and low, peas along its top
                var pod = kit.Part(body, "Pod", kit.Sphere, tint, new Vector3(0f, -0.08f, 0f), new Vector3(0.84f, 0.38f, 0.48f));
                // Puts peas at X -0.22, 0 and 0.22; at 0.2 wide they stay just apart. Their colour
                // is fixed and ignores the tint.
                for (int i = -1; i <= 1; i++)
                    kit.Part(body, "Pea", kit.Sphere, BoardPalette.TreeLeavesLight, new Vector3(i * 0.22f, 0.1f, 0.04f), new Vector3(0.2f));
                return pod;
            case 3: // blueberries: a bunch of three
                var berry = kit.Part(body, "Berry", kit.Sphere, tint, new Vector3(0f, -0.04f, -0.06f), new Vector3(0.48f));
                kit.Part(body, "Berry", kit.Sphere, tint, new Vector3(-0.2f, 0.12f, 0.1f), new Vector3(0.34f));
                kit.Part(body, "Berry", kit.Sphere, tint, new Vector3(0.2f, 0.12f, 0.1f), new Vector3(0.34f));
                kit.Part(body, "Crown", kit.Cylinder, MatchObjectTemplates.Darker(tint), new Vector3(0f, 0.2f, -0.06f), new Vector3(0.12f, 0.04f, 0.12f));
                return berry;
            case 4: // aubergine: a tall pear with a green hat
                var bottom = kit.Part(body, "Bottom", kit.Sphere, tint, new Vector3(0f, -0.06f, 0f), new Vector3(0.58f, 0.56f, 0.58f));
                kit.Part(body, "Neck", kit.Sphere, tint, new Vector3(0f, 0.18f, 0.02f), new Vector3(0.36f, 0.4f, 0.36f));
                kit.Part(body, "Hat", kit.Cylinder, leaf, new Vector3(0f, 0.36f, 0.02f), new Vector3(0.3f, 0.08f, 0.3f));
                // Runs from 0.37 to 0.51, starting below the hat's top at 0.40 so no gap shows.
                kit.Part(body, "Stem", kit.Cylinder, leaf, new Vector3(0f, 0.44f, 0.02f), new Vector3(0.07f, 0.14f, 0.07f));
                return bottom;
            case 5: // radish: round root, thin tail, tall leaves
                var root = kit.Part(body, "Root", kit.Sphere, tint, new Vector3(0f, -0.02f, 0f), new Vector3(0.58f));
                kit.Part(body, "Tip", kit.Sphere, BoardPalette.White, new Vector3(0f, -0.28f, 0f), new Vector3(0.1f, 0.16f, 0.1f));
                // One value sets both place and lean: -0.45 gives X -0.1575 and a turn of +0.45,
                // fanning that leaf outwards to the left.
                foreach (float a in new[] { -0.45f, 0f, 0.45f })
                    kit.Part(body, "Leaf", kit.Sphere, leaf, new Vector3(a * 0.35f, 0.38f, 0.04f), new Vector3(0.12f, 0.34f, 0.06f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -a));
                return root;
            default: // carrot: a round-topped post with a bushy tuft
                var carrot = kit.Part(body, "Carrot", kit.Cylinder, tint, new Vector3(0f, -0.04f, 0f), new Vector3(0.46f, 0.46f, 0.46f));
                // Centred on the cylinder's top, -0.04 + 0.23 = 0.19, with the same 0.46 width, so
                // it rounds off the flat end.
                kit.Part(body, "Top", kit.Sphere, tint, new Vector3(0f, 0.19f, 0f), new Vector3(0.46f, 0.2f, 0.46f));
                kit.Part(body, "Tuft", kit.Sphere, leaf, new Vector3(0f, 0.36f, 0f), new Vector3(0.34f, 0.22f, 0.34f));
                return carrot;
        }
    }
}
