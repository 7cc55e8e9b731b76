namespace Engine.Storage;

/// <summary>The folder that holds saves, preferences and local logs; created when missing.</summary>
public sealed class DataFolder
{
    public const string ApplicationName = "Meadowgate";

    public DataFolder(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("The data folder path is empty", nameof(path));
        Path = System.IO.Path.GetFullPath(path);
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>A file inside the folder. Only bare file names are accepted, so no caller can reach outside it.</summary>
    public string File(string fileName)
    {
        if (string.IsNullOrEmpty(fileName) || fileName != System.IO.Path.GetFileName(fileName) || fileName is "." or "..")
            throw new ArgumentException($"'{fileName}' is not a plain file name", nameof(fileName));
        return System.IO.Path.Combine(Path, fileName);
    }

    /// <summary>
    /// The folder given on the command line, else the user's data folder:
    /// $XDG_DATA_HOME/Meadowgate or ~/.local/share/Meadowgate on Linux, the platform's own elsewhere.
    /// </summary>
    public static DataFolder Resolve(string? explicitPath, Func<string, string?>? environment = null)
    {
        if (!string.IsNullOrWhiteSpace(explicitPath)) return new DataFolder(explicitPath);
        return new DataFolder(DefaultPath(environment ?? Environment.GetEnvironmentVariable));
    }

    public static string DefaultPath(Func<string, string?> environment)
    {
        if (OperatingSystem.IsLinux())
        {
            string? xdg = environment("XDG_DATA_HOME");
            if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg))
                return System.IO.Path.Combine(xdg, ApplicationName);
            string home = environment("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return System.IO.Path.Combine(home, ".local", "share", ApplicationName);
        }
        return System.IO.Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), ApplicationName);
    }
}
