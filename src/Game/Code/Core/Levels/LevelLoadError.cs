using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Assets;

namespace Code.Core.Levels;

/// <summary>
/// Names a level file that could not be read the way the level checks name a bad level: the file, then the
/// stage and the cell (or column) the reader stopped at, read from the place in the text it reports.
/// </summary>
public static partial class LevelLoadError
{
    /// <summary>The message for a failed load of the level files, or null when no level file is to blame.</summary>
    public static string? Describe(Exception error)
    {
        ArgumentNullException.ThrowIfNull(error);
        AssetLoadException? file = null;
        for (var e = error; e != null; e = e.InnerException)
            if (e is AssetLoadException { Key: var key } found && key.Contains('/', StringComparison.Ordinal)) file = found;
        if (file == null) return null;

        // The reader's own error says where in the text it stopped.
        string name = file.Key[(file.Key.LastIndexOf('/') + 1)..];
        string reason = file.InnerException?.Message ?? TrimLoaderPrefix(file.Message);
        return $"Level file '{name}'{Place(reason)}: {reason}";
    }

    private static string Place(string message)
    {
        var path = PathPattern().Match(message);
        if (!path.Success) return "";
        if (path.Groups["field"].Value == "levelId") return ", level id";

        var place = StagePattern().Match(path.Groups["path"].Value);
        if (!place.Success) return "";
        string at = $", stage {place.Groups["stage"].Value}";
        if (place.Groups["row"].Success)
            return at + string.Format(CultureInfo.InvariantCulture, ", cell ({0}, {1})", place.Groups["column"].Value, place.Groups["row"].Value);
        return place.Groups["column"].Success ? at + $", column {place.Groups["column"].Value}" : at;
    }

    // "Failed to load 'Levels/Level_03': the file holds no value" says the file twice once it is named.
    private static string TrimLoaderPrefix(string message)
    {
        int colon = message.IndexOf("': ", StringComparison.Ordinal);
        return colon < 0 ? message : message[(colon + 3)..];
    }

    [GeneratedRegex(@"Path '(?<path>(?<field>[^'.\[]*)[^']*)'")]
    private static partial Regex PathPattern();

    [GeneratedRegex(@"^stages\[(?<stage>\d+)\](\.cellsGrid(\[(?<column>\d+)\](\[(?<row>\d+)\])?)?)?")]
    private static partial Regex StagePattern();
}
