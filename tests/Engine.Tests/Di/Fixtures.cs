/*
 * Supplies the contracts and classes that the container tests bind, resolve and inject. Many of
 * them write to a shared Log, or to their own Calls list, when they are made, filled, initialized
 * or ticked, so tests can compare the exact order of events. Others exist for the shape of their
 * constructors: a chain of needs, a cycle, a mix of plain value and service, or one that throws.
 */
using Engine.Di;
using Engine.Hosting;

namespace Engine.Tests.Di;

public interface IBar;

public interface IQux;

public sealed class Bar : IBar;

public sealed class OtherBar : IBar;

public sealed class Baz
{
    public Baz(IBar bar) => Bar = bar;

    public IBar Bar { get; }
}

public sealed class NeedsBaz
{
    public NeedsBaz(Baz baz) => Baz = baz;

    public Baz Baz { get; }
}

public sealed class NeedsQux : IBar
{
    public NeedsQux(IQux qux) => _ = qux;
}

/// <summary>Counts how often the container made one.</summary>
public sealed class Counted : IQux
{
    public Counted(Log log) => log.Add("made " + nameof(Counted));
}

/// <summary>
/// A class of its own rather than a plain List&lt;string&gt;, so it can be bound and requested as a
/// distinct contract.
/// </summary>
public sealed class Log : List<string>;

public interface IFirst;

public interface ISecond;

public sealed class Multi : IFirst, ISecond;

public sealed class Timer
{
    /// <summary>
    /// Takes a plain value and a service, so the interval is passed by the caller while the bar can
    /// come from the container.
    /// </summary>
    public Timer(float interval, IBar bar)
    {
        Interval = interval;
        Bar = bar;
    }

    public float Interval { get; }

    public IBar Bar { get; }
}

public class InjectedBase
{
    public List<string> Calls { get; } = new();

    /// <summary>
    /// Private, as is the Construct in Injected, so neither hides or overrides the other; a
    /// container has to look at each class in the hierarchy to call both.
    /// </summary>
    private void Construct(IBar bar) => Calls.Add("base " + bar.GetType().Name);
}

public sealed class Injected : InjectedBase, IInitializable
{
    /// <summary>
    /// Ordinary code cannot assign this after construction, so a value here shows that the
    /// container set it.
    /// </summary>
    [Inject] private readonly IBar? _field = null;

    [Inject] public Baz? Property { get; private set; }

    public IBar? Field => _field;

    /// <summary>
    /// Records whether _field was already set, which exposes the order of member injection and
    /// Construct calls.
    /// </summary>
    private void Construct(Baz baz) => Calls.Add($"own {baz.Bar.GetType().Name} field set {_field != null}");

    public void Initialize() => Calls.Add("initialize");
}

public sealed class Ticker : ITickable, IPhysicsTickable
{
    private readonly Log _log;
    private readonly string _name;

    /// <summary>
    /// The public constructor needs nothing but the log; the private one also takes a string, for
    /// which the tests bind nothing.
    /// </summary>
    public Ticker(Log log) : this(log, nameof(Ticker))
    {
    }

    private Ticker(Log log, string name)
    {
        _log = log;
        _name = name;
    }

    public void Tick() => _log.Add(_name + " tick");

    public void PhysicsTick() => _log.Add(_name + " physics");
}

/// <summary>A second tickable that is made before the first one because the first needs nothing of it.</summary>
public sealed class DependentTicker : ITickable
{
    private readonly Log _log;

    /// <summary>
    /// Asking for a LaterTicker forces that object to exist before this one, whatever order the two
    /// were bound in.
    /// </summary>
    public DependentTicker(Log log, LaterTicker later)
    {
        _log = log;
        _ = later;
    }

    public void Tick() => _log.Add("dependent tick");
}

public sealed class LaterTicker : ITickable
{
    private readonly Log _log;

    public LaterTicker(Log log) => _log = log;

    public void Tick() => _log.Add("later tick");
}

public sealed class LazyTicker : ITickable, IDisposable
{
    public int Ticks { get; private set; }

    public bool Disposed { get; private set; }

    public void Tick() => Ticks++;

    public void Dispose() => Disposed = true;
}

public sealed class CycleA
{
    /// <summary>
    /// CycleA needs a CycleB and CycleB needs a CycleA, so neither can be completed first.
    /// </summary>
    public CycleA(CycleB b) => _ = b;
}

public sealed class CycleB
{
    public CycleB(CycleA a) => _ = a;
}

public sealed class Throws
{
    public Throws() => throw new InvalidOperationException("broken on purpose");
}

public sealed class Initialized : IInitializable
{
    private readonly Log _log;
    private readonly string _name;

    /// <summary>
    /// The string name means tests create this object themselves and hand it over as a given
    /// instance; the container then calls Construct to fill it.
    /// </summary>
    public Initialized(Log log, string name)
    {
        _log = log;
        _name = name;
    }

    private void Construct(IBar bar) => _log.Add($"{_name} construct {bar.GetType().Name}");

    public void Initialize() => _log.Add(_name + " initialize");
}
