using EntityGen;

// Regenerates src/Game/Code/Generated from the component classes; with --check it only reports
// which generated files would change and exits non-zero if any would.
bool check = false;
string? root = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--check":
            check = true;
            break;
        case "--root" when i + 1 < args.Length:
            root = args[++i];
            break;
        default:
            Console.Error.WriteLine($"unknown argument '{args[i]}'; usage: EntityGen [--check] [--root <repository>]");
            return GeneratorRun.Failed;
    }
}

var paths = root != null ? new RepoPaths(root) : RepoPaths.Find(Directory.GetCurrentDirectory()) ?? RepoPaths.Find(AppContext.BaseDirectory);
if (paths == null || !File.Exists(Path.Combine(paths.Root, RepoPaths.SolutionFile)))
{
    Console.Error.WriteLine($"no {RepoPaths.SolutionFile} found above the current folder; pass --root <repository>");
    return GeneratorRun.Failed;
}

return new GeneratorRun(paths, Console.Out, Console.Error).Execute(check);
