using Engine.Animation;
using Engine.Scenes;
using Game.Tests.Loggers;
using Timeline;

namespace Game.Tests.Infrastructure.Timelines;

[Collection("Logger")]
public sealed class TimelineCastTests : LoggerTestBase
{
    private readonly FakeDirector _director = new(4);
    private readonly AllTimelineCastPresenter _presenter = new SceneObject("Cast").AddBehaviour(new AllTimelineCastPresenter());

    private SceneObject Link(string name, SceneObject? obj = null)
    {
        obj ??= new SceneObject(name);
        _presenter.LinkList.Add(new AllTimelineCastPresenter.TimelineLinkData { sceneObjectName = name, sceneObjectLink = obj });
        return obj;
    }

    private TimelineCast Cast(params TrackCast[] tracks)
    {
        var cast = new SceneObject("Timeline").AddBehaviour(new TimelineCast { Timeline = _director });
        cast.TrackListDiff.AddRange(tracks);
        return cast;
    }

    [Fact]
    public void Each_track_is_bound_to_what_its_kind_drives_on_the_object_of_its_name()
    {
        var horse = Link("Horse");
        var animator = horse.AddBehaviour(new Animator());
        var gate = Link("Gate");
        var fence = Link("Fence");

        Cast(new TrackCast(0, "Horse", "AnimationTrack"), new TrackCast(1, "Gate", "ActivationTrack"), new TrackCast(2, "Fence", "TransformTrack")).Init(_presenter);

        Assert.Same(animator, _director.Bindings[0]);
        Assert.Same(gate, _director.Bindings[1]);
        Assert.Same(fence.Transform, _director.Bindings[2]);
    }

    [Fact]
    public void A_first_link_named_none_clears_every_track_and_unmatched_tracks_keep_their_binding()
    {
        var kept = new object();
        _director.Bindings[2] = kept;
        Link("none");
        Link("Horse");
        Cast(new TrackCast(0, "Horse", "AnimationTrack"), new TrackCast(1, "Gate", "ActivationTrack")).Init(_presenter);

        Assert.Equal(new[] { 0, 1 }, _director.Cleared);
        Assert.Same(kept, _director.Bindings[2]);

        var other = new FakeDirector(3);
        other.Bindings[0] = kept;
        var presenter = new SceneObject("Other").AddBehaviour(new AllTimelineCastPresenter());
        presenter.LinkList.Add(new AllTimelineCastPresenter.TimelineLinkData { sceneObjectName = "Gate", sceneObjectLink = new SceneObject("Gate") });
        var cast = new SceneObject("T").AddBehaviour(new TimelineCast { Timeline = other });
        cast.TrackListDiff.Add(new TrackCast(0, "Horse", "AnimationTrack"));
        cast.Init(presenter);
        Assert.Same(kept, other.Bindings[0]);
    }

    [Fact]
    public void A_bad_cast_index_is_logged_and_skipped_and_the_other_tracks_still_bind()
    {
        var gate = Link("Gate");

        Cast(new TrackCast(7, "Gate", "ActivationTrack"), new TrackCast(-1, "Gate", "ActivationTrack"), new TrackCast(1, "Gate", "ActivationTrack")).Init(_presenter);

        Assert.Same(gate, _director.Bindings[1]);
        Assert.Single(_director.Bindings);
        Assert.Equal(2, Console.Lines.Count(l => l.Kind == "Error" && l.Text.Contains("is not among the timeline's 4 outputs")));
    }

    [Fact]
    public void A_director_without_a_timeline_or_an_output_that_is_no_track_is_a_type_error()
    {
        var noTimeline = new SceneObject("T").AddBehaviour(new TimelineCast { Timeline = new FakeDirector(1) { Asset = "a film" } });
        Assert.Throws<InvalidCastException>(() => noTimeline.Init(_presenter));

        var notATrack = new FakeDirector(2);
        notATrack.Timeline.Sources[1] = "a marker";
        var cast = new SceneObject("T").AddBehaviour(new TimelineCast { Timeline = notATrack });
        cast.TrackListDiff.Add(new TrackCast(1, "Gate", "ActivationTrack"));
        Assert.Throws<InvalidCastException>(() => cast.Init(_presenter));
    }

