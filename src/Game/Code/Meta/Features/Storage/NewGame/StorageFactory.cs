/*
 * Builds the player's storages, each a separate meta entity flagged as a storage and for saving. A
 * new game makes the full set at once, while a loaded game is checked kind by kind and only the
 * absent storages are made. Both paths use the same private creators, so a completed save gets the
 * same starting values as a new game. CreateNewGameStorages does not look for existing storages,
 * so a second call would make a second set.
 */
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Core.Features.Abilities;
using Code.Common.StaticData;
using Loggers;

namespace Code.Meta.Features.Storage.NewGame;

public sealed class StorageFactory : IStorageFactory
{
    public const int NewGameCoins = 0;
    public const int NewGameHorseshoes = 2;
    public const int HeartsPerTick = 1;

    /// <summary>The abilities that have a storage, in the order a new game makes them.</summary>
    public static readonly IReadOnlyList<EAbilityType> StoredAbilities =
        [EAbilityType.Mix, EAbilityType.Reveal, EAbilityType.Remove, EAbilityType.Free];

    private readonly IStaticDataService _staticData;

    public StorageFactory(IStaticDataService staticData)
    {
        ArgumentNullException.ThrowIfNull(staticData);
        _staticData = staticData;
    }

    public void CreateNewGameStorages()
    {
        // Read before anything is made, so a missing configuration leaves no half-made game behind.
        var hearts = _staticData.GetHeartsConfig();

        CreateCoins();
        CreateHorseshoes();
        CreateHearts(hearts);
        foreach (var ability in StoredAbilities) CreateAbility(ability);
    }

    public int CreateMissingStorages()
    {
        // One read before anything is made serves all the checks, because each check looks for a
        // different kind of storage.
        var storages = Contexts.sharedInstance.meta.GetGroup(MetaMatcher.Storage).GetEntities();
        int made = 0;
        if (!storages.Any(e => e.hasCoins)) made += Made("coins", CreateCoins);
        if (!storages.Any(e => e.hasHorseshoes)) made += Made("horseshoes", CreateHorseshoes);
        // The configuration is read inside the lambda, so it is needed only when the hearts are
        // missing.
        if (!storages.Any(e => e.hasHearts)) made += Made("hearts", () => CreateHearts(_staticData.GetHeartsConfig()));
        foreach (var ability in StoredAbilities)
        {
            if (!storages.Any(e => e.hasAbilityType && e.AbilityType == ability))
                made += Made($"{ability} ability", () => CreateAbility(ability));
        }

        return made;
    }

    /// <summary>
    /// Returns 1 so that the caller can sum the calls; the warning is logged only after the storage
    /// has been made.
    /// </summary>
    private static int Made(string storage, Action create)
    {
        create();
        Logger.Log($"The meta save held no {storage} storage; it starts as in a new game", LogType.Warning, FeatureType.Infrastructure);
        return 1;
    }

    private static void CreateCoins() => NewStorage().AddCoins(NewGameCoins);

    private static void CreateHorseshoes() => NewStorage().AddHorseshoes(NewGameHorseshoes);

    private static void CreateHearts(Code.Meta.Features.Configs.HeartsConfig hearts) =>
        NewStorage()
            .AddHearts(hearts.MaxCount)
            .AddMax(hearts.MaxCount)
            .AddMaxTimerValue(hearts.Cooldown)
            .AddTimer(hearts.Cooldown)
            .AddHeartsPerTick(HeartsPerTick);

    /// <summary>
    /// The count of 0 is still added as a component, because the systems that add or subtract
    /// activations match storages by it. In the same way, unlocking finds a storage by its inactive
    /// flag.
    /// </summary>
    private static void CreateAbility(EAbilityType ability) =>
        NewStorage()
            .With(x => x.isInactive = true)
            .AddAbilityAvailableActivations(0)
            .AddAbilityType(ability);

    private static MetaEntity NewStorage() =>
        CreateMetaEntity.Empty()
            .With(x => x.isStorage = true)
            .With(x => x.isRequireSave = true);
}
