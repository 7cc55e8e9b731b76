namespace EntityGen;

/// <summary>Where the generator reads and writes, relative to the repository root.</summary>
public sealed class RepoPaths
{
    public const string SolutionFile = "Meadowgate.sln";

    public RepoPaths(string root)
    {
        Root = Path.GetFullPath(root);
    }

    public string Root { get; }
    public string GameCode => Path.Combine(Root, "src", "Game", "Code");
    public string Generated => Path.Combine(GameCode, "Generated");
    public string Engine => Path.Combine(Root, "src", "Engine");

    public string Relative(string path) => Path.GetRelativePath(Root, path).Replace('\\', '/');

    /// <summary>Walks up from <paramref name="start"/> to the folder that holds the solution file.</summary>
    public static RepoPaths? Find(string start)
    {
        for (var dir = new DirectoryInfo(Path.GetFullPath(start)); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile))) return new RepoPaths(dir.FullName);
        }
        return null;
    }
}
