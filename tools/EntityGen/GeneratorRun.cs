/*
 * Carries one run from sources to exit code: read the components, build and validate the model,
 * generate the texts, then compare them with the folder or write them. Errors of the reader and of
 * the validator end the run before the output folder is looked at. In check mode differences go to
 * the error writer and give OutOfDate, while a normal run writes them and lists them on the output
 * writer.
 */
using EntityGen.Model;
using EntityGen.Output;
using EntityGen.Reading;

namespace EntityGen;

/// <summary>One run of the generator over a repository: regenerate, or only check that nothing would change.</summary>
public sealed class GeneratorRun
{
    /// <summary>
    /// Program returns these values as the process exit code, and uses Failed for bad arguments
    /// too.
    /// </summary>
    public const int Success = 0;
    public const int OutOfDate = 1;
    public const int Failed = 2;

    private readonly RepoPaths _paths;
    private readonly TextWriter _out;
    private readonly TextWriter _error;

    public GeneratorRun(RepoPaths paths, TextWriter output, TextWriter error)
    {
        _paths = paths;
        _out = output;
        _error = error;
    }

    public int Execute(bool checkOnly)
    {
        var read = new ComponentReader().Read(SourceSet.Load(_paths));
        var model = new EntityModel(read.Components);
        // The model is built even after read errors, so one run shows the problems of both stages.
        // Classes the reader rejected are not in the model and are not validated.
        var errors = read.Errors.Concat(EntityGenerator.Validate(model)).ToList();
        if (errors.Count > 0)
        {
            foreach (var error in errors) _error.WriteLine($"error: {error}");
            return Failed;
        }

        var files = EntityGenerator.Generate(model);
        var folder = new OutputFolder(_paths.Generated);
        if (checkOnly)
        {
            var changes = folder.Compare(files);
            foreach (var change in changes)
            {
                _error.WriteLine($"{_paths.Relative(change.Path)} would be {Verb(change.Kind)}; run `dotnet run --project tools/EntityGen`");
            }
            if (changes.Count > 0) return OutOfDate;
            _out.WriteLine($"Generated code is up to date. {Totals(model)}");
            return Success;
        }

        // Write returns just the differences it applied, so a run that changes nothing prints the
        // totals alone.
        foreach (var change in folder.Write(files))
        {
            _out.WriteLine($"{Verb(change.Kind)} {_paths.Relative(change.Path)}");
        }
        _out.WriteLine(Totals(model));
        return Success;
    }

    /// <summary>
    /// A component of two contexts counts in both context figures but once among the component
    /// classes, so the context figures can add up to more than the total.
    /// </summary>
    public static string Totals(EntityModel model)
    {
        var contexts = string.Join("; ", model.Contexts.Select(c => $"{c.Name}: {c.Components.Count} ({c.FlagCount} flags, {c.DataCount} data)"));
        int flags = model.Components.Count(c => c.IsFlag);
        int saved = model.Components.Count(c => c.IsSaved);
        return $"{contexts}. {model.Components.Count} component classes ({flags} flags, {model.Components.Count - flags} data), " +
               $"{saved} saved, {model.Shared.Count} shared accessor interfaces.";
    }

    private static string Verb(FileChangeKind kind) => kind switch
    {
        FileChangeKind.Added => "added",
        FileChangeKind.Changed => "changed",
        FileChangeKind.Removed => "removed",
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };
}
