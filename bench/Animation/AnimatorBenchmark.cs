/*
 * Measures what a steady frame costs the animator runner and the audio system, with scene building
 * kept out of the timed loops. Setup makes the blocks, the speakers and both systems, whose clocks
 * return a fixed sixtieth of a second. OneFrame serves both the warm-up and the animator
 * benchmark: it sets the parameters first and ticks the runner after them.
 */
using BenchmarkDotNet.Attributes;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Engine.Scenes;

namespace Bench.Animation;

/// <summary>
/// Steady frames of 60 block-like animators (looping idle, a walk reached and left by a bool with a blend, clip
/// curves over a child's transform and material, an event each pass) and of the audio system serving 10 looping sources.
/// </summary>
[MemoryDiagnoser]
public class AnimatorBenchmark
{
    private const float Frame = 1f / 60f;

    private readonly List<Animator> _animators = new();
    private AnimatorRunner _runner = null!;
    private AudioSystem _audio = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        var scenes = new SceneManager();
        var scene = scenes.CreateScene("Bench");
        var controller = Controller();
        for (int i = 0; i < 60; i++)
        {
            var obj = scene.CreateObject($"block {i}");
            // The name must match the path "Body" in the clips of Controller, whose curves address
            // this child and not the animator's own object.
            var body = new SceneObject("Body");
            body.Transform.SetParent(obj.Transform, false);
            body.AddBehaviour(new MeshRenderer { SharedMaterial = new Material() });
            _animators.Add(obj.AddBehaviour(new Animator { Controller = controller }));
        }
        _runner = new AnimatorRunner(scenes, () => Frame);

        var mixer = new AudioMixer("Main", "MasterVolume");
        var group = mixer.AddGroup("Sounds");
        var clip = AudioClip.FromPcm("loop", new short[2205], 22050);
        for (int i = 0; i < 10; i++)
        {
            var source = scene.CreateObject($"speaker {i}").AddBehaviour(new AudioSource { Clip = clip, Loop = true, OutputGroup = group });
            source.Play();
        }
        _audio = new AudioSystem(scenes, new RecordingAudioBackend(), () => Frame);
        // 120 frames are one full cycle of the bool in OneFrame, so both of its values have been
        // played before timing starts.
        for (int i = 0; i < 120; i++) OneFrame();
    }

    [Benchmark(OperationsPerInvoke = 600)]
    public void TenSecondsOfAnimators()
    {
        for (int i = 0; i < 600; i++) OneFrame();
    }

    [Benchmark(OperationsPerInvoke = 600)]
    public void TenSecondsOfAudio()
    {
        for (int i = 0; i < 600; i++) _audio.Tick();
    }

    private void OneFrame()
    {
        // True for frames 0 to 59, false for 60 to 119. The 600 frames of one invocation hold five
        // such cycles, so each invocation starts at the same phase.
        bool moving = _frame++ % 120 < 60;
        foreach (var animator in _animators)
        {
            animator.SetBool("IsMoving", moving);
            animator.SetFloat("DistanceToSlot", 1f);
        }
        _runner.Tick();
    }

    private static AnimatorController Controller()
    {
        var c = new AnimatorController("Block");
        c.AddBool("IsMoving").AddFloat("DistanceToSlot");
        var idle = c.AddState("Idle", new AnimationClip("Idle", 1f, loop: true)
            .AddPosition("Body", null, new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 0.1f), new Keyframe(1, 0)), null)
            .Add("Body", AnimatedProperty.MaterialFloat, AnimationCurve.Linear(0, 0, 1, 1), "_Glow")
            .AddEvent(0.5f, "blink"));
        var walk = c.AddState("Walk", new AnimationClip("Walk", 0.5f, loop: true)
            .AddRotation("Body", null, null, AnimationCurve.Linear(0, -5, 0.5f, 5))
            .AddUniformScale("Body", AnimationCurve.Linear(0, 1, 0.5f, 1.05f)));
        // The two transitions test opposite values of one bool, so the states cannot bounce while
        // it holds still.
        idle.AddTransition(walk).WhenTrue("IsMoving").BlendOver(0.1f);
        walk.AddTransition(idle).WhenFalse("IsMoving").BlendOver(0.1f);
        return c;
    }
}
