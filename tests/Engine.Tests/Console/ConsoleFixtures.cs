/*
 * Supplies the command classes and the resolver that console tests hand to the engine. Many
 * command methods append their name and parsed arguments to a Calls list, so a test can check
 * which overload of the text was matched and what values came out of it. The small classes near
 * the end each hold a declaration that stands out: a repeated name, a DateTime parameter or a
 * doubled blank. BetaStaticCommands keeps its list in static state, so its records last beyond a
 * single test, whereas a RecordingCommands instance starts empty.
 */
using System.Globalization;
using Engine.Console;
using Engine.Di;

namespace Engine.Tests.Console;

/// <summary>Instance commands that write down how they were called.</summary>
public sealed class RecordingCommands
{
    public List<string> Calls { get; } = new();

    [ConsoleCommand("add", "Math", "Adds two numbers")]
    public void Add(int a, int b) => Calls.Add($"add({a},{b})");

    /// <summary>
    /// The factor is written with the invariant culture, so 1.5 is recorded as "scale(1.5)" even on
    /// a machine whose decimal separator is a comma.
    /// </summary>
    [ConsoleCommand("scale", "Math")]
    public void Scale(float factor) => Calls.Add($"scale({factor.ToString(CultureInfo.InvariantCulture)})");

    [ConsoleCommand("count", "Math")]
    public int Count(int n = 3) => n;

    [ConsoleCommand("say", "Text")]
    public void Say(string word) => Calls.Add($"say({word})");

    [ConsoleCommand("toggle", "Text")]
    public void Toggle(bool on) => Calls.Add($"toggle({on})");

    [ConsoleCommand("hint", "Core")]
    public void Hint() => Calls.Add("hint()");

    /// <summary>
    /// Shares its first word with "hint", so the text "hint cell 4 5" must be matched on the longer
    /// name; read as "hint" it would leave three arguments for a method that takes none.
    /// </summary>
    [ConsoleCommand("hint cell", "Core", "Shows pointer to cell")]
    public void HintCell(int x, int y) => Calls.Add($"hint cell({x},{y})");

    [ConsoleCommand("Start Storm Event", "Events")]
    public void StartStorm() => Calls.Add("start()");

    [ConsoleCommand("Complete Level +1", "Events")]
    public void CompleteLevel() => Calls.Add("complete()");

    [ConsoleCommand("fail", "Text")]
    public void Fail() => throw new InvalidOperationException("boom");

    [ConsoleCommand("container", "Core")]
    public string Container(string key, IResolver resolver) => $"{key}:{resolver.GetType().Name}";

    [ConsoleCommand]
    public void TestHighlight() => Calls.Add("TestHighlight()");

    public void NotACommand() => Calls.Add("not");
}

/// <summary>Static commands, declared out of alphabetical order on purpose.</summary>
public static class BetaStaticCommands
{
    public static List<string> Calls { get; } = new();

    [ConsoleCommand("zeta", "Static")]
    public static void Zeta() => Calls.Add("zeta");

    [ConsoleCommand("alpha", "Static", "First letter")]
    public static void Alpha() => Calls.Add("alpha");

    [ConsoleCommand("mu", "Other")]
    public static void Mu(int value) => Calls.Add($"mu({value})");
}

public static class AlphaStaticCommands
{
    [ConsoleCommand("omega", "Static")]
    public static void Omega()
    {
    }
}

public sealed class ClashingCommands
{
    [ConsoleCommand("first", "Clash")]
    public void First()
    {
    }

    /// <summary>
    /// Differs only in letter case from the "add" of RecordingCommands, which matters once both
    /// classes are registered together.
    /// </summary>
    [ConsoleCommand("ADD", "Clash")]
    public void Add()
    {
    }
}

public sealed class UnsupportedCommands
{
    [ConsoleCommand("when", "Bad")]
    public void When(DateTime at)
    {
    }
}

public sealed class SpacedNameCommands
{
    [ConsoleCommand("two  blanks", "Bad")]
    public void TwoBlanks()
    {
    }
}

public sealed class NoResolver : IResolver
{
    public T Resolve<T>() where T : notnull => throw new ResolutionException(typeof(T).Name);

    public object Resolve(Type contract) => throw new ResolutionException(contract.Name);

    public bool TryResolve<T>(out T instance) where T : notnull
    {
        instance = default!;
        return false;
    }

    public bool TryResolve(Type contract, out object? instance)
    {
        instance = null;
        return false;
    }
}
