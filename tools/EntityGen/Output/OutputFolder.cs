using System.Text;
using EntityGen.Writing;

namespace EntityGen.Output;

/// <summary>
/// The generated folder on disk. Only files that carry the generator's header belong to it; anything
/// else there (hand-written code) is left alone.
/// </summary>
public sealed class OutputFolder
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string _root;

    public OutputFolder(string root) => _root = root;

    /// <summary>What writing <paramref name="files"/> would change, in path order.</summary>
    public IReadOnlyList<FileChange> Compare(IReadOnlyList<GeneratedFile> files)
    {
        var changes = new List<FileChange>();
        var wanted = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in files)
        {
            var path = FullPath(file.RelativePath);
            wanted.Add(path);
            if (!File.Exists(path)) changes.Add(new FileChange(FileChangeKind.Added, path));
            else if (File.ReadAllText(path, Utf8) != file.Text) changes.Add(new FileChange(FileChangeKind.Changed, path));
        }
        foreach (var path in ExistingGeneratedFiles().Where(p => !wanted.Contains(p)))
        {
            changes.Add(new FileChange(FileChangeKind.Removed, path));
        }
        return changes.OrderBy(c => c.Path, StringComparer.Ordinal).ToList();
    }

    /// <summary>Writes the changed files and deletes generated files that are no longer made.</summary>
    public IReadOnlyList<FileChange> Write(IReadOnlyList<GeneratedFile> files)
    {
        var changes = Compare(files);
        var texts = files.ToDictionary(f => FullPath(f.RelativePath), f => f.Text, StringComparer.Ordinal);
        foreach (var change in changes)
        {
            if (change.Kind == FileChangeKind.Removed)
            {
                File.Delete(change.Path);
                continue;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(change.Path)!);
            File.WriteAllText(change.Path, texts[change.Path], Utf8);
        }
        return changes;
    }

    private string FullPath(string relative) => Path.GetFullPath(Path.Combine(_root, relative));

    private IEnumerable<string> ExistingGeneratedFiles()
    {
        if (!Directory.Exists(_root)) return [];
        return Directory.EnumerateFiles(_root, "*.cs", SearchOption.AllDirectories)
            .Select(Path.GetFullPath)
            .Where(p => CodeWriter.IsGenerated(File.ReadAllText(p, Utf8)));
    }
}
