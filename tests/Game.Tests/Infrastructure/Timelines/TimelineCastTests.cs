/*
 * Checks how scene objects get bound to timeline tracks by name. The constructor builds a timeline
 * with four outputs and a director that plays it. A test then links names to objects in the
 * presenter, or parents objects under a watched or owning object, runs the binder and reads the
 * bindings back from the director. A cast entry holds an output index, an object name and a track
 * kind, and the kind decides whether the animator, the object itself or its transform is bound.
 */
using Engine.Animation;
using Engine.Scenes;
using Engine.Timeline;
using Game.Tests.Infrastructure.Loggers;
using Timeline;

namespace Game.Tests.Infrastructure.Timelines;

[Collection("Logger")]
public sealed class TimelineCastTests : LoggerTestBase
{
    private readonly TimelineAsset _asset = new("Cutscene", 3f);
    private readonly TimelineDirector _director;
    private readonly AllTimelineCastPresenter _presenter = new SceneObject("Cast").AddBehaviour(new AllTimelineCastPresenter());

    public TimelineCastTests()
    {
        // The order of these calls sets the output indexes the tests rely on: 0 animation, 1
        // activation, 2 transform, 3 a second activation track. Reordering them would point the
        // cast entries at the wrong kinds.
        _asset.AddTrack(new AnimationTrack());
        _asset.AddTrack(new ActivationTrack());
        _asset.AddTrack(new TransformTrack());
        _asset.AddTrack(new ActivationTrack());
        _director = new SceneObject("Director").AddBehaviour(new TimelineDirector { PlayableAsset = _asset });
    }

    private object? Binding(int output) => _director.GetGenericBinding(_asset.Outputs[output]);

    /// <summary>
    /// Gives the bound output indexes in ascending order, so one comparison shows both what was
    /// bound and what was left alone.
    /// </summary>
    private int[] Bound => Enumerable.Range(0, _asset.Outputs.Count).Where(i => Binding(i) != null).ToArray();

    /// <summary>
    /// Used between steps, so that a binding found afterwards can only come from the step that
    /// followed.
    /// </summary>
    private void Unbind()
    {
        foreach (var track in _asset.Outputs) _director.ClearGenericBinding(track);
    }

    /// <summary>
    /// Stores the object in the link straight away, so a cast can resolve the name without
    /// UpdateLinks having run.
    /// </summary>
    private SceneObject Link(string name)
    {
        var obj = new SceneObject(name);
        _presenter.LinkList.Add(new AllTimelineCastPresenter.TimelineLinkData { sceneObjectName = name, sceneObjectLink = obj });
        return obj;
    }

    /// <summary>
    /// Only fills the cast with its entries. Nothing is bound until the test calls Init or a
    /// watcher refreshes.
    /// </summary>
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

        var cast = Cast(new TrackCast(0, "Horse", "AnimationTrack"), new TrackCast(1, "Gate", "ActivationTrack"), new TrackCast(2, "Fence", "TransformTrack"));
        cast.Init(_presenter);

