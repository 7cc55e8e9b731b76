/*
 * Measures what one DirectorRunner tick costs with ten directors playing. Setup builds a single
 * four-second timeline, binds it to separate objects for each director, starts them and runs the
 * first ticks unmeasured. The benchmark then goes on from wherever the last tick left the
 * directors, so nothing is rebuilt between invocations.
 */
using BenchmarkDotNet.Attributes;
using Engine.Animation;
using Engine.Cameras;
using Engine.Scenes;
using Engine.Timeline;

namespace Bench.Timeline;

/// <summary>Steady frames of 10 looping directors, each with an activation, a transform, an animation and a camera track bound.</summary>
[MemoryDiagnoser]
public class DirectorBenchmark
{
    private DirectorRunner _runner = null!;

    [GlobalSetup]
    public void Setup()
    {
        var scenes = new SceneManager();
        var scene = scenes.CreateScene("Bench");
        var asset = new TimelineAsset("cutscene", 4f);
        var activation = asset.AddTrack(new ActivationTrack());
        activation.AddClip(new TimelineClip(0f, 4f));
        var move = asset.AddTrack(new TransformTrack());
        // Both curves run over the full three seconds: x reaches 5 and z reaches 2, while the null
        // leaves y alone. The empty path drives the bound object itself.
        move.AddClip(new TimelineClip(0f, 3f) { Animation = new AnimationClip("move", 3f).AddPosition("", AnimationCurve.Linear(0, 0, 3, 5), null, AnimationCurve.Linear(0, 0, 3, 2)) });
        var animation = asset.AddTrack(new AnimationTrack());
        animation.AddClip(new TimelineClip(1f, 2f) { Animation = new AnimationClip("nod", 1f, loop: true).AddRotation("", AnimationCurve.Linear(0, 0, 1, 20), null, null) });
        var camera = asset.AddTrack(new CameraTrack());
        camera.AddClip(new TimelineClip(0f, 4f) { Animation = new AnimationClip("pan", 3.5f).AddPosition("", null, AnimationCurve.Linear(0, 5, 3.5f, 8), null) });

        var controller = new AnimatorController();
        controller.AddState("Idle");
        for (int i = 0; i < 10; i++)
        {
            var director = scene.CreateObject($"director {i}").AddBehaviour(new TimelineDirector { PlayableAsset = asset, WrapMode = DirectorWrapMode.Loop });
            // The track is the key of a binding, so ten directors can share one asset and still
            // drive their own props, carts, horses and cameras.
            director.SetGenericBinding(activation, scene.CreateObject($"prop {i}"));
            director.SetGenericBinding(move, scene.CreateObject($"cart {i}").Transform);
            director.SetGenericBinding(animation, scene.CreateObject($"horse {i}").AddBehaviour(new Animator { Controller = controller }));
            director.SetGenericBinding(camera, scene.CreateObject($"camera {i}").AddBehaviour(new Camera()));
            director.Play();
        }
        _runner = new DirectorRunner(scenes, () => 1f / 60f);
        // 600 ticks of 1/60 s are ten seconds, or two and a half passes of the timeline, so
        // looping has already happened before measuring starts.
        for (int i = 0; i < 600; i++) _runner.Tick();
    }

    [Benchmark(OperationsPerInvoke = 600)]
    public void TenSecondsOfDirectors()
    {
        for (int i = 0; i < 600; i++) _runner.Tick();
    }
}
