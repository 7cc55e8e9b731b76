using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Core.Features.Abilities;
using Code.Meta.Features.Hearts;

namespace Code.Meta.Features.Storage.NewGame;

public sealed class StorageFactory : IStorageFactory
{
    public const int NewGameCoins = 0;
    public const int NewGameHorseshoes = 2;
    public const int HeartsPerTick = 1;

    private static readonly EAbilityType[] StoredAbilities =
        [EAbilityType.Mix, EAbilityType.Reveal, EAbilityType.Remove, EAbilityType.Free];

    private readonly IHeartsSettings _hearts;

    public StorageFactory(IHeartsSettings hearts)
    {
        ArgumentNullException.ThrowIfNull(hearts);
        _hearts = hearts;
    }

    public void CreateNewGameStorages()
    {
        NewStorage().AddCoins(NewGameCoins);
        NewStorage().AddHorseshoes(NewGameHorseshoes);
        NewStorage()
            .AddHearts(_hearts.MaxCount)
            .AddMax(_hearts.MaxCount)
            .AddMaxTimerValue(_hearts.Cooldown)
            .AddTimer(_hearts.Cooldown)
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
