using Code.Core.Features.Abilities;
using Engine.Reactive;

namespace Code.Core.Ui.HUD.CoreGameplay;

/// <summary>
/// What the ability buttons show: per ability whether it is unlocked, its stored activations, whether it has nothing
/// to act on, whether the coins cover it and whether it is free of charge; and the prices in coins.
/// </summary>
public interface IAbilitiesService
{
    void AddCanBuyAbilityState(EAbilityType type, bool isCanBuy);

    void AddUnlockAbilityState(EAbilityType type, bool isUnlocked);

    void AddAbilityActivations(EAbilityType type, int availableActivations);

    void AddDisabledAbility(EAbilityType type, bool isDisabled);

    void AddInfinityAbility(EAbilityType type, bool isInfinityUpgrade);

    /// <summary>The price in coins; throws for <see cref="EAbilityType.Unknown"/> and for values that name no ability.</summary>
    int GetAbilityCost(EAbilityType type);

    IReadOnlyObservableDictionary<EAbilityType, bool> AbilitiesUnlockStates { get; }

    IReadOnlyObservableDictionary<EAbilityType, int> AbilitiesActivations { get; }

    IReadOnlyObservableDictionary<EAbilityType, bool> AbilitiesDisables { get; }

    IReadOnlyObservableDictionary<EAbilityType, bool> CanBuyAbility { get; }

    IReadOnlyObservableDictionary<EAbilityType, bool> AbilitiesInfinity { get; }
}
