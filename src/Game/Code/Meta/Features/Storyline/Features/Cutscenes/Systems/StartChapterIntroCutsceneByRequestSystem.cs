/*
 * Turns active cutscene requests aimed at a chapter into a playing intro. Execute works through
 * them between BeginPass and EndPass: it checks the chapter, looks up a director, then takes the
 * camera and interface and hands the playback to the pass callbacks. The callback registered with
 * it requests the intro's end and returns the camera to normal mode.
 */
using Code.Core.Cameras;
using Engine.Ecs;
using Engine.Timeline;
using Loggers;

namespace Code.Meta.Features.Storyline.Features.Cutscenes.Systems;

/// <summary>
/// Plays the chapter's intro with the camera in story mode, every window closed and the interface locked. An
/// intro view without a director starts nothing and locks nothing; the request is consumed with a Warning.
/// </summary>
public sealed class StartChapterIntroCutsceneByRequestSystem : IExecuteSystem
{
    private readonly ICutscenesService _cutscenes;
    private readonly MetaContext _meta;
    private readonly IGroup<MetaEntity> _requests;
    private readonly IGroup<MetaEntity> _intros;
    private readonly List<MetaEntity> _buffer = new();
    private readonly PassCallbacks _callbacks = new();
    private readonly HashSet<int> _warned = new();

    public StartChapterIntroCutsceneByRequestSystem(ICutscenesService cutscenes, MetaContext meta)
    {
        _cutscenes = cutscenes ?? throw new ArgumentNullException(nameof(cutscenes));
        _meta = meta ?? throw new ArgumentNullException(nameof(meta));
        _requests = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.CutsceneRequest, MetaMatcher.Chapter, MetaMatcher.Active, MetaMatcher.TargetUid));
        _intros = meta.GetGroup(MetaMatcher.CutsceneChapterIntro);
    }

    public void Execute()
    {
        _callbacks.BeginPass();
        foreach (var request in _requests.GetEntities(_buffer))
        {
            // Marked before any check, so each way out of the loop body leaves the request
            // consumed.
            request.isDestructed = true;
            var chapter = _meta.GetEntityWithUid(request.TargetUid);
            // The pattern also fails on null, so a uid without an entity is skipped here; a
            // chapter already solving is skipped too, which keeps a second request from restarting
            // its intro.
            if (chapter is not { isChapter: true, isCurrent: true, isNotSolved: true, isCutsceneRequired: true, isSolving: false }) continue;

            var director = Director();
            if (director == null)
            {
                // Add returns false for a uid already in the set, so repeated requests for one
                // chapter log a single warning.
                if (_warned.Add(chapter.Uid))
                    Logger.Log($"The intro of chapter {chapter.NumberInQueue} has no timeline to play; it waits for one", LogType.Warning, FeatureType.Storyline);
                continue;
            }

            // The callback captures this number, not the entity, so it does not rely on the entity
            // when it runs.
            int uid = chapter.Uid;
            chapter.isSolving = true;
            CutsceneRequests.LockInterface();
            CutsceneRequests.CameraMode(ECameraMode.StoryMode);
            _callbacks.Then(_cutscenes.PlayChapterIntro(director), () =>
            {
                CutsceneRequests.IntroEnd(uid);
                CutsceneRequests.CameraMode(ECameraMode.Normal);
            });
        }

        _callbacks.EndPass();
    }

    /// <summary>
    /// Takes the first intro whose director has a playable asset; null means none has.
    /// </summary>
    private TimelineDirector? Director()
    {
        foreach (var intro in _intros)
            if (intro.CutsceneChapterIntro.Director is { PlayableAsset: not null } director) return director;
        return null;
    }
}
