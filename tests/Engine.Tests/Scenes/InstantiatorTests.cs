/*
 * Checks how an Instantiator turns a SceneTemplate into live objects: the template's callback
 * fills a fresh root, the injector visits each behaviour, and only then do the active ones wake.
 * The tests also fix where an instance ends up, which is under the given parent or else in the
 * active scene. Most share the Block template, and they pass a RecordingInjector where the order
 * or reach of injection matters and a NullBehaviourInjector elsewhere.
 */
using System.Numerics;
using Engine.Scenes;

namespace Engine.Tests.Scenes;

public class InstantiatorTests
{
    /// <summary>
    /// Sharing one static template between tests works because the callback builds new objects on
    /// each run. Its probes get no log from outside, so they write to lists of their own.
    /// </summary>
    private static readonly SceneTemplate Block = new("Block", root =>
    {
        root.AddBehaviour(new Probe());
        var tail = new SceneObject("Tail");
        tail.AddBehaviour(new Probe());
        tail.SetActive(false);
        tail.Transform.SetParent(root.Transform);
    });

    [Fact]
    public void Every_behaviour_is_injected_before_any_wakes()
    {
        var (manager, scene, _) = SceneWorld.Create();
        // Injector and probes write to this one list, which is what makes the order between
        // injection and waking visible.
        var log = new List<string>();
        var template = new SceneTemplate("View", root =>
        {
            root.AddBehaviour(new Probe { Log = log });
            var part = new SceneObject("Part");
            part.AddBehaviour(new Probe { Log = log });
            part.Transform.SetParent(root.Transform);
        });

        new Instantiator(manager, new RecordingInjector(log)).Instantiate(template, scene.CreateObject("parent").Transform);

        // Part.Inject comes before View.Awake, so a behaviour may use injected members of its
        // children as early as its own Awake.
        Assert.Equal(new[] { "View.Inject", "Part.Inject", "View.Awake", "View.OnEnable", "Part.Awake", "Part.OnEnable" }, log);
    }

    [Fact]
    public void Inactive_parts_are_injected_too()
    {
        var (manager, _, _) = SceneWorld.Create();
        var log = new List<string>();
        new Instantiator(manager, new RecordingInjector(log)).Instantiate(Block);
        // Only the injector writes here. Tail is inactive and will not wake yet, but it must be
        // injected now to be ready when it is switched on.
        Assert.Equal(new[] { "Block.Inject", "Tail.Inject" }, log);
    }

    [Fact]
    public void Instance_under_a_parent_stands_at_the_given_world_position()
    {
        var (manager, scene, _) = SceneWorld.Create();
        var parent = scene.CreateObject("StageDrawerRoot");
        parent.Transform.Position = new Vector3(3, 0, 0);

        var instance = new Instantiator(manager, new NullBehaviourInjector())
            .Instantiate(Block, new Vector3(-999, 999, 0), Quaternion.Identity, parent.Transform);

        Assert.Same(parent.Transform, instance.Transform.Parent);
        Assert.Equal(new Vector3(-999, 999, 0), instance.Transform.Position);
        // The parent has no rotation or scale, so the local x is -999 - 3 = -1002.
        Assert.Equal(new Vector3(-1002, 999, 0), instance.Transform.LocalPosition);
        Assert.Equal("Block", instance.Name);
        Assert.True(instance.IsLive);
    }

    [Fact]
    public void Generic_instantiate_returns_the_requested_behaviour_and_goes_to_the_active_scene()
    {
        var (manager, scene, _) = SceneWorld.Create();
        var probe = new Instantiator(manager, new NullBehaviourInjector()).Instantiate<Probe>(Block);
        // Both Block and Tail carry a Probe; the name shows that the root's one is returned.
        Assert.Equal("Block", probe.Name);
        Assert.Same(scene, probe.SceneObject.Scene);
    }

    [Fact]
    public void Each_instance_is_a_fresh_copy()
    {
        var (manager, _, _) = SceneWorld.Create();
        var instantiator = new Instantiator(manager, new NullBehaviourInjector());
        var a = instantiator.Instantiate(Block);
        var b = instantiator.Instantiate(Block);
        Assert.NotSame(a, b);
        Assert.NotEqual(a.InstanceId, b.InstanceId);
    }

    [Fact]
    public void Instantiating_with_no_active_scene_and_no_parent_fails_with_the_template_name()
    {
        // Built directly because SceneWorld.Create would already have made a scene active.
        var manager = new SceneManager();
        var e = Assert.Throws<InvalidOperationException>(() => new Instantiator(manager, new NullBehaviourInjector()).Instantiate(Block));
        Assert.Contains("Block", e.Message);
    }
}
