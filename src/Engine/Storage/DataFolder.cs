namespace Engine.Storage;

/// <summary>The folder that holds saves, preferences and local logs; created when missing.</summary>
public sealed class DataFolder
{
    /// <exception cref="DataFolderException">The path names a file, or the folder cannot be made.</exception>
    public DataFolder(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("The data folder path is empty", nameof(path));
        Path = System.IO.Path.GetFullPath(path);
        if (System.IO.File.Exists(Path)) throw new DataFolderException($"the data folder '{Path}' is a file");
        try
        {
            Directory.CreateDirectory(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new DataFolderException($"the data folder '{Path}' cannot be made: {e.Message}");
        }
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
    /// The folder given on the command line, else the user's data folder for <paramref name="applicationName"/>:
    /// $XDG_DATA_HOME/NAME or ~/.local/share/NAME on Linux, the platform's own elsewhere.
    /// </summary>
    public static DataFolder Resolve(string? explicitPath, string applicationName, Func<string, string?>? environment = null)
    {
        if (explicitPath != null) return new DataFolder(explicitPath);
        return new DataFolder(DefaultPath(applicationName, environment ?? Environment.GetEnvironmentVariable));
    }

    public static string DefaultPath(string applicationName, Func<string, string?> environment)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(applicationName);
        if (OperatingSystem.IsLinux())
        {
            string? xdg = environment("XDG_DATA_HOME");
            if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg))
                return System.IO.Path.Combine(xdg, applicationName);
            string home = environment("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return System.IO.Path.Combine(home, ".local", "share", applicationName);
        }
        return System.IO.Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), applicationName);
    }
}

/// <summary>The data folder cannot be used: the message says why, in one line.</summary>
public sealed class DataFolderException : Exception
{
    public DataFolderException(string message) : base(message) { }
}
