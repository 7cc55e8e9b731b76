/*
 * Builds a temporary folder with the C# sources of the game and the engine, so the generator can
 * check or rewrite files without touching the working tree. Create fills the folder, Run executes
 * the generator on it as often as needed, and Dispose deletes it. The caller owns the copy and
 * must dispose it.
 */
using EntityGen;

namespace Game.Tests.Tools.EntityGen;

/// <summary>A throw-away copy of the game's code and the engine's sources, laid out like the repository.</summary>
internal sealed class RepositoryCopy : IDisposable
{
    private RepositoryCopy(string root)
    {
        Paths = new RepoPaths(root);
    }

    public RepoPaths Paths { get; }

    public static RepositoryCopy Create()
    {
        var source = RepoPaths.Find(AppContext.BaseDirectory) ?? throw new InvalidOperationException("repository root not found");
        var root = Path.Combine(Path.GetTempPath(), "entitygen-" + Guid.NewGuid().ToString("N"));
        var copy = new RepositoryCopy(root);
        CopyTree(source.GameCode, copy.Paths.GameCode);
        CopyTree(source.Engine, copy.Paths.Engine);
        File.WriteAllText(Path.Combine(root, RepoPaths.SolutionFile), string.Empty);
        return copy;
    }

    public string GeneratedFile(string relative) => Path.Combine(Paths.Generated, relative);

    /// <summary>
    /// Each call has its own writers, so the text belongs to that run alone, while file changes
    /// carry over to the next call.
    /// </summary>
    public (int code, string output, string errors) Run(bool checkOnly)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = new GeneratorRun(Paths, output, errors).Execute(checkOnly);
        return (code, output.ToString(), errors.ToString());
    }

    public void Dispose()
    {
        if (Directory.Exists(Paths.Root)) Directory.Delete(Paths.Root, recursive: true);
    }

    private static void CopyTree(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(from, file);
            var parts = relative.Split(Path.DirectorySeparatorChar);
            // Build folders are skipped at any depth, since they can hold generated .cs files:
            // obj/Debug/X.cs splits into three parts and is dropped for its first.
            if (parts.Contains("bin") || parts.Contains("obj")) continue;
            var target = Path.Combine(to, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
