namespace Engine.Storage;

/// <summary>
/// Reads a file of the data folder only when it is one: a directory, or something that holds no bytes (a pipe,
/// a device, an empty file), fails with a <see cref="NotAFileException"/> before anything opens it. Opened, a pipe
/// would block start-up until some other program wrote to it.
/// </summary>
public static class StoredFile
{
    /// <summary>Whether anything (a file, a directory, a pipe) stands at <paramref name="path"/>.</summary>
    public static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    public static string ReadAllText(string path)
    {
        if (Directory.Exists(path)) throw new NotAFileException($"'{Path.GetFileName(path)}' is a directory, not a file");

        // A pipe or a device reports no length; nor does an empty file, which holds nothing to read either.
        var info = new FileInfo(path);
        if (info.Exists && info.Length == 0)
            throw new NotAFileException($"'{Path.GetFileName(path)}' holds no bytes: it is empty, or a pipe or a device rather than a file");
        return File.ReadAllText(path);
    }
}

/// <summary>Something other than a file with content stands where a file of the data folder should be.</summary>
public sealed class NotAFileException(string message) : IOException(message);
