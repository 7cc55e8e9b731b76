using System.Reflection;

namespace Engine.Console;

/// <summary>A heading of the listing and its commands, in registration order.</summary>
public sealed record CommandGroup(string Name, IReadOnlyList<ConsoleCommand> Commands);

/// <summary>
/// The console's commands. Static commands come from assemblies (types by full name, methods in declaration
/// order); objects register their instance commands while they are enabled and unregister them after.
/// A command line is read by taking the longest registered name at its start; the words after it are the arguments.
/// </summary>
public sealed class CommandRegistry
{
    private const BindingFlags StaticMethods = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const BindingFlags InstanceMethods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly char[] Blanks = [' ', '\t', '\r', '\n'];

    private readonly List<ConsoleCommand> _commands = new();
    private readonly HashSet<Type> _scannedTypes = new();
    private readonly HashSet<object> _targets = new(ReferenceEqualityComparer.Instance);

    /// <summary>Every command in registration order.</summary>
    public IReadOnlyList<ConsoleCommand> Commands => _commands;

    /// <summary>The static commands of every type of the assemblies; a type already scanned is skipped.</summary>
    public void AddStaticCommands(params Assembly[] assemblies)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        foreach (var assembly in assemblies)
        {
            foreach (var type in LoadableTypes(assembly).OrderBy(t => t.FullName, StringComparer.Ordinal))
            {
                AddStaticCommands(type);
            }
        }
    }

    public void AddStaticCommands(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!_scannedTypes.Add(type)) return;
        AddAll(CommandsOf(type.GetMethods(StaticMethods), target: null));
    }

    /// <summary>Adds the object's annotated instance methods; registering the same object again does nothing.</summary>
    public void Register(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (_targets.Contains(target)) return;
        AddAll(CommandsOf(target.GetType().GetMethods(InstanceMethods), target));
        _targets.Add(target);
    }

    /// <summary>Removes the object's commands; false when it was not registered.</summary>
    public bool Unregister(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!_targets.Remove(target)) return false;
        _commands.RemoveAll(c => ReferenceEquals(c.Target, target));
        return true;
    }

    /// <summary>The command of that name, ignoring case and runs of blanks.</summary>
    public ConsoleCommand? Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var words = Words(name);
        return _commands.FirstOrDefault(c => c.NameWords.Length == words.Length && StartsWith(words, c.NameWords));
    }

    /// <summary>
    /// Splits a line into the command whose name is the longest one that its first words spell, and the
    /// remaining words. False, with no command, when no name matches.
    /// </summary>
    public bool TryParse(string line, out ConsoleCommand? command, out string[] arguments)
    {
        ArgumentNullException.ThrowIfNull(line);
        var words = Words(line);
        command = null;
        foreach (var candidate in _commands)
        {
            if (StartsWith(words, candidate.NameWords) && (command == null || candidate.NameWords.Length > command.NameWords.Length))
            {
                command = candidate;
            }
        }

        arguments = command == null ? [] : words[command.NameWords.Length..];
        return command != null;
    }

    /// <summary>The groups in the order their first command was registered.</summary>
    public IReadOnlyList<CommandGroup> Groups() =>
        _commands.GroupBy(c => c.Group, StringComparer.Ordinal)
            .Select(g => new CommandGroup(g.Key, g.ToList()))
            .ToList();

    /// <summary>One heading per group, then one indented line per command with its arguments and description.</summary>
    public string Listing()
    {
        var lines = new List<string>();
        foreach (var group in Groups())
        {
            lines.Add(group.Name);
            lines.AddRange(group.Commands.Select(c => "  " + c));
        }

        return string.Join("\n", lines);
    }

    /// <summary>The words of a text, split at runs of blanks.</summary>
    public static string[] Words(string text) => text.Split(Blanks, StringSplitOptions.RemoveEmptyEntries);

    private List<ConsoleCommand> CommandsOf(IEnumerable<MethodInfo> methods, object? target)
    {
        var found = new List<ConsoleCommand>();
        foreach (var method in methods.OrderBy(m => m.MetadataToken))
        {
            var attribute = method.GetCustomAttribute<ConsoleCommandAttribute>();
            if (attribute == null || method.ContainsGenericParameters) continue;
            var name = attribute.Name ?? method.Name;
            if (name.Length == 0 || string.Join(' ', Words(name)) != name)
            {
                throw new ArgumentException($"Console command names are words with single blanks between them, not '{name}' ({Where(method)})");
            }

            found.Add(new ConsoleCommand(name, attribute.Group ?? method.DeclaringType?.Name ?? "Commands", attribute.Description, method, target));
        }

        return found;
    }

    // All or nothing, so a clash leaves the registry as it was.
    private void AddAll(List<ConsoleCommand> commands)
    {
        for (int i = 0; i < commands.Count; i++)
        {
            var clash = _commands.Concat(commands.Take(i)).FirstOrDefault(c => SameName(c, commands[i]));
            if (clash != null)
            {
                throw new InvalidOperationException(
                    $"Console command '{commands[i].Name}' of {Where(commands[i].Method)} is already registered by {Where(clash.Method)}");
            }
        }

        _commands.AddRange(commands);
    }

    private static bool SameName(ConsoleCommand a, ConsoleCommand b) =>
        a.NameWords.Length == b.NameWords.Length && StartsWith(a.NameWords, b.NameWords);

    private static bool StartsWith(string[] words, string[] prefix)
    {
        if (words.Length < prefix.Length) return false;
        for (int i = 0; i < prefix.Length; i++)
        {
            if (!string.Equals(words[i], prefix[i], StringComparison.OrdinalIgnoreCase)) return false;
        }

        return true;
    }

    private static string Where(MethodInfo method) => $"{method.DeclaringType?.FullName}.{method.Name}";

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.Where(t => t != null)!;
        }
    }
}
