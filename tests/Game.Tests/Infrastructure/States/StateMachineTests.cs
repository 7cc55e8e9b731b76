/*
 * Tests the order in which the game and stage machines exit, enter and update their states.
 * Harness builds a machine over a factory that holds one object of each state type; the states
 * write lines to a common log, which most tests compare as a whole. Three ways of leaving are
 * covered: a simple state exits at once, an end-of-frame state exits in Tick, and a waiting state
 * stays until it resolves its own exit.
 */
using Code.Infrastructure.States.Factory;
using Code.Infrastructure.States.StateInfrastructure;
using Code.Infrastructure.States.StateMachine;
using Engine.Promises;

namespace Game.Tests.Infrastructure.States;

public class StateMachineTests
{
    /// <summary>
    /// Keyed by the concrete type and handing out the same object each time, so a test can prepare
    /// a state before the machine enters it. Asking for a type that was not added throws
    /// KeyNotFoundException.
    /// </summary>
    private sealed class Factory : IStateFactory
    {
        private readonly Dictionary<Type, object> _states = new();
        public void Add(object state) => _states[state.GetType()] = state;
        public T GetState<T>() where T : class => (T)_states[typeof(T)];
    }

    private sealed class Harness
    {
        public readonly List<string> Log = new();
        public readonly Factory Factory = new();
        public readonly GameStateMachine Machine;

        public Harness()
        {
            Machine = new GameStateMachine(Factory);
            // The states get the harness while its constructor still runs. That works because they
            // only store it, and Log and Factory were set by their initializers before.
            foreach (var s in new object[] { new A(this), new B(this), new C(this), new Loop(this), new Other(this), new Waiting(this), new Payload(this), new Throwing(this) })
                Factory.Add(s);
        }

        public T Get<T>() where T : class => Factory.GetState<T>();
    }

    private abstract class Logged : SimpleState
    {
        protected readonly Harness H;
        protected Logged(Harness h) => H = h;
        /// <summary>
        /// Runs after the Enter line is logged, so a change asked for here shows up behind the
        /// state's own entry.
        /// </summary>
        public Action? OnEnter;
        public override void Enter() { H.Log.Add($"{GetType().Name}.Enter"); OnEnter?.Invoke(); }
        protected override void Exit() => H.Log.Add($"{GetType().Name}.Exit");
    }

    private sealed class A : Logged { public A(Harness h) : base(h) { } }
    private sealed class B : Logged { public B(Harness h) : base(h) { } }
    private sealed class C : Logged { public C(Harness h) : base(h) { } }

    /// <summary>
    /// Logs its entry through the base before it throws, so the log proves that Enter was reached.
    /// </summary>
    private sealed class Throwing : Logged
    {
        public Throwing(Harness h) : base(h) { }
        public override void Enter() { base.Enter(); throw new InvalidOperationException("broken state"); }
    }

    /// <summary>
    /// Does not log its exit, so leaving it would not show in the log.
    /// </summary>
    private sealed class Payload : SimplePayloadState<string>
    {
        private readonly Harness _h;
        public Payload(Harness h) => _h = h;
        public override void Enter(string payload) => _h.Log.Add($"Payload.Enter({payload})");
    }

    private abstract class FrameState : EndOfFrameExitState
    {
        protected readonly Harness H;
        protected FrameState(Harness h) => H = h;
        public Action? DuringUpdate;
        public override void Enter() => H.Log.Add($"{GetType().Name}.Enter");
        /// <summary>
        /// The closing ".end" line shows that the rest of the update still runs after DuringUpdate
        /// has asked for a change.
        /// </summary>
        protected override void OnUpdate()
        {
            H.Log.Add($"{GetType().Name}.OnUpdate");
            DuringUpdate?.Invoke();
            H.Log.Add($"{GetType().Name}.OnUpdate.end");
        }
        protected override void OnFixedUpdate() => H.Log.Add($"{GetType().Name}.OnFixedUpdate");
        protected override void ExitOnEndOfFrame() => H.Log.Add($"{GetType().Name}.ExitOnEndOfFrame");
    }

