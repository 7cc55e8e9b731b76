using R3;

namespace Code.Common.Audio;

/// <summary>Mutes and unmutes the game, fades the background to fixed levels and plays sounds by id.</summary>
public interface IAudioController
{
    const float OFF_VOLUME_LEVEL = -80f;
    const float SUPPRESSED_VOLUME_LEVEL = -15f;
    const float ON_VOLUME_LEVEL = 0f;

    const string BUTTON_PRESSED = "Button_Pressed";
    const string CLAIM_REWARD = "Claim_Reward";
    const string LEVEL_END_SUCCESS = "Level_End_Success";
    const string LEVEL_END_FAIL = "Level_End_Fail";
    const string STAGE_END_SUCCESS = "Stage_End_Success";
    const string MO_PRESS_ACTIVE = "MO_Press_Active";
    const string MO_PRESS_INACTIVE = "MO_Press_Inactive";
    const string MO_MERGE = "MO_Merge";
    const string BARREL_OPEN = "Barrel_Open";
    const string PIPE_EJECT = "Pipe_Eject";

    /// <summary>No value until the sound setting is first applied, then whether sound is on.</summary>
    ReadOnlyReactiveProperty<bool?> IsSoundsActive { get; }

    /// <summary>One sound id per play request.</summary>
    Observable<string> AudioInvoke { get; }

    /// <summary>Sound on or off at once.</summary>
    void SetActiveSoundsDirty(bool isActive);

    /// <summary>Sound on or off over half a second.</summary>
    void SetActiveSoundsSmooth(bool isActive);

    /// <summary>Fades the background to <paramref name="volume"/> decibels over half a second.</summary>
    void SetBackgroundMixerVolume(float volume);

    /// <summary>Plays "Stage_End_Success" for a won stage; nothing otherwise.</summary>
    void PlayStageEnd(bool isSuccessful);

    void PlayLevelEnd(bool isSuccessful);

    /// <summary>A tap on a block that can go, or on one that cannot.</summary>
    void PlayMOPress(bool isActive);

    void PLayMOMerge();

    void PLayBarrelOpen();

    void PLayPipeEject();

    void PlayButtonPressed();

    void PlayRewardClaimed();
}
