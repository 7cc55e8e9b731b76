/*
 * Checks that the chapter scenes, their layouts and the horse templates cover everything the story
 * configuration names. The story is read once from Plot.json and shared by the tests, which only
 * read it. Scene tests pass a chapter's scene name and problem names to ChapterScene, build into a
 * live scene and then look up children by the name constants of the builders. Other tests compare
 * the story directly with the layouts and looks, so data added without matching content fails
 * here.
 */
using Code.Meta.Features.Configs.Story;
using Code.Meta.Features.Storyline.Features.ProblemChoices;
using Code.Meta.Features.Storyline.Features.Problems;
using Code.Meta.Features.Storyline.Features.Problems.Registrars;
using Content.Scenes;
using Content.Scenes.Chapters;
using Content.Templates.Horses;
using Engine.Assets;
using Engine.Scenes;
using Newtonsoft.Json;

namespace Game.Tests.Content.Scenes;

public sealed class ChapterScenesTests
{
    /// <summary>
    /// Loaded by the static initializer, so a missing or malformed file fails every test of the
    /// class and not just one.
    /// </summary>
    private static readonly StoryConfig Story =
        JsonConvert.DeserializeObject<StoryConfig>(File.ReadAllText(Path.Combine(AssetCatalog.DefaultContentRoot, "Configs", "Storyline", "Plot.json")))!;

    /// <summary>
    /// Indexes into Story.Chapters; a chapter added to the story needs its index here to have its
    /// scene tested.
    /// </summary>
    public static TheoryData<int> Chapters => new() { 0, 1, 2 };

    /// <summary>
    /// Flattens the stages in story order, and the scene test relies on that order when it compares
    /// view names.
    /// </summary>
    private static List<string> ProblemsOf(ChapterConfig chapter) => chapter.Stages.SelectMany(s => s.Problems).Select(p => p.Name).ToList();

    // Built into a live scene, so every behaviour wakes; no frame runs, so the views wait for a container to bind them.
    private static SceneObject Build(ChapterScene builder)
    {
        var scene = new SceneManager().CreateScene(builder.SceneName);
        builder.Build(scene);
        // Single requires exactly one root named after the scene, so a builder that adds none or
        // two of them fails here.
        return scene.GetRootObjects().Single(o => o.Name == builder.SceneName);
    }

    [Theory]
    [MemberData(nameof(Chapters))]
    public void Each_chapter_scene_builds_a_view_for_every_problem_with_its_looks_camera_and_timeline_holder(int number)
    {
        var chapter = Story.Chapters[number];
        var root = Build(new ChapterScene(chapter.SceneName, ProblemsOf(chapter)));
        var problems = root.Transform.Find(ChapterScene.ProblemsName)!;
        // An ordered comparison: each view must be named prefix plus problem name, stand in story
        // order, and have no extra siblings.
        Assert.Equal(ProblemsOf(chapter).Select(p => ProblemViewBuilder.ViewPrefix + p), problems.Children.Select(c => c.SceneObject.Name));
        foreach (var name in ProblemsOf(chapter))
        {
            var view = problems.Find(ProblemViewBuilder.ViewPrefix + name)!.SceneObject;
            Assert.Equal(name, view.GetBehaviour<NameRegistrar>()!.ProblemName);
            var behaviour = view.GetBehaviour<ProblemBehaviour>()!;
            // The container must be the content child of this same view; a reference into another
            // view would show the wrong problem's content.
            Assert.Same(view.Transform.Find(ProblemViewBuilder.ContentName)!.SceneObject, behaviour.Container);
            Assert.NotNull(view.GetBehaviour<ProblemTrackedBehaviour>());
            // The mended look is nested inside the content object, while the other three parts are
            // direct children of the view. The message names the missing part, since the loop
            // covers many.
            foreach (var part in new[] { ProblemViewBuilder.BeforeName, ProblemViewBuilder.ContentName + "/" + ProblemViewBuilder.AfterName, ProblemViewBuilder.TimelinePrefix + name, ProblemViewBuilder.CameraPrefix + name })
                Assert.True(view.Transform.Find(part) != null, $"{name} has no {part}");
            // An empty holder would pass the lookup above, so it must also have at least one
            // child.
            Assert.True(view.Transform.Find(ProblemViewBuilder.ContentName + "/" + ProblemViewBuilder.AfterName)!.ChildCount > 0, $"{name} has no mended look");
        }

        // The scene holds only the horse's place: the current horse is spawned there, first of the initializables.
        var place = root.Transform.Find(ChapterScene.HorseParentName)!;
        Assert.Equal(0, place.ChildCount);
        var initializer = root.GetBehaviour<Code.Infrastructure.SceneInitializers.SceneInitializer>()!;
        // The position in the list is part of the rule: another initializer placed ahead of the
        // spawner fails the type check.
        var spawner = Assert.IsType<HorseInitializer>(initializer.Initializables[0]);
        Assert.Same(place, spawner.Parent);
        Assert.NotNull(root.Transform.Find(ChapterScene.CameraRigName + "/" + ChapterScene.OrbitalCameraName));
        Assert.NotNull(root.Transform.Find(ChapterScene.CameraRigName + "/" + ChapterScene.TimelineCameraName));
    }

    [Theory]
    [InlineData(HorseTemplates.Chestnut)]
    [InlineData(HorseTemplates.Dapple)]
    public void Each_horse_model_has_its_parts_and_hue_ready_manes(string key)
    {
        var horse = new SceneObject("Horse");
        HorseModel.Build(horse, HorseTemplates.Looks[key]);
        // Both the set of parts and their order are fixed, so reordering them in the model breaks
        // this line.
        Assert.Equal(new[] { HorseModel.CoatPart, HorseModel.ManePart, HorseModel.TailPart, HorseModel.BlanketPart }, horse.GetBehaviours<HorseVisualPart>().Select(p => p.Id));
        // Each object of the mane needs a material with the hue property; one plain material among
        // them fails the test.
        Assert.All(horse.GetBehaviours<HorseVisualPart>().Single(p => p.Id == HorseModel.ManePart).Objects,
            o => Assert.True(o!.GetBehaviour<Engine.Rendering.MeshRenderer>()!.Material.HasProperty(HorseModel.HueProperty)));
    }

    [Fact]
    public void Every_problem_of_the_story_has_its_own_spot_in_its_chapter()
    {
        foreach (var chapter in Story.Chapters)
        {
            var layout = ChapterLayouts.For(chapter.SceneName);
            // Both sides are sorted, so order is free but duplicates count: a problem placed twice
            // in a layout fails just as a missing or surplus one does.
            Assert.Equal(ProblemsOf(chapter).OrderBy(n => n), layout.Problems.Select(p => p.Name).OrderBy(n => n));
        }
    }

    [Fact]
    public void A_problem_the_layout_does_not_know_still_gets_a_view()
    {
        // The names are passed in directly and not taken from the story, so the view has to come
        // from the problem name alone.
        var root = Build(new ChapterScene("Chapter_9", ["SomethingNew"]));

        Assert.NotNull(root.Transform.Find(ChapterScene.ProblemsName + "/" + ProblemViewBuilder.ViewPrefix + "SomethingNew"));
    }

    [Fact]
    public void Each_horse_of_the_story_has_a_template()
    {
        // The template name is the failure message, so the output tells which horse lacks a look.
        Assert.All(Story.AvailableHorses, horse => Assert.True(HorseTemplates.Looks.ContainsKey(horse.Template), horse.Template));
    }
}
