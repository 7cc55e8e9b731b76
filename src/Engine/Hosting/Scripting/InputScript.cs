/*
 * Turns the text of an input script into an ordered list of typed commands. Load reads the file
 * and hands its text to Parse, which passes each line that is neither blank nor a comment to
 * ParseLine and sorts the results. The first malformed line throws a FormatException, so no partly
 * read script is ever returned. ScriptPlayer then walks the list with a single forward index,
 * which is why the order matters.
 */
using System.Globalization;

namespace Engine.Hosting.Scripting;

/// <summary>
/// A parsed input script. One command a line, <c>FRAME COMMAND ARGS</c>; blank lines and
/// lines starting with '#' are ignored. A malformed line fails the whole load.
/// </summary>
public sealed class InputScript
{
    private InputScript(IReadOnlyList<ScriptCommand> commands) => Commands = commands;

    /// <summary>The commands ordered by frame, lines of one frame in file order.</summary>
    public IReadOnlyList<ScriptCommand> Commands { get; }

    public static InputScript Load(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"Script file '{path}' was not found", path);
        return Parse(File.ReadAllText(path));
    }

    public static InputScript Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Trimming first lets an indented '#' line count as a comment.
            string line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            // The number counts skipped lines too, so it matches the line in the file.
            commands.Add(ParseLine(line, i + 1));
        }
        // The player stops at the first command due later than the current frame, so an unsorted
        // frame 5 after a frame 10 would run late.
        return new InputScript(commands.OrderBy(c => c.Frame).ThenBy(c => c.Line).ToList());
    }

    private static ScriptCommand ParseLine(string line, int number)
    {
        // At most three parts, so spaces inside the last survive: "12 screenshot my shots/a.png"
        // keeps "my shots/a.png" whole.
        var parts = line.Split((char[]?)null, 3, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2) throw Bad(number, line, "expected FRAME COMMAND ARGS");
        // NumberStyles.None takes digits only, so "-1" and "+5" fail, as does a value too large
        // for a long.
        if (!long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out long frame))
            throw Bad(number, line, $"'{parts[0]}' is not a frame number");
        string rest = parts.Length > 2 ? parts[2] : "";
        string[] args = rest.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

        switch (parts[1].ToLowerInvariant())
        {
            case "tap":
                if (args.Length != 2 || !TryFloat(args[0], out float x) || !TryFloat(args[1], out float y))
                    throw Bad(number, line, "tap takes two pixel coordinates, X Y");
                return new TapCommand(frame, number, x, y);
            case "key":
                if (args.Length != 1) throw Bad(number, line, "key takes one key name");
                if (!Engine.Input.RaylibInputDevice.IsKeyName(args[0])) throw Bad(number, line, $"there is no key named '{args[0]}'");
                return new KeyCommand(frame, number, args[0]);
            case "focus":
                // Case matters here, unlike in the command name: "FOCUS lost" parses, "focus Lost"
                // throws.
                if (args.Length == 1 && args[0] == "lost") return new FocusCommand(frame, number, false);
                if (args.Length == 1 && args[0] == "gained") return new FocusCommand(frame, number, true);
                throw Bad(number, line, "focus takes 'lost' or 'gained'");
            case "screenshot":
                if (rest.Length == 0) throw Bad(number, line, "screenshot takes a file path");
                return new ScreenshotCommand(frame, number, rest);
            case "console":
                if (rest.Length == 0) throw Bad(number, line, "console takes a command line");
                return new ConsoleLineCommand(frame, number, rest);
            case "quit":
                if (args.Length != 0) throw Bad(number, line, "quit takes no arguments");
                return new QuitCommand(frame, number);
            default:
                throw Bad(number, line, $"unknown command '{parts[1]}'");
        }
    }

    /// <summary>
    /// The invariant culture reads "1.5" alike on every machine; "1,5", negatives, NaN and
    /// infinities are refused.
    /// </summary>
    private static bool TryFloat(string s, out float value) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value) && value >= 0;

    private static FormatException Bad(int number, string line, string why) =>
        new($"Script line {number}: \"{line}\": {why}");
}
