/*
 * Declares the names and calls through which sessions, levels, abilities and cinematics are
 * reported. The constants mix event names, event property keys and user property names;
 * ProductAnalyticsService also stores preferences under PLAYTIME, FIRST_OPEN and SESSION_NUMBER,
 * so changing those strings cuts it off from values already saved. Some calls build on earlier
 * ones: ability counts gather until SendCoreLevelEnd, and SetCinematicStartTime has to come before
 * the skipped parts and SendCinematicWatched.
 */
using Code.Core.Features.Abilities;

namespace Code.Common.Analytics;

/// <summary>Everything the game reports about how it is played.</summary>
public interface IAnalyticsService
{
    const string PLAYTIME = "Playtime";
    const string STORYLINE_PROGRESS = "StorylineProgress";
    const string CORE_PROGRESS = "CoreProgress";
    const string SESSION_RECORDING_VISITOR_URL = "SessionRecordingVisitorUrl";
    const string FIRST_OPEN = "first_open";
    const string SESSION_NUMBER = "session_number";
    const string SESSION_START = "session_start";
    const string SESSION_END = "session_end";
    const string SESSION_PLAYTIME = "session_playtime";
    const string HORSESHOES_IN_POSSESSION = "horseshoes_in_possession";
    const string PROBLEM_END = "problem_end";
    const string PROBLEM_NAME = "problem_name";
    const string CORE_LEVEL_START = "core_level_start";
    const string CORE_LEVEL_END = "core_level_end";
    const string LEVEL_NUMBER = "level_number";
    const string LEVEL_RESULT = "level_result";
    const string LEVEL_FAIL_ACTION = "level_fail_action";
    const string CORE_STAGE_END = "core_stage_end";
    const string STAGE_NUMBER = "stage_number";
    const string CINEMATIC_WATCHED = "cinematic_watched";
    const string SKIPPED_PARTS = "skipped_parts";
    const string WATCHED_DURATION = "watched_duration";

    void Initialize();

    void SetUserProperty(string propertyName, int value);

    void SetUserProperty(string propertyName, float value);

    void SetUserProperty(string propertyName, string value);

    void SetUserPropertyOnce(string propertyName, string value);

    void IncrementUserProperty(string propertyName, int value);

    /// <summary>Starts looking up the advertising id and returns at once.</summary>
    void SendAdId();

    void SendFirstOpen();

    void SendSessionStart();

    void SendSessionEnd();

    void SendProblemEnd(string problemName);

    void SendCoreLevelStart();

    void SendCoreStageEnd();

    /// <summary>
    /// The action is reported only when the level was lost; LevelFailAction holds values for it.
    /// </summary>
    void SendCoreLevelEnd(bool isSuccessful, string? action = null);

    void CountAbilityUsage(EAbilityType abilityType);

    void CountAbilityPurchase(EAbilityType abilityType);

    void SendCinematicWatched();

    void AddSkippedCinematicPart(int partNumber);

    /// <summary>
    /// Also empties the list of skipped parts, so calling it midway through a film loses those
    /// already added.
    /// </summary>
    void SetCinematicStartTime();

    void SendPlaytime();
}
