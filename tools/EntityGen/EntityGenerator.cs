/*
 * Turns an EntityModel into file texts in memory, which OutputFolder later compares or writes.
 * Generate asks the writers for four classes per context and one interface per shared component.
 * Validate is separate and Generate does not call it, so the caller must run it first and stop
 * when it returns errors.
 */
using EntityGen.Model;
using EntityGen.Output;
using EntityGen.Writing;

namespace EntityGen;

/// <summary>Turns the entity model into the files of the generated folder.</summary>
public static class EntityGenerator
{
    public static IReadOnlyList<GeneratedFile> Generate(EntityModel model)
    {
        var files = new List<GeneratedFile>();
        foreach (var context in model.Contexts)
        {
            files.Add(new GeneratedFile($"{context.Name}/{context.LookupClass}.cs", LookupWriter.Write(context)));
            files.Add(new GeneratedFile($"{context.Name}/{context.EntityClass}.cs", EntityWriter.Write(model, context)));
            files.Add(new GeneratedFile($"{context.Name}/{context.ContextClass}.cs", ContextWriter.Write(context)));
            files.Add(new GeneratedFile($"{context.Name}/{context.MatcherClass}.cs", MatcherWriter.Write(context)));
        }
        foreach (var component in model.Shared)
        {
            files.Add(new GeneratedFile($"Interfaces/{EntityModel.InterfaceName(component)}.cs", InterfaceWriter.Write(component)));
        }
        // Ordinal order by path keeps the result the same whatever order the files were added in.
        return files.OrderBy(f => f.RelativePath, StringComparer.Ordinal).ToList();
    }

    /// <summary>Problems of the model that the writers cannot express.</summary>
    public static IReadOnlyList<string> Validate(EntityModel model)
    {
        var errors = new List<string>();
        foreach (var c in model.Components.Where(c => c.IsUnique))
        {
            // A flag has a null ValueType, which ContextWriter would paste as an empty type into
            // the Set and Replace signatures.
            if (c.IsFlag) errors.Add($"{c.SourcePath}: unique component {c.FullName} must carry a Value");
            if (c.Contexts.Count > 1) errors.Add($"{c.SourcePath}: unique component {c.FullName} must belong to one context");
        }
        return errors;
    }
}
