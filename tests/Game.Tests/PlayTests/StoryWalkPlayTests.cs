/*
 * Walks the shipped story from its first chapter to its last, buying each problem by a tap and
 * checking what it shows. For each problem the scene is observed before the tap, on the frames of
 * its cutscene and after it, and the three are compared. A choice panel that opens meanwhile is
 * answered on the spot, after each of its options has been tried. Across chapters the walk
 * collects which problems it bought and which behaviours the scenes hold, and compares both with
 * the full lists at the end.
 */
using System.Numerics;
using Code.Meta.Features.Storyline.Features.Cutscenes;
using Code.Meta.Features.Storyline.Features.ProblemChoices;
using Code.Meta.Features.Storyline.Features.Problems;
using Code.Meta.Features.Storyline.Features.Problems.Registrars;
using Code.Meta.Features.Storyline.Visibility;
using Code.Meta.Features.Storyline.Visibility.Nodes;
using Code.Meta.Features.Storyline.Visibility.Registrars;
using Code.Meta.UI.Problems;
using Code.Meta.UI.UIFactory;
using Content.Scenes;
using Content.Scenes.Chapters;
using Content.Templates.Story;
using Engine.Cameras;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Objects.Storyline.Chapter_3;
using Timeline;

namespace Game.Tests.PlayTests;

/// <summary>
/// The whole story of the first horse, bought problem by problem through taps on the real home screen: every choice's
/// options change the object they name, in view above the panel, and what each chapter stages for its problems shows.
/// </summary>
[Collection("Logger")]
public sealed class StoryWalkPlayTests : IDisposable
{
    /// <summary>The object each choice of the story paints, by problem.</summary>
    private static readonly Dictionary<string, string> ChosenObjects = new(StringComparer.Ordinal)
    {
        [PaintOptions.StableProblem] = FarmyardChapter.PaintedDoorName,
        [PaintOptions.BoatProblem] = PondChapter.PaintedHullName,
        [HorseLookOptions.BlanketProblem] = "Cloth",
    };

    /// <summary>What the chapter scenes stage their story with; each must be in at least one of them.</summary>
    private static readonly Type[] StagedBehaviours =
    [
        typeof(ChapterIntroBehaviour), typeof(TimelineCast), typeof(ChildrenUpdateTimelineCaster), typeof(TimelineAutoStart),
        typeof(MigrationTimelineHelper), typeof(MidProblemVisibilityBehaviour), typeof(MidProblemProblemRegistrar),
        typeof(InvisibleAfterFinishRegistrar), typeof(ToggleChildrenActiveState), typeof(Paints), typeof(Tatoos),
    ];

    private readonly GameWorld _world = new();
    private readonly List<string> _seen = new();
    /// <summary>
    /// Filled chapter by chapter, since a behaviour needs to be in only one of the scenes and each
    /// is looked at while it is loaded.
    /// </summary>
    private readonly HashSet<Type> _behaviours = new();
    /// <summary>
    /// Set once a scene holds a visibility tree whose top node joins others; an OrNode counts as
    /// well as an AndNode.
    /// </summary>
    private bool _andTree;

    public void Dispose() => _world.Dispose();

    private static MetaContext Meta => Contexts.sharedInstance.meta;

    private static bool CutscenePlays => Meta.GetEntities().Any(e => e.isCutscene);

    /// <summary>
    /// While an entity carries this flag the interface takes no part in the walk: Buy waits for it
    /// to go before it taps and again before it calls a problem done.
    /// </summary>
    private static bool Locked => Meta.GetEntities().Any(e => e.isDisableUi);

    private SceneObject? Panel => _world.Scenes.FindObject(MetaUIFactory.ChoicePanel);

    /// <summary>
    /// Throws unless exactly one chapter is current. The wait between chapters reads it repeatedly,
    /// so this must hold during the change as well.
    /// </summary>
    private static int CurrentChapter => Meta.GetEntities().Single(e => e.isChapter && e.isCurrent).NumberInQueue;

