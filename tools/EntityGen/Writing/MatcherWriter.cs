using EntityGen.Model;

namespace EntityGen.Writing;

/// <summary>The per-context matcher class: a cached all-of matcher per component, AllOf and AnyOf.</summary>
public static class MatcherWriter
{
    public static string Write(ContextModel context)
    {
        var entity = context.EntityClass;
        var matcher = $"{Names.Ecs}.IMatcher<{entity}>";
        var w = new CodeWriter();
        w.Block($"public sealed partial class {context.MatcherClass}", () =>
        {
            w.Separated(context.Components, c =>
            {
                var field = Names.Matcher(c);
                w.Line($"private static {matcher}? {field};");
                w.Line();
                w.Block($"public static {matcher} {c.AccessorName}", () =>
                {
                    w.Block("get", () =>
                    {
                        w.Block($"if ({field} == null)", () =>
                        {
                            w.Line($"var matcher = {Names.Ecs}.Matcher<{entity}>.AllOf({context.LookupClass}.{c.AccessorName});");
                            w.Line($"matcher.ComponentNames = {context.LookupClass}.componentNames;");
                            w.Line($"{field} = matcher;");
                        });
                        w.Line();
                        w.Line($"return {field};");
                    });
                });
            });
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
        });
        return w.ToString();
    }
}
