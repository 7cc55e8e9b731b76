/*
 * Wraps a reflected method so that it can be run from typed words. The constructor checks the
 * signature once and derives the argument list from it, so a method that cannot be called from
 * text is refused at registration. Invoke then walks the same parameters in the same order,
 * filling each from the resolver, a word or a default, and calls the method. CommandRegistry
 * matches lines against NameWords and passes on the remaining words.
 */
using System.Reflection;
using Engine.Di;

namespace Engine.Console;

/// <summary>
/// One registered command: its name, group and description, the method it calls and the typed arguments
/// it takes. A parameter of type <see cref="IResolver"/> is no argument: the console fills it with its container.
/// </summary>
public sealed class ConsoleCommand
{
    /// <summary>
    /// All parameters, resolvers included, so it can be longer than Arguments; Invoke steps through
    /// both side by side.
    /// </summary>
    private readonly ParameterInfo[] _parameters;

    internal ConsoleCommand(string name, string group, string? description, MethodInfo method, object? target)
    {
        Name = name;
        Group = group;
        // A blank description becomes null, which makes ToString leave out the dash.
        Description = string.IsNullOrWhiteSpace(description) ? null : description;
        Method = method;
        Target = target;
        // Splitting at one space is enough because the registry rejects names with leading,
        // trailing or doubled blanks.
        NameWords = name.Split(' ');
        _parameters = method.GetParameters();

        var arguments = new List<ConsoleArgument>();
        foreach (var parameter in _parameters)
        {
            if (parameter.ParameterType == typeof(IResolver)) continue;
            if (!ConsoleArgument.IsSupported(parameter.ParameterType) || parameter.IsOut || parameter.ParameterType.IsByRef)
            {
                throw new ArgumentException(
                    $"Console command '{name}' ({method.DeclaringType?.FullName}.{method.Name}) has parameter '{parameter.Name}' " +
                    $"of type {parameter.ParameterType.Name}; only int, float, string, bool and IResolver can be given");
            }

            // Words are matched by position, so optional arguments must come last; otherwise
            // leaving one out would shift the later words onto the wrong parameters.
            if (arguments.Count > 0 && arguments[^1].IsOptional && !parameter.HasDefaultValue)
            {
                throw new ArgumentException($"Console command '{name}' has a required argument '{parameter.Name}' after an optional one");
            }

            arguments.Add(new ConsoleArgument(parameter.Name ?? $"arg{arguments.Count}", parameter.ParameterType,
                parameter.HasDefaultValue, parameter.HasDefaultValue ? parameter.DefaultValue : null));
        }

        Arguments = arguments;
    }

    public string Name { get; }

    public string Group { get; }

    public string? Description { get; }

    public MethodInfo Method { get; }

    /// <summary>The registered object of an instance command; null for a static one.</summary>
    public object? Target { get; }

    public IReadOnlyList<ConsoleArgument> Arguments { get; }

    /// <summary>The name and its arguments, as the listing shows them: "hint cell &lt;int x&gt; &lt;int y&gt;".</summary>
    public string Usage => Arguments.Count == 0 ? Name : $"{Name} {string.Join(" ", Arguments)}";

    internal string[] NameWords { get; }

    /// <summary>Converts the words and calls the method. Never throws: every failure comes back as a message naming the command.</summary>
    public ConsoleResult Invoke(IReadOnlyList<string> words, IResolver? resolver)
    {
        ArgumentNullException.ThrowIfNull(words);
        int required = Arguments.Count(a => !a.IsOptional);
        // Resolver parameters are not counted. For (IResolver r, int a, int b = 5) one or two
        // words are accepted, and none or three give a failure.
        if (words.Count < required || words.Count > Arguments.Count)
        {
            return ConsoleResult.Fail($"{Name}: expects {DescribeArguments(required)}, got {words.Count}");
        }

        var values = new object?[_parameters.Length];
        // Index into both Arguments and words. It stays put on resolver parameters: in the example
        // above, i = 1 reads word 0 for a.
        int next = 0;
        for (int i = 0; i < _parameters.Length; i++)
        {
            if (_parameters[i].ParameterType == typeof(IResolver))
            {
                if (resolver == null) return ConsoleResult.Fail($"{Name}: needs the application's container, which the console was not given");
                values[i] = resolver;
                continue;
            }

            var argument = Arguments[next];
            if (next >= words.Count)
            {
                // The count check ensures that only optional arguments can run out of words, so a
                // default exists here.
                values[i] = argument.DefaultValue;
            }
            else if (argument.TryConvert(words[next], out var value))
            {
                values[i] = value;
            }
            else
            {
                return ConsoleResult.Fail($"{Name}: argument '{argument.Name}' must be {Article(argument.TypeName)} {argument.TypeName}, not '{words[next]}'");
            }

            next++;
        }

        object? returned;
        try
        {
            returned = Method.Invoke(Target, values);
        }
        catch (TargetInvocationException e)
        {
            // Reflection wraps what the method throws; the inner exception holds the message worth
            // showing.
            var cause = e.InnerException ?? e;
            return ConsoleResult.Fail($"{Name} failed: {cause.GetType().Name}: {cause.Message}");
        }

        // A void method or a null result gives an empty message, for which DebugConsole adds no
        // output line.
        return ConsoleResult.Ok(returned?.ToString() ?? "");
    }

    public override string ToString() => Description == null ? Usage : $"{Usage} - {Description}";

    private string DescribeArguments(int required)
    {
        if (Arguments.Count == 0) return "no arguments";
        // One required argument of one reads "1 argument"; one required of two reads "1 to 2
        // arguments".
        string count = required == Arguments.Count
            ? $"{required} argument{(required == 1 ? "" : "s")}"
            : $"{required} to {Arguments.Count} arguments";
        return $"{count} ({string.Join(" ", Arguments)})";
    }

    /// <summary>
    /// Chooses by first letter, which suits the type names in use: "an int", "a float".
    /// </summary>
    private static string Article(string word) => "aeiou".Contains(word[0]) ? "an" : "a";
}
