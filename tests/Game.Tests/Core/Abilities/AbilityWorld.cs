using Code.Common.Destruct;
using Code.Core.Features.Abilities;
using Code.Core.Features.Cooldowns;
using Code.Core.Features.Processes;
using Code.Meta.Features.Storage.Systems;
using Game.Tests.Meta;

namespace Game.Tests.Core.Abilities;

/// <summary>
/// The ability pipeline over a new game's storages, run frame by frame in the board's order: abilities,
/// cooldowns, processes, then the coins and activations spent and the destruct step.
/// </summary>
public sealed class AbilityWorld : IDisposable
{
    private readonly AbilitiesFeature _abilities;
    private readonly CooldownsFeature _cooldowns;
    private readonly ProcessesFeature _processes;
    private readonly SubtractCoinsByRequestSystem _subtractCoins;
    private readonly SubtractAbilityAvailableActivationsByRequestSystem _subtractActivations;
    private readonly ProcessDestructedFeature _destruct;

    public AbilityWorld(Contexts contexts, float delta = 0.25f)
    {
        Meta = new MetaWorld(contexts);
        Meta.Time.Delta = delta;
        Meta.CreateNewGame();
        _abilities = Meta.Create<AbilitiesFeature>();
        _cooldowns = Meta.Create<CooldownsFeature>();
        _processes = Meta.Create<ProcessesFeature>();
        _subtractCoins = Meta.Create<SubtractCoinsByRequestSystem>();
        _subtractActivations = Meta.Create<SubtractAbilityAvailableActivationsByRequestSystem>();
        _destruct = Meta.Create<ProcessDestructedFeature>();
    }

    public MetaWorld Meta { get; }

    public GameContext Game => Meta.Contexts.game;

    public MetaEntity Storage(EAbilityType type) => Meta.Single(e => e.isStorage && e.hasAbilityType && e.AbilityType == type);

    public AbilityWorld Unlock(EAbilityType type)
    {
        Storage(type).isInactive = false;
        Storage(type).isActive = true;
        return this;
    }

    /// <summary>What a tap on the ability's button makes.</summary>
    public GameEntity Request(EAbilityType type)
    {
        var request = Game.CreateEntity();
        request.isAbilityRequest = true;
        request.AddAbilityType(type);
        return request;
    }

    /// <summary>A request an ability has already accepted and started, as the abilities' own rules leave it.</summary>
    public GameEntity Started(EAbilityType type)
    {
        var request = Request(type);
        request.isSuccess = true;
        request.isActive = true;
        if (type == EAbilityType.Remove)
        {
            request.AddFinalRemoveObjects(new List<int> { 1, 2, 3 });
            request.AddFinalRemoveObjectsFromCells(new List<int>());
            request.AddMatchObjectType(2);
        }

        if (type == EAbilityType.Reveal) request.AddTargetId(7);
        return request;
    }

    /// <summary>Runs the abilities of one frame and stops before its cleanup, to look at the requests' outcome.</summary>
    public void Decide() => _abilities.Execute();

    /// <summary>The rest of a frame after <see cref="Decide"/>.</summary>
    public void FinishFrame()
    {
        _cooldowns.Execute();
        _processes.Execute();
        _subtractCoins.Execute();
        _subtractActivations.Execute();
        _abilities.Cleanup();
        _destruct.Execute();
        _destruct.Cleanup();
    }

    public void Frame()
    {
        Decide();
        FinishFrame();
    }

    public IEnumerable<GameEntity> Live(Func<GameEntity, bool> which) => Game.GetEntities().Where(e => !e.isDestructed && which(e));

    public int Blockers => Live(e => e.isBlockAbilities).Count();

    public GameEntity? Process(Func<GameEntity, bool> flag) => Live(e => e.isProcess && flag(e)).SingleOrDefault();

    public void Dispose() => Meta.Dispose();
}