    private sealed class Loop : FrameState { public Loop(Harness h) : base(h) { } }
    private sealed class Other : FrameState { public Other(Harness h) : base(h) { } }

    /// <summary>
    /// Does not log Enter, so its first line in a log comes from Exit or a tick.
    /// </summary>
    private sealed class Waiting : WaitingExitState, IActualizeState
    {
        private readonly Harness _h;
        public Waiting(Harness h) => _h = h;
        /// <summary>
        /// Opens the protected ResolveExitPromise to the tests, which thereby choose the moment the
        /// state lets go.
        /// </summary>
        public void Finish() => ResolveExitPromise();
        public void Actualize() => _h.Log.Add("Waiting.Actualize");
        protected override void Exit() => _h.Log.Add("Waiting.Exit");
        protected override void OnUpdate() => _h.Log.Add("Waiting.OnUpdate");
        protected override void OnFixedUpdate() => _h.Log.Add("Waiting.OnFixedUpdate");
    }

    [Fact]
    public void The_first_state_is_entered_without_an_exit()
    {
        var h = new Harness();
        h.Machine.Enter<A>();
        Assert.Equal(new[] { "A.Enter" }, h.Log);
    }

    [Fact]
    public void A_run_of_simple_states_completes_nested_inside_the_first_call()
    {
        var h = new Harness();
        // The change to B is asked for while Enter for A is still on the stack. Since simple
        // states exit at once, A is left and B and C are entered before the outer call returns.
        h.Get<A>().OnEnter = () => h.Machine.Enter<B>();
        h.Get<B>().OnEnter = () => h.Machine.Enter<C>();
        h.Machine.Enter<A>();
        Assert.Equal(new[] { "A.Enter", "A.Exit", "B.Enter", "B.Exit", "C.Enter" }, h.Log);
    }

    [Fact]
    public void A_payload_reaches_the_state()
    {
        var h = new Harness();
        h.Machine.Enter<A>();
        h.Machine.Enter<Payload, string>("Level 1");
        Assert.Equal(new[] { "A.Enter", "A.Exit", "Payload.Enter(Level 1)" }, h.Log);
    }

    [Fact]
    public void A_change_asked_for_during_the_update_lets_it_finish_and_completes_in_the_same_frame()
    {
        var h = new Harness();
        h.Machine.Enter<Loop>();
        h.Get<Loop>().DuringUpdate = () => h.Machine.Enter<A>();
        h.Machine.Tick();
        Assert.Equal(new[] { "Loop.Enter", "Loop.OnUpdate", "Loop.OnUpdate.end", "Loop.ExitOnEndOfFrame", "A.Enter" }, h.Log);
    }

    [Fact]
    public void A_change_asked_for_from_outside_completes_at_the_next_update_which_runs_nothing_of_its_own()
    {
        var h = new Harness();
        h.Machine.Enter<Loop>();
        h.Machine.Enter<A>();
        // A fixed tick neither completes the pending change nor reaches the state that is about to
        // leave, so the log does not grow.
        h.Machine.FixedTick();
        Assert.Equal(new[] { "Loop.Enter" }, h.Log);
        // This Tick runs the exit and enters A, but Loop.OnUpdate is missing from the log: a state
        // with a pending exit gets no further update.
        h.Machine.Tick();
        Assert.Equal(new[] { "Loop.Enter", "Loop.ExitOnEndOfFrame", "A.Enter" }, h.Log);
    }

    [Fact]
    public void A_second_request_replaces_the_first()
    {
        var h = new Harness();
        h.Machine.Enter<Loop>();
        h.Machine.Enter<A>();
        // The pending target is overwritten: A is never entered, and Loop still exits only once.
        h.Machine.Enter<Other>();
        h.Machine.Tick();
        Assert.Equal(new[] { "Loop.Enter", "Loop.ExitOnEndOfFrame", "Other.Enter" }, h.Log);
    }

