/*
 * Checks that a behaviour made from a scene template gets its services before Awake runs. The
 * container supplies IGreeting, the ContainerBehaviourInjector passes it to View.Construct, and
 * the Instantiator places the new object under a parent in the scene.
 */
using Engine.Di;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Tests.Scenes;

namespace Engine.Tests.Di;

public class BehaviourInjectionTests
{
    public interface IGreeting
    {
        string Text { get; }
    }

    private sealed class Greeting : IGreeting
    {
        public string Text => "hello";
    }

    private sealed class View : Behaviour
    {
        public string? SeenInConstruct;
        public string? SeenInAwake;
        private IGreeting? _greeting;

        public void Construct(IGreeting greeting)
        {
            _greeting = greeting;
            SeenInConstruct = greeting.Text;
        }

        /// <summary>
        /// Reads the field that Construct sets; if Awake ran first, the field would still be null
        /// and SeenInAwake would be null instead of "hello".
        /// </summary>
        protected override void Awake() => SeenInAwake = _greeting?.Text;
    }

    [Fact]
    public void A_template_instance_has_its_services_before_it_wakes()
    {
        using var container = DiContainer.CreateRoot(new GameHost(), b => b.Bind<IGreeting>().To<Greeting>());
        var (manager, scene, _) = SceneWorld.Create();
        var instantiator = new Instantiator(manager, new ContainerBehaviourInjector(container));

        var view = instantiator.Instantiate<View>(new SceneTemplate("View", root => root.AddBehaviour(new View())),
            scene.CreateObject("Parent").Transform);

        Assert.Equal(("hello", "hello"), (view.SeenInConstruct, view.SeenInAwake));
    }
}
