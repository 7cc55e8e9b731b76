using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Core.Features.Abilities;
using Code.Common.StaticData;

namespace Code.Meta.Features.Storage.NewGame;

public sealed class StorageFactory : IStorageFactory
{
    public const int NewGameCoins = 0;
    public const int NewGameHorseshoes = 2;
    public const int HeartsPerTick = 1;

    private static readonly EAbilityType[] StoredAbilities =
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

        NewStorage().AddCoins(NewGameCoins);
        NewStorage().AddHorseshoes(NewGameHorseshoes);
        NewStorage()
            .AddHearts(hearts.MaxCount)
            .AddMax(hearts.MaxCount)
            .AddMaxTimerValue(hearts.Cooldown)
            .AddTimer(hearts.Cooldown)
            .AddHeartsPerTick(HeartsPerTick);

        foreach (var ability in StoredAbilities)
        {
            NewStorage()
                .With(x => x.isInactive = true)
                .AddAbilityAvailableActivations(0)
                .AddAbilityType(ability);
        }
    }

    private static MetaEntity NewStorage() =>
        CreateMetaEntity.Empty()
            .With(x => x.isStorage = true)
            .With(x => x.isRequireSave = true);
}
