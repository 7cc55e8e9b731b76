using Engine.Ecs;

namespace Code.Core.Features.Abilities.Systems.Processes;

/// <summary>The processes of one ability, picked out by its flag, that are in the frame they were emitted in.</summary>
public abstract class AbilityPreparingSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _preparing;
    private readonly List<GameEntity> _buffer = new(4);

    protected AbilityPreparingSystem(GameContext game, IMatcher<GameEntity> abilityFlag)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(abilityFlag);
        Game = game;
        _preparing = game.GetGroup(GameMatcher.AllOf(abilityFlag, GameMatcher.Process, GameMatcher.Preparing));
    }

    protected GameContext Game { get; }

    public void Execute()
    {
        foreach (var process in _preparing.GetEntities(_buffer)) Prepare(process);
    }

    protected abstract void Prepare(GameEntity process);
}

/// <summary>Times a freshly emitted process by its animation's length, with its steps when it has any.</summary>
public abstract class PutOnCooldownAbilitySystem : AbilityPreparingSystem
{
    private readonly float _length;
    private readonly float[] _stepTimings;

    protected PutOnCooldownAbilitySystem(GameContext game, IMatcher<GameEntity> abilityFlag, float length, params float[] stepTimings)
        : base(game, abilityFlag)
    {
        _length = length;
        _stepTimings = stepTimings;
    }

    protected override void Prepare(GameEntity process) => AbilityProcessTiming.Apply(process, _length, _stepTimings);
}

/// <summary>Makes one blocker per emitted process, living as long as the ability's animation.</summary>
public abstract class EmitBlocksOnPreparingSystem : AbilityPreparingSystem
{
    private readonly float _length;
    private readonly bool _blocksBoard;

    /// <param name="blocksBoard">Whether taps and the repacking of the slots wait too, not only other abilities.</param>
    protected EmitBlocksOnPreparingSystem(GameContext game, IMatcher<GameEntity> abilityFlag, float length, bool blocksBoard)
        : base(game, abilityFlag)
    {
        _length = length;
        _blocksBoard = blocksBoard;
    }

    protected override void Prepare(GameEntity process)
    {
        var blocker = Game.CreateEntity();
        blocker.isBlockAbilities = true;
        if (_blocksBoard)
        {
            blocker.isBlockInput = true;
            blocker.isBlockRearrange = true;
        }

        blocker.AddSelfDestructTimer(_length);
    }
}

/// <summary>Ends a process's first frame, starting its animation unless the ability runs without one.</summary>
public abstract class EndPreparingAbilitySystem : AbilityPreparingSystem
{
    private readonly bool _startProcessing;

    protected EndPreparingAbilitySystem(GameContext game, IMatcher<GameEntity> abilityFlag, bool startProcessing)
        : base(game, abilityFlag) => _startProcessing = startProcessing;

    protected override void Prepare(GameEntity process)
    {
        process.isPreparing = false;
        if (_startProcessing) process.isProcessing = true;
    }
}
