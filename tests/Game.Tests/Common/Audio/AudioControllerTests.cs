/*
 * Checks what AudioController does to a mixer's levels and which sound ids it broadcasts. Time
 * moves only when a test steps the tween runner, so a fade can be inspected part way: Run advances
 * it by whole frames and Level reads the mixer back. Controllers come from FixedAudioMixerService
 * already joined to the mixer, except in the last test, which needs one without.
 */
using Code.Common.Audio;
using Content.Audio;
using Engine.Audio;
using Engine.Hosting;
using Engine.Tweens;
using R3;

namespace Game.Tests.Common.Audio;

public sealed class AudioControllerTests
{
    /// <summary>
    /// A power of two, so sums of frames are exact in a float and half a second is exactly 16
    /// frames.
    /// </summary>
    private const float Frame = 1f / 32f;

    private readonly TweenRunner _tweens = new(new FrameTime());
    private readonly AudioMixer _mixer = MainMixerAsset.Create();

    /// <summary>
    /// The assertion makes an unknown parameter fail the test instead of passing for a level of 0.
    /// </summary>
    private float Level(string parameter)
    {
        Assert.True(_mixer.GetFloat(parameter, out float db));
        return db;
    }

    /// <summary>
    /// Steps whole frames, rounding up: 0.1875 s takes 6 and 0.53125 s takes 17. The small margin
    /// keeps a rounding error from adding a frame.
    /// </summary>
    private void Run(float seconds)
    {
        for (float t = 0f; t < seconds - 1e-4f; t += Frame) _tweens.Step(Frame);
    }

    [Theory]
    [InlineData(true, -3f)]
    [InlineData(false, -80f)]
    public void Sound_on_gives_the_master_level_read_at_set_up_and_off_gives_silence(bool on, float expected)
    {
        // Must come before the controller is made, because set-up reads this level as the one that
        // "on" returns to.
        _mixer.SetFloat(AudioController.MASTER_VOLUME, -3f);
        var controller = FixedAudioMixerService.Controller(_tweens, _mixer);
        Assert.Null(controller.IsSoundsActive.CurrentValue);

        controller.SetActiveSoundsDirty(on);

        Assert.Equal(on, controller.IsSoundsActive.CurrentValue);
        Assert.Equal(expected, Level(AudioController.MASTER_VOLUME));
    }

    [Fact]
    public void A_second_background_fade_starts_where_the_first_got_to_and_ends_half_a_second_later()
    {
        var controller = FixedAudioMixerService.Controller(_tweens, _mixer);
        controller.SetBackgroundMixerVolume(IAudioController.SUPPRESSED_VOLUME_LEVEL);
        Run(0.1875f);
        float reached = Level(AudioController.BACKGROUND_VOLUME);
        // Neither end of the range is allowed, which proves the first fade is still under way when
        // the second begins.
        Assert.InRange(reached, -14.9f, -0.1f);

        controller.SetBackgroundMixerVolume(IAudioController.ON_VOLUME_LEVEL);
        _tweens.Step(Frame);
        Assert.InRange(Level(AudioController.BACKGROUND_VOLUME), reached, 0f);
        // With the frame already stepped, these 14 make 15 of the 16, so the level must still be
        // short of 0 and the next step must land on it.
        Run(0.4375f);
        Assert.True(Level(AudioController.BACKGROUND_VOLUME) < -0.001f, "not there before half a second");
        _tweens.Step(Frame);
        Assert.Equal(0f, Level(AudioController.BACKGROUND_VOLUME));

        // The first fade was killed where it stood: nothing brings the level back to -15.
        Run(1f);
        Assert.Equal(0f, Level(AudioController.BACKGROUND_VOLUME));
    }

    [Fact]
    public void The_smooth_switch_tells_the_new_state_at_once_and_fades_the_master_level()
    {
        var controller = FixedAudioMixerService.Controller(_tweens, _mixer);
        controller.SetActiveSoundsSmooth(false);
        Assert.False(controller.IsSoundsActive.CurrentValue);
        Assert.Equal(0f, Level(AudioController.MASTER_VOLUME));
        // 17 frames, one more than half a second.
        Run(0.53125f);
        Assert.Equal(-80f, Level(AudioController.MASTER_VOLUME));
    }

    /// <summary>
    /// Each call is paired with the ids it must broadcast, in order; an empty list means silence,
    /// as for a failed stage.
    /// </summary>
    public static TheoryData<Action<IAudioController>, string[]> Plays => new()
    {
        { c => c.PlayStageEnd(true), ["Stage_End_Success"] },
        { c => c.PlayStageEnd(false), [] },
        { c => c.PlayLevelEnd(true), ["Level_End_Success"] },
        { c => c.PlayLevelEnd(false), ["Level_End_Fail"] },
        { c => c.PlayMOPress(true), ["MO_Press_Active"] },
        { c => c.PlayMOPress(false), ["MO_Press_Inactive"] },
        { c => c.PLayMOMerge(), ["MO_Merge"] },
        { c => c.PLayBarrelOpen(), ["Barrel_Open"] },
        { c => c.PLayPipeEject(), ["Pipe_Eject"] },
        { c => c.PlayButtonPressed(), ["Button_Pressed"] },
        { c => c.PlayRewardClaimed(), ["Claim_Reward"] },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void Each_play_broadcasts_its_sound_id(Action<IAudioController> play, string[] expected)
    {
        var controller = FixedAudioMixerService.Controller(_tweens, _mixer);
        var heard = new List<string>();
        using var _ = controller.AudioInvoke.Subscribe(heard.Add);
        play(controller);
        Assert.Equal(expected, heard);
    }

    [Fact]
    public void A_controller_without_its_mixer_says_so()
    {
        // Built directly, so Construct never gives it a mixer.
        var controller = new AudioController(_tweens);
        var error = Assert.Throws<InvalidOperationException>(() => controller.SetActiveSoundsDirty(true));
        Assert.Contains("no mixer", error.Message);
    }
}
