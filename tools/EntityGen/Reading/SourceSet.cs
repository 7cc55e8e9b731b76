/*
 * Gathers parsed sources and turns them into one Roslyn compilation for ComponentReader. Load
 * reads the repository, while FromText takes texts directly and adds no engine sources. Both add a
 * tree of global usings, because the project's implicit usings do not exist as source files in the
 * scanned folders. Compile joins both groups of trees, but the split remains visible so that
 * components are searched for in the game trees alone.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace EntityGen.Reading;

/// <summary>
/// The syntax trees the generator reads: the game's code (without its generated folder), which holds
/// the components, and the engine's sources, so that value types of the engine resolve.
/// </summary>
public sealed class SourceSet
{
    // The game project turns on implicit usings; its component files may rely on them.
    private const string ImplicitUsings =
        "global using System;\nglobal using System.Collections.Generic;\nglobal using System.IO;\n" +
        "global using System.Linq;\nglobal using System.Net.Http;\nglobal using System.Threading;\n" +
        "global using System.Threading.Tasks;\n";

    /// <summary>
    /// Shared by all trees, since Roslyn refuses a compilation whose trees differ in language
    /// version.
    /// </summary>
    private static readonly CSharpParseOptions ParseOptions = new(LanguageVersion.Preview);

    private SourceSet(IReadOnlyList<SyntaxTree> gameTrees, IReadOnlyList<SyntaxTree> supportTrees)
    {
        GameTrees = gameTrees;
        SupportTrees = supportTrees;
    }

    /// <summary>Trees in which components are looked for.</summary>
    public IReadOnlyList<SyntaxTree> GameTrees { get; }

    /// <summary>Trees that only help to resolve types.</summary>
    public IReadOnlyList<SyntaxTree> SupportTrees { get; }

    public static SourceSet Load(RepoPaths paths)
    {
        // Leaving out the generated folder keeps stale output from influencing what the next run
        // reads.
        var game = SourceFiles(paths.GameCode, paths.Generated).Select(f => Parse(paths, f)).ToList();
        var support = SourceFiles(paths.Engine, null).Select(f => Parse(paths, f)).ToList();
        support.Add(CSharpSyntaxTree.ParseText(ImplicitUsings, ParseOptions, "ImplicitUsings.g.cs"));
        return new SourceSet(game, support);
    }

    /// <summary>
    /// The component interface resolves here only if the given texts declare it.
    /// </summary>
    public static SourceSet FromText(IEnumerable<(string path, string text)> gameFiles)
    {
        var game = gameFiles.Select(f => CSharpSyntaxTree.ParseText(f.text, ParseOptions, f.path)).ToList();
        var support = new List<SyntaxTree> { CSharpSyntaxTree.ParseText(ImplicitUsings, ParseOptions, "ImplicitUsings.g.cs") };
        return new SourceSet(game, support);
    }

    /// <summary>
    /// Compile errors are not raised here; a name that cannot be bound surfaces later as an error
    /// type, which the reader tests for.
    /// </summary>
    public CSharpCompilation Compile() =>
        CSharpCompilation.Create(
            "EntityGenInput",
            GameTrees.Concat(SupportTrees),
            PlatformReferences(),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));

    /// <summary>
    /// The relative path becomes the tree's FilePath, and through it the location in error messages
    /// and the component's SourcePath.
    /// </summary>
    private static SyntaxTree Parse(RepoPaths paths, string file) =>
        CSharpSyntaxTree.ParseText(File.ReadAllText(file), ParseOptions, paths.Relative(file));

    /// <summary>
    /// A missing folder yields no files instead of an exception. Sorting matters because the file
    /// system promises no order, and tree order decides the order of reported errors.
    /// </summary>
    private static IEnumerable<string> SourceFiles(string root, string? excluded)
    {
        if (!Directory.Exists(root)) return [];
        return Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !IsUnder(f, excluded) && !IsBuildOutput(root, f))
            .OrderBy(f => f, StringComparer.Ordinal);
    }

    /// <summary>
    /// The added separator keeps a sibling such as GeneratedExtras from matching the folder
    /// Generated.
    /// </summary>
    private static bool IsUnder(string file, string? folder) =>
        folder != null && Path.GetFullPath(file).StartsWith(Path.GetFullPath(folder) + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    /// <summary>
    /// Tests whole folder names below root: obj/Debug/X.cs is skipped, Objects/X.cs is kept. A bin
    /// folder above root has no effect.
    /// </summary>
    private static bool IsBuildOutput(string root, string file)
    {
        var parts = Path.GetRelativePath(root, file).Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
        return parts.Any(p => p is "bin" or "obj");
    }

    private static IEnumerable<MetadataReference> PlatformReferences()
    {
        // The .NET host supplies this list of assembly paths, joined by the platform's path
        // separator. The filter below drops the generator's own dependencies, such as the Roslyn
        // assemblies. Without the list there are no references, and not even basic types resolve.
        var list = AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES") as string ?? string.Empty;
        return list.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Where(p =>
            {
                var name = Path.GetFileName(p);
                return name.StartsWith("System.", StringComparison.Ordinal) || name is "mscorlib.dll" or "netstandard.dll";
            })
            .OrderBy(p => p, StringComparer.Ordinal)
            .Select(p => MetadataReference.CreateFromFile(p));
    }
}
