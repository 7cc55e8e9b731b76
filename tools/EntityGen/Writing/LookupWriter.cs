/*
 * Emits a context's static lookup class, whose constants are the indices the generated entity and
 * matcher code passes around and whose arrays are read by those indices.
 */
using EntityGen.Model;

namespace EntityGen.Writing;

/// <summary>The per-context lookup: one index constant per component, the count and the two arrays.</summary>
public static class LookupWriter
{
    public static string Write(ContextModel context)
    {
        var w = new CodeWriter();
        w.Block($"public static class {context.LookupClass}", () =>
        {
            foreach (var c in context.Components)
            {
                // The arrays below follow the order of Components, so IndexOf must give a
                // component's position in that same list or names and types would no longer match
                // their constants.
                w.Line($"public const int {c.AccessorName} = {context.IndexOf(c)};");
            }
            w.Line();
            w.Line($"public const int TotalComponents = {context.Components.Count};");
            w.Line();
            w.Block("public static readonly string[] componentNames =", () =>
            {
                foreach (var c in context.Components) w.Line($"{Names.Literal(c.AccessorName)},");
            }, "};");
            w.Line();
            w.Block("public static readonly global::System.Type[] componentTypes =", () =>
            {
                foreach (var c in context.Components) w.Line($"typeof({c.TypeReference}),");
            }, "};");
        });
        return w.ToString();
    }
}