        Assert.Same(animator, Binding(0));
        Assert.Same(gate, Binding(1));
        Assert.Same(fence.Transform, Binding(2));
        Assert.Same(_asset, cast.TimelineAsset);
    }

    [Fact]
    public void A_first_link_named_none_clears_every_track()
    {
        // All four outputs start out bound, so a cleared one can be told from one that was not
        // touched.
        foreach (var track in _asset.Outputs) _director.SetGenericBinding(track, new object());
        Link("none");
        Link("Horse");

        Cast(new TrackCast(0, "Horse", "AnimationTrack"), new TrackCast(1, "Gate", "ActivationTrack")).Init(_presenter);

        // Outputs 0 and 1 are listed in the cast and are cleared, although Horse has a linked
        // object. Outputs 2 and 3 are not in the cast and keep their bindings, so the clearing
        // reaches just the listed tracks.
        Assert.Equal(new[] { 2, 3 }, Bound);
    }

    [Fact]
    public void A_track_whose_name_has_no_linked_object_keeps_its_binding()
    {
        var kept = new object();
        _director.SetGenericBinding(_asset.Outputs[0], kept);
        Link("Gate");
        // The name is present in the list but its object is null, which must count as not linked
        // rather than bind null over the kept value.
        _presenter.LinkList.Add(new AllTimelineCastPresenter.TimelineLinkData { sceneObjectName = "Horse" });

        Cast(new TrackCast(0, "Horse", "AnimationTrack")).Init(_presenter);

        Assert.Same(kept, Binding(0));
    }

    [Fact]
    public void A_bad_cast_index_is_logged_and_skipped_and_the_other_tracks_still_bind()
    {
        var gate = Link("Gate");

        // With four outputs the valid indexes are 0 to 3. The two bad entries come first, so a
        // binding on output 1 proves that the loop carries on past them.
        Cast(new TrackCast(7, "Gate", "ActivationTrack"), new TrackCast(-1, "Gate", "ActivationTrack"), new TrackCast(1, "Gate", "ActivationTrack")).Init(_presenter);

        Assert.Same(gate, Binding(1));
        Assert.Equal(new[] { 1 }, Bound);
        Assert.Equal(2, Console.Lines.Count(l => l.Kind == "Error" && l.Text.Contains("is not among the timeline's 4 outputs")));
    }

    [Fact]
    public void A_director_without_a_timeline_binds_nothing_and_says_so()
    {
        Link("Gate");
        // With no playable asset the director has 0 outputs, so even index 0 is out of range and
        // is reported like any other bad index.
        var empty = new SceneObject("Empty").AddBehaviour(new TimelineDirector());
        var cast = new SceneObject("T").AddBehaviour(new TimelineCast { Timeline = empty });
        cast.TrackListDiff.Add(new TrackCast(0, "Gate", "ActivationTrack"));

        cast.Init(_presenter);

        Assert.Null(cast.TimelineAsset);
        Assert.Contains(Console.Lines, l => l.Kind == "Error" && l.Text.Contains("0 outputs"));
    }

    [Fact]
    public void Children_coming_and_going_under_a_watched_parent_rebind_the_tracks_that_name_them()
    {
        var parent = new SceneObject("Parts");
        var saddle = new SceneObject("Saddle");
        saddle.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // Saddle is named by two entries, with output 1 listed before output 2, which shows that a
        // changed child rebinds the first entry alone. Blanket is asked for as an animation target
        // but has no animator.
        var cast = Cast(new TrackCast(1, "Saddle", "ActivationTrack"), new TrackCast(2, "Saddle", "TransformTrack"), new TrackCast(3, "Bridle", "ActivationTrack"), new TrackCast(0, "Blanket", "AnimationTrack"));
        // The presenter has no links here, so this binds nothing and the bindings seen later come
        // from the watcher.
        cast.Init(_presenter);
        var watcher = new SceneObject("Watcher").AddBehaviour(new ChildrenUpdateTimelineCaster { TimelineCast = cast, Parent = parent });

        // The first look sees every child as new; only the first track naming it is rebound.
        watcher.Refresh();
        Assert.Same(saddle, Binding(1));
        Assert.Equal(new[] { 1 }, Bound);

        var bridle = new SceneObject("Bridle");
        var blanket = new SceneObject("Blanket");
        bridle.Transform.SetParent(parent.Transform, worldPositionStays: false);
        blanket.Transform.SetParent(parent.Transform, worldPositionStays: false);
        Unbind();
        watcher.Refresh();
        // Saddle was already seen by the previous refresh, so output 1 stays empty; the newly
        // added bridle is what gets bound.
        Assert.Equal(new[] { 3 }, Bound);
        Assert.Same(bridle, Binding(3));
        Assert.Null(Binding(0)); // the blanket has no animator

        Unbind();
        bridle.Transform.SetParent(null, worldPositionStays: false);
        watcher.Refresh();
        // Leaving the parent counts as a change too: the departed bridle is bound again, not
        // cleared.
        Assert.Same(bridle, Binding(3));
        Assert.Equal(new[] { 3 }, Bound);

        Unbind();
        watcher.Refresh();
        // The children are the same as at the last refresh, so nothing is rebound, even though the
        // bindings were cleared in between.
        Assert.Empty(Bound);
    }

    [Fact]
    public void The_migration_helper_binds_its_timeline_to_its_own_descendants_inactive_ones_too()
    {
        var root = new SceneObject("Stable");
        var door = new SceneObject("Door");
        door.Transform.SetParent(root.Transform, worldPositionStays: false);
        var hinge = new SceneObject("Hinge");
        hinge.Transform.SetParent(door.Transform, worldPositionStays: false);
        // Hinge is both inactive and two levels below the root, so finding it needs a deep search
        // that includes inactive objects.
        hinge.SetActive(false);
        var helper = root.AddBehaviour(new MigrationTimelineHelper { Timeline = _director });
        helper.TrackList.Add(new TrackCast(1, "Hinge", "ActivationTrack"));
        helper.TrackList.Add(new TrackCast(2, "Door", "TransformTrack"));

        helper.FindAndFill();

        Assert.Same(hinge, Binding(1));
        Assert.Same(door.Transform, Binding(2));
    }

    [Fact]
    public void A_bound_activation_track_switches_its_cast_object_as_the_timeline_plays()
    {
        var gate = Link("Gate");
        ((ActivationTrack)_asset.Outputs[1]).AddClip(new TimelineClip(1f, 1f));
        Cast(new TrackCast(1, "Gate", "ActivationTrack")).Init(_presenter);

        // The clip starts at 1 s and lasts 1 s. Time 0.5 lies before it and switches the gate off;
        // 1.5 lies inside it and switches the gate on.
        _director.EvaluateAt(0.5f);
        Assert.False(gate.ActiveSelf);
        _director.EvaluateAt(1.5f);
        Assert.True(gate.ActiveSelf);
    }

    [Fact]
    public void The_presenter_links_each_cast_name_to_the_first_object_of_that_name_in_the_loaded_scenes_inactive_ones_too()
    {
        var scenes = new SceneManager();
        var scene = scenes.CreateScene("Chapter_1");
        var horse = scene.CreateObject("Horse");
        horse.SetActive(false);
        var old = new SceneObject("Old lantern");
        var presenter = scene.CreateObject("Cast").AddBehaviour(new AllTimelineCastPresenter());
        // Hands the presenter the scenes it searches, so it has to come before UpdateLinks.
        presenter.Construct(scenes);
        presenter.LinkList.Add(new AllTimelineCastPresenter.TimelineLinkData { sceneObjectName = "Horse" });
        presenter.LinkList.Add(new AllTimelineCastPresenter.TimelineLinkData { sceneObjectName = "Lantern", sceneObjectLink = old });

        presenter.UpdateLinks();

        Assert.Same(horse, presenter.LinkList[0].sceneObjectLink);
        // No object in the scene is called Lantern, so the link keeps the object it had instead of
        // being reset to null.
        Assert.Same(old, presenter.LinkList[1].sceneObjectLink);
    }
}
