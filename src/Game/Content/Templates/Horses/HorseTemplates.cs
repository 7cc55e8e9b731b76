/*
 * Ties template keys to horse looks and registers one scene template per key, whose callback runs
 * HorseModel.Build with that look.
 */
using Engine.Assets;
using Engine.Scenes;

namespace Content.Templates.Horses;

/// <summary>The horse models of the story, under the template keys its configuration names.</summary>
public static class HorseTemplates
{
    public const string Chestnut = "Templates/Horses/Horse";
    public const string Dapple = "Templates/Horses/Dapple";

    public static IReadOnlyDictionary<string, HorseLook> Looks { get; } = new Dictionary<string, HorseLook>(StringComparer.Ordinal)
    {
        [Chestnut] = HorseLook.Chestnut,
        [Dapple] = HorseLook.Dapple,
    };

    public static void Register(AssetCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        // Both templates are named "Horse" and differ by key and look; a new entry in Looks needs
        // no change here.
        foreach (var (key, look) in Looks) catalog.Register(key, new SceneTemplate("Horse", root => HorseModel.Build(root, look)));
    }
}
