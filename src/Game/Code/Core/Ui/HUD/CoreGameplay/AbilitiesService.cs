/*
 * Keeps five observable dictionaries keyed by ability type, one for each fact the buttons need.
 * The Add methods write them through AddOrSet, while AbilityButtonView and LastChanceButton watch
 * and read them through the read-only properties. An ability that was never written has no entry,
 * which differs from an entry of false: readers go through TryGetValue and decide for themselves
 * what a missing entry means. Prices are not stored state but come from a fixed table.
 */
using Code.Common.Extensions;
using Code.Core.Features.Abilities;
using Engine.Reactive;

namespace Code.Core.Ui.HUD.CoreGameplay;

/// <summary>
/// The ability states of the run, rewritten every meta frame; an entry is announced only when it first appears or
/// its value changes, so the buttons redraw only on real changes.
/// </summary>
public sealed class AbilitiesService : IAbilitiesService
{
    private readonly ObservableDictionary<EAbilityType, bool> _abilitiesUnlockStates = new();
    private readonly ObservableDictionary<EAbilityType, int> _abilitiesActivations = new();
    private readonly ObservableDictionary<EAbilityType, bool> _abilitiesDisables = new();
    private readonly ObservableDictionary<EAbilityType, bool> _canBuyAbility = new();
    private readonly ObservableDictionary<EAbilityType, bool> _abilitiesInfinity = new();

    public IReadOnlyObservableDictionary<EAbilityType, bool> AbilitiesUnlockStates => _abilitiesUnlockStates;

    public IReadOnlyObservableDictionary<EAbilityType, int> AbilitiesActivations => _abilitiesActivations;

    public IReadOnlyObservableDictionary<EAbilityType, bool> AbilitiesDisables => _abilitiesDisables;

    public IReadOnlyObservableDictionary<EAbilityType, bool> CanBuyAbility => _canBuyAbility;

    public IReadOnlyObservableDictionary<EAbilityType, bool> AbilitiesInfinity => _abilitiesInfinity;

    public void AddCanBuyAbilityState(EAbilityType type, bool isCanBuy) => _canBuyAbility.AddOrSet(type, isCanBuy);

    public void AddUnlockAbilityState(EAbilityType type, bool isUnlocked) => _abilitiesUnlockStates.AddOrSet(type, isUnlocked);

    public void AddAbilityActivations(EAbilityType type, int availableActivations) =>
        _abilitiesActivations.AddOrSet(type, availableActivations);

    public void AddDisabledAbility(EAbilityType type, bool isDisabled) => _abilitiesDisables.AddOrSet(type, isDisabled);

    public void AddInfinityAbility(EAbilityType type, bool isInfinityUpgrade) => _abilitiesInfinity.AddOrSet(type, isInfinityUpgrade);

    /// <summary>
    /// AbilityButtonView and LastChanceButton both read their prices here, and the latter also puts
    /// the cost on its request, so the price shown and the coins requested agree. An ability
    /// without an arm throws, which would stop its button's Start.
    /// </summary>
    public int GetAbilityCost(EAbilityType type) => type switch
    {
        EAbilityType.Free => 50,
        EAbilityType.Mix => 60,
        EAbilityType.Reveal => 70,
        EAbilityType.Remove => 80,
        EAbilityType.LastChance => 50,
        EAbilityType.Unknown => throw new ArgumentOutOfRangeException(nameof(type), "Unknown ability type"),
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };
}
