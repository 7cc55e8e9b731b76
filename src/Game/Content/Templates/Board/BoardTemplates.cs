/*
 * Maps asset keys to scene templates, each holding a callback that fills a root object with parts
 * and behaviours. Create makes one ArtKit, lists the three environments, the slot, the collectable
 * and the reserve box, then adds the block and board object templates from their own classes.
 * Register runs Create and hands every pair to the catalog. The callbacks all capture the same
 * kit, so whatever it holds is shared between the templates.
 */
using System.Numerics;
using Code.Core.Common.Registrars;
using Code.Core.Features.Collectables.Factory;
using Code.Infrastructure.View;
using Content.Audio;
using Engine.Assets;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Content.Templates.Board;

/// <summary>
/// The board's object templates under the keys the configuration names: cells, hedges, pin posts, the meadow
/// floor with the match box tray, the background, the box's pockets and the collectable. All procedural.
/// </summary>
public static class BoardTemplates
{
    public const string CellKey = "Templates/Cells/Cell";
    /// <summary>
    /// The meadow constants must equal what the key methods give for environment 0, since Create
    /// registers the meadow under the constants. Renaming Environments[0] alone would make
    /// WallKey(0) ask for a key that was not registered.
    /// </summary>
    public const string WallBlockKey = "Templates/Walls/Meadow/Block";
    public const string PinPartKey = "Templates/Walls/Meadow/PinPart";
    public const string FloorKey = "Templates/Environment/Meadow/Floor";
    public const string BackgroundKey = "Templates/Environment/Meadow/Background";
    public const string SlotKey = "Templates/WorldObjects/Slot";

    /// <summary>The environments' names in their template keys, by environment type.</summary>
    public static readonly string[] Environments = { "Meadow", "Farmyard", "Pond" };

    /// <summary>
    /// The environment is an index into Environments, so 0 to 2 are valid and anything else throws.
    /// WallKey(1) gives "Templates/Walls/Farmyard/Block". A new environment needs a name there and
    /// its four entries in Create.
    /// </summary>
    public static string WallKey(int environment) => $"Templates/Walls/{Environments[environment]}/Block";

    public static string PinPartKeyOf(int environment) => $"Templates/Walls/{Environments[environment]}/PinPart";

    public static string FloorKeyOf(int environment) => $"Templates/Environment/{Environments[environment]}/Floor";

    public static string BackgroundKeyOf(int environment) => $"Templates/Environment/{Environments[environment]}/Background";

