/*
 * Answers a click on an inactive match object with its response animation and the press sound, and
 * creates no request. It reads the same click input and hit test as
 * EmitRequestToCollectMatchObjectOnClickSystem, which takes the Active objects while this one
 * takes the Inactive.
 */
using Code.Common.Audio;
using Code.Core.Features.Collecting.Service;
using Code.Core.Input.Services;
using Engine.Ecs;

namespace Code.Core.Features.Collecting.Systems;

/// <summary>A tap on a block that cannot go: it shakes, with the dull press sound; nothing is requested.</summary>
public sealed class ReactOnInactiveMatchObjectClickSystem : IExecuteSystem
{
    private readonly IInputService _input;
    private readonly IAudioController _audio;
    private readonly IGroup<InputEntity> _inputs;
    private readonly IGroup<GameEntity> _inactive;

    public ReactOnInactiveMatchObjectClickSystem(InputContext input, GameContext game, IInputService inputService, IAudioController audio)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(game);
        _input = inputService ?? throw new ArgumentNullException(nameof(inputService));
        _audio = audio ?? throw new ArgumentNullException(nameof(audio));
        _inputs = input.GetGroup(InputMatcher.ClickInput);
        _inactive = game.GetGroup(GameMatcher.AllOf(GameMatcher.CellObject, GameMatcher.MatchObject, GameMatcher.Id, GameMatcher.Inactive));
    }

    public void Execute()
    {
        foreach (var input in _inputs)
        {
            if (!input.isActive || !input.ClickInput) continue;
            var target = TapTargets.Hit(_input);
            // A tap that hit nothing, or an object outside the group, ends here without a sound.
            if (!_inactive.ContainsEntity(target)) continue;
            // The animator is optional: a block without one still gets the sound below.
            if (target!.hasMatchObjectAnimator) target.MatchObjectAnimator.PlayResponseAnimation();
            _audio.PlayMOPress(false);
        }
    }
}