    [Fact]
    public void Every_problem_of_the_story_is_bought_through_taps_and_shows_what_it_stages()
    {
        _world.StartToMainMenu();
        var plot = Plot();
        // Nothing in the loop tops the balance up, so 500 has to cover the prices of all chapters.
        Meta.GetEntities().Single(e => e.isStorage && e.hasHorseshoes).ReplaceHorseshoes(500);

        for (int chapter = 0; chapter < plot.Count; chapter++)
        {
            Assert.Equal(chapter, CurrentChapter);
            Assert.False(Meta.GetEntities().Single(e => e.isChapter && e.isCurrent).isCutsceneRequired, $"chapter {chapter}'s intro played");
            // Must run before the purchases, because the last one of a chapter replaces its scene.
            CollectBehaviours();
            foreach (string problem in plot[chapter]) Buy(problem, chapter);

            if (chapter + 1 < plot.Count)
            {
                // The log gains one such line per visit to the home screen, the first at start-up,
                // so after chapter 0 the count must be 2 and after chapter 1 it must be 3. The
                // current chapter alone is not enough, as it says nothing about the reload being
                // over.
                _world.RunUntil(() => CurrentChapter == chapter + 1 && StartUpOrder.StateLines(_world.Lines).Count(l => l == "Main Menu State") == chapter + 2, "the next chapter");
                _world.RunUntilScreenHidden();
                _world.RunUntilIntroWatched();
                _world.Frames(2);
            }
        }

        // Both sides are sorted, so the order of buying does not matter, but a problem missed or
        // bought twice fails.
        Assert.Equal(plot.SelectMany(c => c).Order(StringComparer.Ordinal), _seen.Order(StringComparer.Ordinal));
        foreach (var type in StagedBehaviours)
            Assert.True(_behaviours.Contains(type), $"no shipped chapter scene holds a {type.Name}");
        Assert.True(_andTree, "no shipped scene has a view whose look depends on two problems");
        Assert.Empty(_world.Errors);
    }

    /// <summary>The problems of each chapter in the order the home screen offers them, from the shipped story.</summary>
    private List<List<string>> Plot() =>
        _world.Resolve<Code.Common.StaticData.IStaticDataService>().GetStoryConfig().Chapters
            .Select(c => c.Stages.SelectMany(s => s.Problems).Select(p => p.Name).ToList()).ToList();

    private void CollectBehaviours()
    {
        // Compares the exact type, so a subclass does not stand in for its base. Inactive objects
        // are searched too, since many staged views are hidden until their problem is solved.
        foreach (var type in StagedBehaviours)
            if (_world.Scenes.FindBehaviours<Behaviour>(includeInactive: true).Any(b => b.GetType() == type)) _behaviours.Add(type);
        _andTree |= _world.Scenes.FindBehaviours<VisibilityBehaviourTree>(includeInactive: true).Any(t => t.NodeData?.Node is AndNode or OrNode);
    }

    /// <summary>
    /// Waits for the problem to be offered, taps it, watches until it is done and hands the three
    /// observations to Check. It fails by timeout if the home screen does not offer the problem.
    /// </summary>
    private void Buy(string problem, int chapter)
    {
        _world.RunUntil(() => !CutscenePlays && !Locked && ShownBar(problem) != null, $"{problem} to be offered");
        _world.RunUntilScreenHidden();
        var before = Observe(problem);
        // Fetched before the tap and kept, because after the story's last problem the name may no
        // longer lead to this entity.
        var entity = Meta.GetEntityWithProblemName(problem)!;
        _world.TapAt(ShownBar(problem)!.Solve!.GetBehaviour<RectTransform>()!.GetScreenRect().Center);

        var during = new List<Observation>();
        // The condition does work as well as waiting: each evaluation during the cutscene records
        // an observation, and an open choice panel is handled inside it. TryEveryOption runs
        // frames of its own, which add no observations.
        _world.RunUntil(() =>
        {
            if (CutscenePlays) during.Add(Observe(problem));
            if (Panel != null) TryEveryOption(problem);
            // The story's last problem ends it: a new story is built for the next horse and the home screen reloads.
            return (!entity.IsEnabled || entity.isSolved) && !Locked && !CutscenePlays;
        }, $"{problem}'s cutscene to end");
        _world.Frames(3);
        var after = Observe(problem);
        Check(problem, before, during, after);
        _seen.Add(problem);
    }

    /// <summary>
    /// Null while the window is hidden or no active bar stands for the problem. Bars carry only an
    /// id, so the name is found through the entity.
    /// </summary>
    private ProblemBar? ShownBar(string problem)
    {
        var window = _world.Scenes.FindObject("ProblemsWindow")?.GetBehaviour<ProblemsWindow>();
        return window?.Items.FirstOrDefault(b => b.SceneObject.ActiveSelf && Meta.GetEntityWithId(b.ProblemId)?.ProblemName == problem);
    }

