/*
 * Turns the argument list into a GameOptions, starting from its defaults and replacing values
 * option by option from left to right. Parse walks the list by index, Value moves that index over
 * an option's value, and ParseSize reads the window's size. The first bad argument throws a
 * CommandLineException, so no half-read options are returned.
 */
using System.Globalization;

namespace Meadowgate.Launch;

public sealed class CommandLineException : Exception
{
    public CommandLineException(string message) : base(message) { }
}

/// <summary>Parses the game's options; any unknown option or bad value is an error.</summary>
public static class CommandLine
{
    /// <summary>
    /// Written by hand: an option added to the switch in Parse has to be added here as well.
    /// </summary>
    public const string Usage =
        "usage: Meadowgate [--data-dir DIR] [--headless] [--frames N] [--window WxH] [--script FILE] [--seed N] [--debug-console]";

    /// <summary>
    /// Names match exactly, case included. An option given twice keeps its last value, and an empty
    /// list gives the defaults.
    /// </summary>
    public static GameOptions Parse(IReadOnlyList<string> args)
    {
        var options = new GameOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--data-dir":
                    string dataDir = Value(args, ref i, arg);
                    // Value lets an empty argument through, so it is refused here.
                    if (string.IsNullOrWhiteSpace(dataDir)) throw new CommandLineException("--data-dir takes a folder, not an empty text");
                    options = options with { DataDir = dataDir };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--frames":
                    string frames = Value(args, ref i, arg);
                    // NumberStyles.None takes digits only, so "+5", "1,000" and " 5" fail; zero
                    // parses and is refused by the second test.
                    if (!long.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out long n) || n <= 0)
                        throw new CommandLineException($"--frames takes a positive whole number, not '{frames}'");
                    options = options with { Frames = n };
                    break;
                case "--window":
                    var (w, h) = ParseSize(Value(args, ref i, arg));
                    options = options with { WindowWidth = w, WindowHeight = h };
                    break;
                case "--script":
                    options = options with { ScriptPath = Value(args, ref i, arg) };
                    break;
                case "--seed":
                    string seed = Value(args, ref i, arg);
                    if (!int.TryParse(seed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seedValue))
                        throw new CommandLineException($"--seed takes a whole number, not '{seed}'");
                    options = options with { Seed = seedValue };
                    break;
                case "--debug-console":
                    options = options with { DebugConsole = true };
                    break;
                default:
                    throw new CommandLineException($"unknown option '{arg}'");
            }
        }
        return options;
    }

    private static string Value(IReadOnlyList<string> args, ref int i, string option)
    {
        // Only a double dash marks the next option: "--frames --headless" reports a missing value,
        // while "--seed -7" still reads -7.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new CommandLineException($"{option} needs a value");
        // Steps the caller's index too, so Parse doesn't read the value as an option.
        return args[++i];
    }

    private static (int, int) ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        // "540x960" gives (540, 960); "540x960x2" splits into three parts and fails. Both bounds
        // are allowed.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 100 and <= 8192 && h is >= 100 and <= 8192)
            return (w, h);
        throw new CommandLineException($"--window takes WIDTHxHEIGHT between 100 and 8192 pixels, not '{text}'");
    }
}
