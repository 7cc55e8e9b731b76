/*
 * Hands one asset catalog to each template group in turn, to the mixer and to the sound bank, so
 * that each adds its own entries to it. The sound bank is also passed on to the board templates.
 */
using Content.Audio;
using Content.Templates.Abilities;
using Content.Templates.Board;
using Content.Templates.Horses;
using Content.Templates.Hud;
using Content.Templates.LoadingScreen;
using Content.Templates.Rewards;
using Content.Templates.Shop;
using Content.Templates.Story;
using Content.Templates.Windows;
using Engine.Assets;

namespace Content;

/// <summary>Every template, sound and mixer the game ships, registered under its asset key in one call.</summary>
public static class ShippedTemplates
{
    public static void Register(AssetCatalog catalog, SoundBank sounds)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        // The bank is first used partway down the calls, so checking it here keeps a null from
        // leaving the catalog half filled.
        ArgumentNullException.ThrowIfNull(sounds);
        LoadingScreenTemplate.Register(catalog);
        WindowTemplates.Register(catalog);
        RewardTemplates.Register(catalog);
        ShopTemplates.Register(catalog);
        MainMixerAsset.Register(catalog);
        sounds.Register(catalog);
        HudTemplates.Register(catalog);
        FilmTemplates.Register(catalog);
        ChoicePanelTemplate.Register(catalog);
        BoardTemplates.Register(catalog, sounds);
        AbilityEffectTemplates.Register(catalog);
        HorseTemplates.Register(catalog);
    }
}
