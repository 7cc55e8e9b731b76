/*
 * Builds the source text of one context class by feeding lines to a CodeWriter. Write emits the
 * factories and the constructor, then calls WriteUnique for each unique component in index order.
 * The emitted accessors build on one another: the holder property finds the entity, and the rest
 * test it for null or go through the Holder method, which throws. The model must have passed
 * EntityGenerator.Validate, because a unique flag has no type to write.
 */
using EntityGen.Model;

namespace EntityGen.Writing;

/// <summary>
/// The context class: the framework's context built for its entity class, plus the context-level
/// accessors of each unique component.
/// </summary>
public static class ContextWriter
{
    public static string Write(ContextModel context)
    {
        var entity = context.EntityClass;
        var w = new CodeWriter();
        w.Block($"public sealed partial class {context.ContextClass} : {Names.Ecs}.Context<{entity}>", () =>
        {
            w.Line($"private static readonly global::System.Func<{Names.Ecs}.Entity, {Names.Ecs}.IReferenceCounter> ReferenceCounterFactory =");
            w.Line($"    entity => new {Names.Ecs}.SafeReferenceCounter(entity);");
            w.Line();
            // The factories are emitted as static fields because an instance member cannot be used
            // in the arguments of a base constructor call.
            w.Line($"private static readonly global::System.Func<{entity}> EntityFactory = () => new {entity}();");
            w.Line();
            w.Line($"public {context.ContextClass}()");
            w.Line("    : base(");
            w.Line($"        {context.LookupClass}.TotalComponents,");
            w.Line("        0,");
            // The component count, names and types all come from the lookup class generated for
            // the same context, so the two files must be regenerated together.
            w.Line($"        new {Names.Ecs}.ContextInfo({Names.Literal(context.Name)}, {context.LookupClass}.componentNames, {context.LookupClass}.componentTypes),");
            w.Line("        ReferenceCounterFactory,");
            w.Line("        EntityFactory)");
            w.Braces(() => { });
            foreach (var c in context.Components.Where(c => c.IsUnique))
            {
                w.Line();
                WriteUnique(w, context, c);
            }
        });
        return w.ToString();
    }

    private static void WriteUnique(CodeWriter w, ContextModel context, ComponentDeclaration c)
    {
        var entity = context.EntityClass;
        var name = c.AccessorName;
        var lower = Names.ComponentGetter(c);
        var holder = lower.TrimStart('@') + "Entity";
        var missing = Names.Literal($" has no entity with {c.FullName}!");
        var missingHint = Names.Literal($"Check has{name} before reading or removing it.");

        w.Line($"public {entity}? {holder} => GetGroup({context.MatcherClass}.{name}).GetSingleEntity();");
        w.Line();
        w.Line($"public bool has{name} => {holder} != null;");
        w.Line();
        // Reading goes through the Holder method, so a missing entity gives an EcsException with a
        // hint instead of a null reference.
        w.Line($"public {c.TypeReference} {lower} => Holder{name}().{lower};");
        w.Line($"public {c.ValueType} {name} => {lower}.Value;");
        w.Line();
        // The emitted Set method creates a new entity for the component and throws if one already
        // holds it, which keeps the holder single.
        w.Block($"public {entity} Set{name}({c.ValueType} newValue)", () =>
        {
            w.Block($"if (has{name})", () =>
            {
                w.Line($"throw new {Names.Ecs}.EcsException(");
                // The doubled backslash reaches the generated file as \n, so the line break
                // appears when the message is built, not in the source.
                w.Line($"    \"Could not set {name}!\\n\" + this + {Names.Literal($" already has an entity with {c.FullName}!")},");
                w.Line($"    {Names.Literal($"You should check if the context already has a {holder} before setting it or use context.Replace{name}().")});");
            });
            w.Line();
            w.Line("var entity = CreateEntity();");
            w.Line($"entity.Add{name}(newValue);");
            w.Line("return entity;");
        });
        w.Line();
        // Unlike Set, the emitted Replace accepts both states: it creates the entity when there is
        // none and otherwise replaces the value on the existing one.
        w.Block($"public void Replace{name}({c.ValueType} newValue)", () =>
        {
            w.Line($"var entity = {holder};");
            w.Line($"if (entity == null) Set{name}(newValue);");
            w.Line($"else entity.Replace{name}(newValue);");
        });
        w.Line();
        // The emitted Remove destroys the whole entity, so other components on it go too. It
        // throws when there is no holder.
        w.Line($"public void Remove{name}() => Holder{name}().Destroy();");
        w.Line();
        w.Line($"private {entity} Holder{name}() =>");
        w.Line($"    {holder} ?? throw new {Names.Ecs}.EcsException(ToString() + {missing}, {missingHint});");
    }
}