    // Each option, tapped in turn, must change the object the choice names, visibly, while the camera shows it above the card.
    private void TryEveryOption(string problem)
    {
        _world.Frames(2);
        var panel = Panel!;
        var listener = Listeners(problem);
        // Gives a readable failure before the dictionary lookup below would throw. A new choice in
        // the story needs an entry in ChosenObjects.
        Assert.True(ChosenObjects.ContainsKey(problem), $"{problem} offers a choice the walk does not know");
        var renderer = listener.Single(r => r.SceneObject!.Name == ChosenObjects[problem]);
        // Window Y grows downwards, so a point above the card has a Y smaller than the card's top
        // edge.
        var card = panel.GetComponentsInChildren<RectTransform>().Single(r => r.SceneObject!.Name == "Card").GetScreenRect();
        // Holds the look before any tap at index 0 and one look per option after it, so three
        // options give four entries.
        var looks = new List<string> { Look(renderer) };
        int options = panel.GetBehaviour<ProblemChoiceUi>()!.Count;
        for (int i = 0; i < options; i++)
        {
            Tap(panel, "Choice_" + i);
            _world.Frames(3);
            looks.Add(Look(renderer));
            var seen = ShownAt(renderer.Transform.Position);
            Assert.True(seen is { } p && p.X > 0 && p.X < _world.Scenes.ScreenWidth && p.Y > 0 && p.Y < card.Y,
                $"{problem}: the {ChosenObjects[problem]} is not in view above the choice card ({seen}, card top {card.Y})");
        }

        // The starting look is skipped, because an option may repeat it; the options themselves
        // must all differ. The last option must also differ from the start, which proves that the
        // choice leaves a change behind.
        Assert.Equal(options, looks.Skip(1).Distinct().Count());
        Assert.NotEqual(looks[0], looks[^1]);
        // Only the stable and the boat have paint lists to compare with; the blanket is judged by
        // its looks alone.
        if (problem != HorseLookOptions.BlanketProblem)
        {
            var paints = PaintOptions.Of(problem);
            Assert.Equal(paints[options - 1].Color, renderer.Material.Color);
            // Every paint has a mark of its own, so no two are told apart by their colour alone.
            for (int i = 0; i < paints.Count; i++)
            for (int j = i + 1; j < paints.Count; j++)
                Assert.True(paints[i].Mark != paints[j].Mark, $"{problem}: options {i} and {j} share a mark");
        }

        // The last option tapped is the one selected, so options - 1 is the index stored on the
        // horse. The panel must be gone afterwards, or the condition in Buy would start trying the
        // options again.
        Tap(panel, ChoicePanelTemplate.SelectButtonName);
        _world.Frames(2);
        Assert.Null(Panel);
        var horse = Meta.GetEntities().Single(e => e.isHorse && e.isCurrent);
        Assert.Equal(options - 1, horse.Choices.Single(c => c.Id == problem).Choice);
    }

    /// <summary>
    /// Gathers what reacts to the problem's choice from both kinds of listener, hidden ones
    /// included. TryEveryOption then picks the one renderer on the named object.
    /// </summary>
    private List<MeshRenderer> Listeners(string problem) =>
        _world.Scenes.FindBehaviours<Paints>(includeInactive: true).Where(p => p.ProblemName == problem).SelectMany(p => p.MeshRenderers)
            .Concat(_world.Scenes.FindBehaviours<Tatoos>(includeInactive: true).Where(t => t.ProblemName == problem).Select(t => t.MeshRenderer!))
            .ToList();

    /// <summary>
    /// Joins colour and mask name, so two options of the same colour but with different masks still
    /// count as different looks.
    /// </summary>
    private static string Look(MeshRenderer renderer) =>
        $"{renderer.Material.Color} {renderer.Material.GetTexture(Material.MaskTextureProperty)?.Name}";

    // Where the camera the player sees (the deepest drawing one) shows a point, in window pixels.
    private Vector3? ShownAt(Vector3 world)
    {
        var camera = _world.Scenes.FindBehaviours<Camera>().Where(c => c.Enabled && c.SceneObject!.ActiveInHierarchy).MaxBy(c => c.Depth);
        if (camera == null) return null;
        var p = camera.WorldToScreenPoint(world);
        // A point behind the camera can still project to coordinates inside the window, so only a
        // positive depth counts as shown.
        return p.Z > 0 ? p : null;
    }

    private void Tap(SceneObject panel, string name) =>
        _world.TapAt(panel.GetComponentsInChildren<RectTransform>().Single(r => r.SceneObject!.Name == name).GetScreenRect().Center);

