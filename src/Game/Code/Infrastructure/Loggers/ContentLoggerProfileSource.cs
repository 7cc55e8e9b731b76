/*
 * Turns JSON files under one profiles folder into LoggerProfile objects, with both load methods
 * sharing Read. A missing file or folder is a normal case and gives null or an empty list.
 */
using Newtonsoft.Json;

namespace Loggers;

/// <summary>
/// Reads profiles from the content folder beside the game: Profiles/DefaultProfile.json and
/// Profiles/LocalProfiles/*.json, the local ones sorted by file name.
/// </summary>
public sealed class ContentLoggerProfileSource : ILoggerProfileSource
{
    private readonly string _profilesFolder;

    public ContentLoggerProfileSource(string? contentRoot = null)
    {
        _profilesFolder = Path.Combine(contentRoot ?? Path.Combine(AppContext.BaseDirectory, "Content"), "Profiles");
    }

    public LoggerProfile? LoadDefault()
    {
        var path = Path.Combine(_profilesFolder, "DefaultProfile.json");
        return File.Exists(path) ? Read(path) : null;
    }

    public IReadOnlyList<LoggerProfile> LoadLocal()
    {
        var folder = Path.Combine(_profilesFolder, "LocalProfiles");
        if (!Directory.Exists(folder)) return Array.Empty<LoggerProfile>();

        // LoggerInitializer uses the first profile, so ordinal order decides: "B.json" precedes
        // "a.json". ToList reads the files here, inside the caller's try, so one malformed file
        // fails the whole call.
        return Directory.GetFiles(folder, "*.json")
            .OrderBy(Path.GetFileName, StringComparer.Ordinal)
            .Select(Read)
            .ToList();
    }

    private static LoggerProfile Read(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        try
        {
            return LoggerProfile.FromJson(name, File.ReadAllText(path));
        }
        catch (JsonException e)
        {
            // LoggerInitializer catches this type, not JsonException, and falls back to the
            // default.
            throw new InvalidDataException($"Logger profile '{path}' could not be read: {e.Message}", e);
        }
    }
}
