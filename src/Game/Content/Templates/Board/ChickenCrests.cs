/*
 * Adds the parts on top of a chicken's head that let its colour id be told by shape.
 * MatchObjectTemplates.Chicken calls Build after the body parts and before it merges them, so a
 * crest becomes part of the body mesh and moves with it. The parts need no behaviour or reference
 * of their own.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Content.Templates.Board;

/// <summary>The head-top that tells the chickens apart: a chick's fluff, combs, a leaf, a crest, horns, a diamond, a rooster's comb and tail.</summary>
internal static class ChickenCrests
{
    public static void Build(ArtKit kit, SceneObject body, int colour, Color tint)
    {
        // Just above the head that Chicken places: centre y = 0.26 with height 0.38 puts its top
        // at 0.45. Moving or resizing that head means moving this point too.
        var head = new Vector3(0f, 0.46f, -0.14f);
        switch (colour)
        {
            case 0:
                kit.Part(body, "Fluff", kit.Sphere, MatchObjectTemplates.Darker(tint), head, new Vector3(0.12f, 0.14f, 0.12f));
                break;
            case 1:
                // Three blobs in a row from front to back, at z offsets -0.08, 0 and 0.08.
                for (int i = -1; i <= 1; i++)
                    kit.Part(body, "Comb", kit.Sphere, BoardPalette.Comb, head + new Vector3(0f, 0f, i * 0.08f), new Vector3(0.08f, 0.14f, 0.1f));
                break;
            case 2:
                kit.Part(body, "Leaf", kit.Sphere, BoardPalette.Leaf, head + new Vector3(0f, 0.04f, 0.02f), new Vector3(0.08f, 0.26f, 0.16f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.4f));
                break;
            case 3:
                kit.Part(body, "Crest", kit.Sphere, MatchObjectTemplates.Darker(tint), head + new Vector3(0f, 0.06f, 0.04f), new Vector3(0.1f, 0.24f, 0.1f));
                break;
            case 4:
                // The two horns mirror each other: opposite x offsets and opposite turns about Z
                // make both lean outwards.
                kit.Part(body, "Horn", kit.Sphere, MatchObjectTemplates.Darker(tint), head + new Vector3(-0.1f, -0.02f, 0f), new Vector3(0.08f, 0.16f, 0.08f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f));
                kit.Part(body, "Horn", kit.Sphere, MatchObjectTemplates.Darker(tint), head + new Vector3(0.1f, -0.02f, 0f), new Vector3(0.08f, 0.16f, 0.08f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.5f));
                break;
            case 5:
                kit.Part(body, "Diamond", kit.Cube, BoardPalette.White, head + new Vector3(0f, 0.02f, 0f), new Vector3(0.14f), Quaternion.CreateFromYawPitchRoll(0.78f, 0.6f, 0.6f));
                break;
            // Takes every id outside 0 to 5; with seven colours that is 6, orange.
            default:
                kit.Part(body, "Comb", kit.Sphere, BoardPalette.Comb, head + new Vector3(0f, 0.04f, 0f), new Vector3(0.1f, 0.22f, 0.22f));
                // Placed from the body's origin and not from the head, since it belongs at the
                // back.
                kit.Part(body, "TailFeathers", kit.Sphere, BoardPalette.WoodDark, new Vector3(0f, 0.16f, 0.34f), new Vector3(0.14f, 0.4f, 0.2f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.4f));
                break;
        }
    }
}
