using System.Text;

namespace Engine.Storage;

/// <summary>
/// Replaces files whole: the new content goes to a temporary file in the same folder,
/// is flushed to disk, then moved over the old file. A failure part-way leaves the old file as it was.
/// </summary>
public static class AtomicFile
{
    private const string TempSuffix = ".tmp";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>
    /// Removes the temporary files of writes that were killed part-way (".NAME.GUID.tmp") from a folder;
    /// returns how many went. Files that cannot be removed are left for the next start.
    /// </summary>
    public static int RemoveLeftovers(string folder)
    {
        int removed = 0;
        if (!Directory.Exists(folder)) return 0;
        foreach (var path in Directory.EnumerateFiles(folder, "." + "*" + TempSuffix))
        {
            if (!IsLeftoverName(Path.GetFileName(path))) continue;
            if (TryDelete(path)) removed++;
        }
        return removed;
    }

    private static bool IsLeftoverName(string name)
    {
        // "." + file name + "." + 32 hex digits + ".tmp"
        int end = name.Length - TempSuffix.Length;
        int dot = end - 33;
        if (dot < 2 || name[0] != '.' || name[dot] != '.') return false;
        for (int i = dot + 1; i < end; i++)
            if (!Uri.IsHexDigit(name[i])) return false;
        return true;
    }

    public static void WriteAllText(string path, string text) =>
        Write(path, stream =>
        {
            var bytes = Utf8NoBom.GetBytes(text);
            stream.Write(bytes, 0, bytes.Length);
        });

    public static void Write(string path, Action<Stream> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full) ?? ".";
        Directory.CreateDirectory(folder);
        string temp = Path.Combine(folder, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}{TempSuffix}");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (StoredFile.IsAccessFailure(e))
        {
            return false;
        }
    }
}