    /// <summary>
    /// The catalog is checked before any template is made, so a null one fails without side
    /// effects.
    /// </summary>
    public static void Register(AssetCatalog catalog, SoundBank sounds)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        foreach (var (key, template) in Create(sounds)) catalog.Register(key, template);
    }

    /// <param name="sounds">The game's clips; a bank of its own when the templates are made on their own.</param>
    public static IReadOnlyDictionary<string, SceneTemplate> Create(SoundBank? sounds = null)
    {
        // One kit for the whole set: its meshes and run sound come from a single place, and
        // without a given bank it gets a new one.
        var kit = new ArtKit(sounds ?? new SoundBank());
        // Keys compare by exact character, case included. The entries in this initialiser use the
        // indexer, so a repeated key would silently replace the earlier one.
        var templates = new Dictionary<string, SceneTemplate>(StringComparer.Ordinal)
        {
            [WallBlockKey] = new("Hedge", root => Hedge(kit, root)),
            [PinPartKey] = new("PinPost", root => SceneryParts.PinPost(kit, root, "Meadow pin post", BoardPalette.WoodDark, BoardPalette.WoodLight, 0.3f, new Vector3(0.34f, 0.2f, 0.34f))),
            [FloorKey] = new("Floor", root => MeadowFloor.Build(kit, root)),
            [BackgroundKey] = new("Background", root => MeadowBackground.Build(kit, root)),
            [WallKey(1)] = new("Bale", root => FarmyardScenery.Wall(kit, root)),
            [PinPartKeyOf(1)] = new("PinPost", root => FarmyardScenery.PinPost(kit, root)),
            [FloorKeyOf(1)] = new("Floor", root => FarmyardScenery.Floor(kit, root)),
            [BackgroundKeyOf(1)] = new("Background", root => FarmyardScenery.Background(kit, root)),
            [WallKey(2)] = new("Stones", root => PondScenery.Wall(kit, root)),
            [PinPartKeyOf(2)] = new("PinPost", root => PondScenery.PinPost(kit, root)),
            [FloorKeyOf(2)] = new("Floor", root => PondScenery.Floor(kit, root)),
            [BackgroundKeyOf(2)] = new("Background", root => PondScenery.Background(kit, root)),
            [SlotKey] = new("Slot", root => Slot(kit, root)),
            [CollectableFactory.ViewKey] = new("Collectable", root => Collectable(kit, root)),
            [ReserveBoxTemplate.Key] = ReserveBoxTemplate.Create(kit),
        };
        // Add throws on a key that is already present, so a clash between these sets and the
        // entries above stops the set-up instead of hiding a template.
        foreach (var (key, template) in MatchObjectTemplates.Create(kit)) templates.Add(key, template);
        foreach (var (key, template) in BoardObjectTemplates.Create(kit)) templates.Add(key, template);
        return templates;
    }

    /// <summary>
    /// Slot and Collectable call this first to get their entity and transform behaviours; the hedge
    /// is plain geometry and goes without.
    /// </summary>
    private static void View(SceneObject root)
    {
        root.AddBehaviour(new EntityBehaviour());
        root.AddBehaviour(new TransformRegistrar());
    }

    // A low clipped hedge with a bumpy top.
    private static void Hedge(ArtKit kit, SceneObject root)
    {
        kit.Part(root, "Body", kit.Rounded, BoardPalette.Hedge, new Vector3(0f, 0.22f, 0f), new Vector3(0.96f, 0.5f, 0.96f));
        for (int i = 0; i < 4; i++)
        {
            // Spreads four bumps over the corners of a square: i = 0 gives (-0.22, -0.22), 1 gives
            // (0.22, -0.22), 2 gives (-0.22, 0.22) and 3 gives (0.22, 0.22).
            float x = i % 2 == 0 ? -0.22f : 0.22f, z = i < 2 ? -0.22f : 0.22f;
            kit.Part(root, "Bump", kit.Sphere, BoardPalette.HedgeLight, new Vector3(x, 0.5f, z), new Vector3(0.46f, 0.34f, 0.46f));
        }
        // Merging comes last, because a part added afterwards would be left out of the merged
        // mesh.
        kit.MergeOnBoard(root, "Hedge");
    }

    // One pocket of the wooden match box.
    private static void Slot(ArtKit kit, SceneObject root)
    {
        View(root);
        kit.Part(root, "Pocket", kit.Rounded, BoardPalette.Pocket, new Vector3(0f, -0.02f, 0f), new Vector3(0.86f, 0.08f, 0.86f));
    }

    // A golden horseshoe-like coin on a little stand: clearly not a block.
    private static void Collectable(ArtKit kit, SceneObject root)
    {
        View(root);
        // The centre is half the height, so the box reaches from y = 0 to 0.8 and covers stand and
        // coin as one target.
        root.AddBehaviour(new BoxCollider { Center = new Vector3(0f, 0.4f, 0f), Size = new Vector3(0.9f, 0.8f, 0.9f) });
        kit.Part(root, "Base", kit.Cylinder, BoardPalette.WoodLight, new Vector3(0f, 0.05f, 0f), new Vector3(0.5f, 0.1f, 0.5f));
        // The quarter turn about X stands the coin on its edge: the thin 0.12 side, first along Y,
        // ends up along Z and a flat face looks down negative Z.
        kit.Part(root, "Coin", kit.Cylinder, Content.Templates.Kit.MeadowPalette.Gold, new Vector3(0f, 0.45f, 0f),
            new Vector3(0.6f, 0.12f, 0.6f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        // Sits at z = -0.08, just past the coin's face at about -0.06, so it shows on the front.
        kit.Part(root, "Shine", kit.Sphere, BoardPalette.White, new Vector3(-0.12f, 0.55f, -0.08f), new Vector3(0.12f, 0.12f, 0.06f));
    }
}
