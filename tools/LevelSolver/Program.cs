using LevelSolver;

string folder = args.Length > 0 ? args[0] : Path.Combine(FindRepository(), "src", "Game", "Content", "Levels");
if (!Directory.Exists(folder))
{
    Console.Error.WriteLine($"No level folder at {folder}");
    return 2;
}
return LevelReport.Run(folder, Console.Out);

static string FindRepository()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Meadowgate.sln"))) return dir.FullName;
    return Directory.GetCurrentDirectory();
}