    [Fact]
    public void The_new_state_first_updates_on_the_next_frame()
    {
        var h = new Harness();
        h.Machine.Enter<Loop>();
        h.Get<Loop>().DuringUpdate = () => h.Machine.Enter<Other>();
        h.Machine.Tick();
        // Drops the lines of the frame in which the change happened, so the comparison covers the
        // second Tick alone.
        h.Log.Clear();
        h.Machine.Tick();
        Assert.Equal(new[] { "Other.OnUpdate", "Other.OnUpdate.end" }, h.Log);
    }

    [Fact]
    public void A_waiting_state_keeps_running_until_it_resolves_its_exit()
    {
        var h = new Harness();
        h.Machine.Enter<Waiting>();
        // Calls Waiting.Exit at once, but A has to wait. Until Finish is called both kinds of tick
        // still go to Waiting, and A is then entered from within Finish.
        h.Machine.Enter<A>();
        h.Machine.Tick();
        h.Machine.FixedTick();
        h.Get<Waiting>().Finish();
        Assert.Equal(new[] { "Waiting.Exit", "Waiting.OnUpdate", "Waiting.OnFixedUpdate", "A.Enter" }, h.Log);
    }

    [Fact]
    public void Ticks_and_actualize_reach_only_states_that_have_them()
    {
        var h = new Harness();
        // With no state entered yet, these three calls must pass without an exception and without
        // a log line.
        h.Machine.Tick();
        h.Machine.FixedTick();
        h.Machine.Actualize();
        h.Machine.Enter<A>();
        h.Machine.Tick();
        h.Machine.Actualize();
        h.Machine.Enter<Waiting>();
        // Waiting is the only state here that implements IActualizeState, so of the three
        // Actualize calls just this one leaves a line.
        h.Machine.Actualize();
        Assert.Equal(new[] { "A.Enter", "A.Exit", "Waiting.Actualize" }, h.Log);
    }

    [Fact]
    public void Entering_a_state_visited_before_enters_the_same_object_again()
    {
        var h = new Harness();
        h.Machine.Enter<A>();
        h.Machine.Enter<B>();
        h.Machine.Enter<A>();
        Assert.Equal(new[] { "A.Enter", "A.Exit", "B.Enter", "B.Exit", "A.Enter" }, h.Log);
    }

    [Fact]
    public void A_state_whose_enter_throws_stays_active_and_the_error_goes_to_the_unhandled_event()
    {
        var h = new Harness();
        var errors = new List<Exception>();
        // Kept in a variable because unsubscribing needs an equal delegate; a second lambda with
        // the same text would not match.
        EventHandler<UnhandledPromiseExceptionEventArgs> onError = (_, e) => errors.Add(e.Exception);
        Promise.UnhandledException += onError;
        try
        {
            h.Machine.Enter<A>();
            h.Machine.Enter<Throwing>();
            // Enter does not throw to the caller, so the test goes on. The Throwing.Exit line that
            // this change causes proves that the broken state had become the active one.
            h.Machine.Enter<B>();
        }
        finally
        {
            // The event is static, so a handler left behind would keep collecting errors from
            // other tests.
            Promise.UnhandledException -= onError;
        }
        Assert.Contains(errors, e => e.Message == "broken state");
        Assert.Equal(new[] { "A.Enter", "A.Exit", "Throwing.Enter", "Throwing.Exit", "B.Enter" }, h.Log);
    }

    [Fact]
    public void The_stage_machine_exits_its_state_and_clears_it()
    {
        var h = new Harness();
        var machine = new CoreStateMachine(h.Factory);
        machine.Enter<Loop>();
        bool exited = false;
        // Loop leaves at the end of a frame, so the promise stays open until the next Tick.
        machine.Exit().Then(() => exited = true);
        Assert.False(exited);
        machine.Tick();
        Assert.True(exited);
        // A second Tick adds no line, which shows that the machine no longer holds the state.
        machine.Tick();
        Assert.Equal(new[] { "Loop.Enter", "Loop.ExitOnEndOfFrame" }, h.Log);
    }
}
