namespace Engine.Storage;

/// <summary>
/// Reads a file of the data folder only when it is one: a directory, or something that holds no bytes (a pipe,
/// a device, an empty file), fails with a <see cref="NotAFileException"/> before anything opens it. Opened, a pipe
/// would block start-up until some other program wrote to it.
/// </summary>
public static class StoredFile
{
    /// <summary>
    /// The failures the data folder's stores expect of reading, writing or moving a file: a full disk, an
    /// unwritable folder, a folder or a pipe in the file's place.
    /// </summary>
    public static bool IsAccessFailure(Exception e) => e is IOException or UnauthorizedAccessException;

    /// <summary>
    /// Moves an unusable file aside as "NAME.corrupt-YYYYMMDDTHHMMSS" (with "-2", "-3" ... when that name is
    /// taken), so its store can start fresh and the file stays for a look. Says where it went, or why it could
    /// not be moved (a directory in the file's place is left where it is).
    /// </summary>
    public static string SetAside(string path, DateTime now)
    {
        var stamped = $"{path}.corrupt-{now.ToUniversalTime():yyyyMMddTHHmmss}";
        var aside = stamped;
        for (var n = 2; Exists(aside); n++) aside = $"{stamped}-{n}";
        try
        {
            // A folder in the file's place is not the game's to move; every save of the file fails until it goes.
            if (Directory.Exists(path)) throw new IOException("it is a directory; saves of this file fail until it is removed");
            File.Move(path, aside);
            return $"moved to '{Path.GetFileName(aside)}'";
        }
        catch (Exception e) when (IsAccessFailure(e))
        {
            return $"could not be moved aside ({e.Message})";
        }
    }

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