    private sealed record Observation(Vector3 Horse, bool Sheep, bool Bucket, bool Lights, float Ducks, bool After);

    /// <summary>
    /// Works in each chapter, because an object that the loaded scene lacks gets a resting value:
    /// false for sheep and bucket, true for the lights, 0 for the ducks. Only the horse is
    /// required.
    /// </summary>
    private Observation Observe(string problem)
    {
        var view = _world.Scenes.FindObject(ProblemViewBuilder.ViewPrefix + problem)?.Transform;
        bool after = view?.Find(ProblemViewBuilder.ContentName + "/" + ProblemViewBuilder.AfterName)?.SceneObject.ActiveInHierarchy ?? false;
        var horse = _world.Scenes.FindObject(ChapterScene.HorseName)!.Transform;
        var sheep = _world.Scenes.FindObject(FarmyardChapter.SheepName)?.Transform.Find("Flock");
        var lights = _world.Scenes.FindBehaviours<ToggleChildrenActiveState>(includeInactive: true).FirstOrDefault();
        var ducks = _world.Scenes.FindObject(PondChapter.DucksName)?.Transform.Find("Swimmer");
        return new Observation(
            horse.LocalPosition + horse.LocalEulerAngles(),
            sheep?.SceneObject.ActiveInHierarchy ?? false,
            _world.Scenes.FindObject(FarmyardChapter.PouringBucketName) != null,
            lights?.Transform.Children.All(c => c.SceneObject.ActiveSelf) ?? true,
            ducks?.LocalRotation.Y ?? 0f,
            after);
    }

    /// <summary>
    /// The switch covers problems that stage something of their own; for the others it is enough
    /// that a cutscene was seen.
    /// </summary>
    private void Check(string problem, Observation before, List<Observation> during, Observation after)
    {
        Assert.True(during.Count > 0, $"{problem}'s cutscene was not seen");
        switch (problem)
        {
            case "FixTheGate":
            case "MendTheJetty":
            case "BuildTheStall":
                // The pose joins place and turn, so walking or turning passes. More than 0.5
                // counts as movement and less than 0.05 as being back, which leaves room for small
                // rounding differences.
                Assert.True(during.Any(o => Vector3.Distance(o.Horse, before.Horse) > 0.5f), $"the horse does not move in {problem}'s cutscene");
                Assert.True(Vector3.Distance(after.Horse, before.Horse) < 0.05f, $"the horse is not back in its place after {problem}");
                break;
            case "FillTheTrough":
                Assert.False(before.Bucket);
                Assert.Contains(during, o => o.Bucket);
                Assert.False(after.Bucket, "the bucket stays after the trough is filled");
                break;
            case "SweepTheBarn":
                Assert.Contains(during, o => o.After);
                Assert.False(after.After, "the broom stays after the barn is swept");
                break;
            case "HangShoreLamps":
                // Needs at least one frame with a lamp off. A scene without the lamps reads as
                // lit, so it would fail here and not pass unnoticed.
                Assert.Contains(during, o => !o.Lights);
                Assert.True(after.Lights, "the shore lights are not lit after their flicker");
                break;
            case "ClearThePond":
                // The ducks should keep swimming once the pond is clear, so their turn is compared
                // with itself 30 frames later, not with the cutscene.
                _world.Frames(30);
                Assert.NotEqual(Observe(problem).Ducks, after.Ducks);
                break;
        }

        // Checked after each purchase while the flock's object is in the scene: with the fence
        // solved but the gate not, the sheep must still be hidden. A problem that cannot be found
        // counts as unsolved.
        bool fenceAndGate = Meta.GetEntityWithProblemName("MendTheFence") is { isSolved: true } && Meta.GetEntityWithProblemName("FixTheGate") is { isSolved: true };
        if (_world.Scenes.FindObject(FarmyardChapter.SheepName) != null) Assert.Equal(fenceAndGate, after.Sheep);
    }
}

internal static class TransformAngles
{
    /// <summary>The local turn as a vector that moves with every axis, for comparing poses.</summary>
    public static Vector3 LocalEulerAngles(this Transform transform)
    {
        // These are quaternion parts times ten, not degrees. A turn of 6 degrees about Y gives
        // sin(3°) ≈ 0.052, so about 0.52 here, just over the 0.5 that Check takes as movement.
        var q = transform.LocalRotation;
        return new Vector3(q.X, q.Y, q.Z) * 10f;
    }
}