    [Fact]
    public void Children_coming_and_going_under_a_watched_parent_rebind_the_tracks_that_name_them()
    {
        var parent = new SceneObject("Parts");
        var saddle = new SceneObject("Saddle");
        saddle.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var cast = Cast(new TrackCast(0, "Saddle", "ActivationTrack"), new TrackCast(1, "Saddle", "TransformTrack"), new TrackCast(2, "Bridle", "ActivationTrack"), new TrackCast(3, "Blanket", "ActivationTrack"));
        cast.Init(_presenter);
        var watcher = new SceneObject("Watcher").AddBehaviour(new ChildrenUpdateTimelineCaster { TimelineCast = cast, Parent = parent });

        // The first look sees every child as new; only the first track naming it is rebound.
        watcher.Refresh();
        Assert.Same(saddle, _director.Bindings[0]);
        Assert.False(_director.Bindings.ContainsKey(1));

        var bridle = new SceneObject("Bridle");
        var blanket = new SceneObject("Blanket");
        bridle.Transform.SetParent(parent.Transform, worldPositionStays: false);
        blanket.Transform.SetParent(parent.Transform, worldPositionStays: false);
        _director.Bindings.Clear();
        watcher.Refresh();
        Assert.Equal(new[] { 2, 3 }, _director.Bindings.Keys.Order());

        _director.Bindings.Clear();
        bridle.Transform.SetParent(null, worldPositionStays: false);
        watcher.Refresh();
        Assert.Same(bridle, _director.Bindings[2]);
        Assert.Single(_director.Bindings);

        _director.Bindings.Clear();
        watcher.Refresh();
        Assert.Empty(_director.Bindings);
    }

    [Fact]
    public void The_migration_helper_binds_its_timeline_to_its_own_descendants_inactive_ones_too()
    {
        var root = new SceneObject("Stable");
        var door = new SceneObject("Door");
        door.Transform.SetParent(root.Transform, worldPositionStays: false);
        var hinge = new SceneObject("Hinge");
        hinge.Transform.SetParent(door.Transform, worldPositionStays: false);
        hinge.SetActive(false);
        var helper = root.AddBehaviour(new MigrationTimelineHelper { Timeline = _director });
        helper.TrackList.Add(new TrackCast(0, "Hinge", "ActivationTrack"));
        helper.TrackList.Add(new TrackCast(2, "Door", "TransformTrack"));

        helper.FindAndFill();

        Assert.Same(hinge, _director.Bindings[0]);
        Assert.Same(door.Transform, _director.Bindings[2]);
    }

    private sealed class FakeDirector : ICastDirector
    {
        public FakeDirector(int tracks)
        {
            Timeline = new FakeTimeline(tracks);
            Asset = Timeline;
        }

        public FakeTimeline Timeline { get; }

        public object? Asset { get; set; }

        public Dictionary<int, object?> Bindings { get; } = new();

        public List<int> Cleared { get; } = new();

        public object? PlayableAsset => Asset;

        public void SetGenericBinding(object track, object? target) => Bindings[Index(track)] = target;

        public void ClearGenericBinding(object track) => Cleared.Add(Index(track));

        private int Index(object track) => Timeline.Sources.IndexOf(track);
    }

    private sealed class FakeTimeline : ICastTimelineAsset
    {
        public FakeTimeline(int tracks) => Sources = Enumerable.Range(0, tracks).Select(_ => (object?)new FakeTrack()).ToList();

        public List<object?> Sources { get; }

        public IReadOnlyList<object?> Outputs => Sources;
    }

    private sealed class FakeTrack : ICastTrack
    {
    }
}
