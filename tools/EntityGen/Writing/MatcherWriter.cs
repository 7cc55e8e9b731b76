using EntityGen.Model;

namespace EntityGen.Writing;

/// <summary>The per-context matcher class: an all-of matcher per component, made once, and AllOf and AnyOf.</summary>
public static class MatcherWriter
{
    public static string Write(ContextModel context)
    {
        var entity = context.EntityClass;
        var matcher = $"{Names.Ecs}.IMatcher<{entity}>";
        var w = new CodeWriter();
        w.Block($"public sealed partial class {context.MatcherClass}", () =>
        {
            // Made together when the class is first used: the runtime runs that once however many threads ask,
            // so a component never has two matchers, and a read is a plain field load.
            foreach (var c in context.Components)
            {
                w.Line($"private static readonly {matcher} {Names.Matcher(c)} = ComponentMatcher({context.LookupClass}.{c.AccessorName});");
            }
            w.Line();
            foreach (var c in context.Components)
            {
                w.Line($"public static {matcher} {c.AccessorName} => {Names.Matcher(c)};");
            }
            w.Line();
            w.Line($"public static {Names.Ecs}.IAllOfMatcher<{entity}> AllOf(params int[] indices) =>");
            w.Line($"    {Names.Ecs}.Matcher<{entity}>.AllOf(indices);");
            w.Line();
            w.Line($"public static {Names.Ecs}.IAllOfMatcher<{entity}> AllOf(params {matcher}[] matchers) =>");
            w.Line($"    {Names.Ecs}.Matcher<{entity}>.AllOf(matchers);");
            w.Line();
            w.Line($"public static {Names.Ecs}.IAnyOfMatcher<{entity}> AnyOf(params int[] indices) =>");
            w.Line($"    {Names.Ecs}.Matcher<{entity}>.AnyOf(indices);");
            w.Line();
            w.Line($"public static {Names.Ecs}.IAnyOfMatcher<{entity}> AnyOf(params {matcher}[] matchers) =>");
            w.Line($"    {Names.Ecs}.Matcher<{entity}>.AnyOf(matchers);");
            w.Line();
            w.Block($"private static {matcher} ComponentMatcher(int index)", () =>
            {
                w.Line($"var matcher = {Names.Ecs}.Matcher<{entity}>.AllOf(index);");
                w.Line($"matcher.ComponentNames = {context.LookupClass}.componentNames;");
                w.Line("return matcher;");
            });
        });
        return w.ToString();
    }
}
