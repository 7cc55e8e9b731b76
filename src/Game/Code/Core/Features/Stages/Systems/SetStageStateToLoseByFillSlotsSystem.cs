/*
 * Watches stages in Loop and, once IsFull reports a full box without a triple, opens the lose
 * window, signals the level end to the audio, sets the background volume to its suppressed level
 * and moves the stage to Lose. It raises no state change request, so the stage machine is not
 * entered from here. StagesFeature adds the win rules first, so a stage won in the same frame has
 * already left Loop and cannot be lost.
 */
using System.Globalization;
using Code.Common.Audio;
using Code.Common.Entity;
using Code.Common.Windows;
using Code.Core.Features.Slots.Service;
using Engine.Ecs;
using Loggers;

namespace Code.Core.Features.Stages.Systems;

/// <summary>
/// Lost: at least as many resting blocks linked to slots as the box has slots, with no colour three times.
/// Blocks still on their way do not count, so the seventh block must arrive before the stage is lost.
/// </summary>
public sealed class SetStageStateToLoseByFillSlotsSystem : IExecuteSystem
{
    private readonly ISlotsService _slotsService;
    private readonly IAudioController _audio;
    private readonly IGroup<GameEntity> _slots;
    private readonly IGroup<GameEntity> _resting;
    private readonly IGroup<GameEntity> _stages;
    /// <summary>
    /// Resting blocks per type number, 0 to 15. A block with a type outside that range still counts
    /// towards the full box, but never towards a triple.
    /// </summary>
    private readonly int[] _colours = new int[16];

    public SetStageStateToLoseByFillSlotsSystem(GameContext game, ISlotsService slots, IAudioController audio)
    {
        ArgumentNullException.ThrowIfNull(game);
        _slotsService = slots ?? throw new ArgumentNullException(nameof(slots));
        _audio = audio ?? throw new ArgumentNullException(nameof(audio));
        _slots = game.GetGroup(GameMatcher.AllOf(GameMatcher.Slot, GameMatcher.SlotId));
        _resting = game.GetGroup(GameMatcher.AllOf(GameMatcher.MatchObject, GameMatcher.MatchObjectType, GameMatcher.Idle, GameMatcher.SlotIdLink));
        _stages = game.GetGroup(GameMatcher.AllOf(GameMatcher.Stage, GameMatcher.StageState));
    }

    public void Execute()
    {
        foreach (var stage in _stages)
        {
            if (stage.StageState != EStageState.Loop || !IsFull()) continue;
            CreateMetaEntity.OpenWindowRequest(WindowId.LoseWindow, null);
            _audio.PlayLevelEnd(false);
            _audio.SetBackgroundMixerVolume(IAudioController.SUPPRESSED_VOLUME_LEVEL);
            // Leaving Loop keeps the window and the sound from being triggered again in the next
            // frame.
            stage.ReplaceStageState(EStageState.Lose);
        }
    }

    private bool IsFull()
    {
        // The tally is reused between calls, so it has to start from zero.
        Array.Clear(_colours);
        int count = 0;
        foreach (var slot in _slots)
        {
            int inSlot = 0;
            foreach (var block in _resting)
            {
                if (block.SlotIdLink != slot.SlotId) continue;
                // A second resting block in one slot is logged but still counted: seven blocks
                // spread over six slots fill a box of seven.
                if (++inSlot > 1)
                {
                    Logger.Log(string.Format(CultureInfo.InvariantCulture, "Error {0}", slot.SlotId), LogType.Default, FeatureType.Temporary);
                }

                count++;
                if (block.MatchObjectType >= 0 && block.MatchObjectType < _colours.Length) _colours[block.MatchObjectType]++;
            }
        }

        if (count < _slotsService.MatchBoxSize) return false;
        foreach (int colour in _colours)
        {
            // Three of one type keep the stage in play: types 2 2 2 5 5 1 0 give a tally of 3 and
            // the answer false, while 2 2 5 5 1 1 0 give true.
            if (colour >= 3) return false;
        }

        return true;
    }
}
