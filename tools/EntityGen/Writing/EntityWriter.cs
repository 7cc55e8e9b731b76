/*
 * Builds the source text of one context's entity class and returns it as a string. Write gathers
 * the base list, then emits the body through a single CodeWriter that the helpers share, so the
 * order of calls is the order of the generated members. A component goes to WriteFlag or
 * WriteData, and WriteData calls WriteSetter for its add and replace methods. The generated code
 * indexes by the constants LookupWriter emits and implements the interfaces InterfaceWriter emits,
 * so a change to a member's name or signature must be made on both sides.
 */
using EntityGen.Model;

namespace EntityGen.Writing;

/// <summary>
/// The entity class of a context: shared flag instances, the printer field, the declared component
/// classes (checked on every attach, so the typed accessors read without a cast), the typed accessors of
/// every component and the non-generic forms of the shared accessor interfaces.
/// </summary>
public static class EntityWriter
{
    public const string PrinterType = "global::Code.Common.Entity.ToStrings.EntityPrinter";
    public const string NamedEntity = "global::Code.Common.Entity.ToStrings.INamedEntity";

    public static string Write(EntityModel model, ContextModel context)
    {
        var entity = context.EntityClass;
        // Ordinal order keeps the base list the same whatever the machine's culture or the order
        // of the model.
        var shared = model.Shared.Where(c => c.BelongsTo(context.Name)).OrderBy(EntityModel.InterfaceName, StringComparer.Ordinal).ToList();
        var bases = new List<string> { $"{Names.Ecs}.Entity", NamedEntity };
        foreach (var c in shared)
        {
            var name = EntityModel.InterfaceName(c);
            // A flag's interface has no type parameter. A data component adds two bases: with
            // interface IHealth and entity GameEntity, IHealth<GameEntity> and then IHealth.
            if (c.IsFlag) bases.Add(name);
            else bases.AddRange([$"{name}<{entity}>", name]);
        }

        var w = new CodeWriter();
        // The comma is safe to write unconditionally because the list starts with two entries; the
        // class comes first, as C# demands of a base list.
        w.Line($"public sealed partial class {entity} : {bases[0]},");
        for (int i = 1; i < bases.Count; i++)
        {
            w.Line($"    {bases[i]}{(i < bases.Count - 1 ? "," : "")}");
        }
        w.Braces(() =>
        {
            foreach (var c in context.Components.Where(c => c.IsFlag))
            {
                // One instance serves all entities of the class; the flag's setter falls back on
                // it when the pool is empty.
                w.Line($"private static readonly {c.TypeReference} {Names.SharedFlag(c)} = new();");
            }
            w.Line();
            w.Line("#pragma warning disable CS0169 // made on the entity's first conversion to text");
            w.Line($"private {PrinterType}? _printer;");
            w.Line("#pragma warning restore CS0169");
            w.Line();
            w.Line($"protected override global::System.Type[] DeclaredComponentTypes => {context.LookupClass}.componentTypes;");
            w.Line();
            w.Separated(context.Components, c =>
            {
                if (c.IsFlag) WriteFlag(w, context, c);
                else WriteData(w, context, c);
            });
            foreach (var c in shared.Where(c => !c.IsFlag))
            {
                w.Line();
                WriteNonGenericForms(w, c);
            }
        });
        return w.ToString();
    }

    private static void WriteFlag(CodeWriter w, ContextModel context, ComponentDeclaration c)
    {
        var index = $"{context.LookupClass}.{c.AccessorName}";
        var flag = Names.Flag(c);
        w.Block($"public bool {flag}", () =>
        {
            w.Line($"get => HasComponent({index});");
            w.Block("set", () =>
            {
                // Setting the value it already has returns early, so a present flag is not added
                // again nor an absent one removed.
                w.Line($"if (value == {flag}) return;");
                w.Line();
                w.Line($"var index = {index};");
                w.Block("if (value)", () =>
                {
                    w.Line("var pool = GetComponentPool(index);");
                    w.Line($"AddComponent(index, pool.Count > 0 ? pool.Pop() : {Names.SharedFlag(c)});");
                });
                w.Block("else", () => w.Line("RemoveComponent(index);"));
            });
        });
    }

    private static void WriteData(CodeWriter w, ContextModel context, ComponentDeclaration c)
    {
        var entity = context.EntityClass;
        var index = $"{context.LookupClass}.{c.AccessorName}";
        var getter = Names.ComponentGetter(c);
        var name = c.AccessorName;
        w.Line($"public {c.TypeReference} {getter} => GetDeclaredComponent<{c.TypeReference}>({index});");
        w.Line($"public {c.ValueType} {name} => {getter}.Value;");
        w.Line($"public bool {Names.Has(c)} => HasComponent({index});");
        w.Line();
        WriteSetter(w, entity, "Add", "AddComponent", index, c, null);
        w.Line();
        // A replace by an equal value changes nothing, so nobody hears of it and no component changes hands.
        WriteSetter(w, entity, "Replace", "ReplaceComponent", index, c,
            $"if (FindDeclaredComponent<{c.TypeReference}>(index) is {{ }} current && IsUnchanged(current.Value, newValue)) return this;");
        w.Line();
        w.Block($"public {entity} Remove{name}()", () =>
        {
            w.Line($"RemoveComponent({index});");
            w.Line("return this;");
        });
    }

    /// <summary>
    /// The guard is emitted after the index local, which it reads, and before CreateComponent, so
    /// an early return takes no component.
    /// </summary>
    private static void WriteSetter(CodeWriter w, string entity, string verb, string call, string index, ComponentDeclaration c, string? guard)
    {
        w.Block($"public {entity} {verb}{c.AccessorName}({c.ValueType} newValue)", () =>
        {
            w.Line($"var index = {index};");
            if (guard is not null) w.Line(guard);
            w.Line($"var component = CreateComponent<{c.TypeReference}>(index);");
            // The value is set before the component is handed over, so whatever that call triggers
            // already sees it.
            w.Line("component.Value = newValue;");
            w.Line($"{call}(index, component);");
            w.Line("return this;");
        });
    }

    private static void WriteNonGenericForms(CodeWriter w, ComponentDeclaration c)
    {
        // Explicit implementations are needed because these members return the framework's entity
        // while the public methods return the concrete class, and C# wants an exact match. Their
        // bodies bind to the public methods, so they do not call themselves.
        var generic = $"{EntityModel.InterfaceName(c)}<{Names.Ecs}.Entity>";
        var name = c.AccessorName;
        w.Line($"{Names.Ecs}.Entity {generic}.Add{name}({c.ValueType} newValue) => Add{name}(newValue);");
        w.Line($"{Names.Ecs}.Entity {generic}.Replace{name}({c.ValueType} newValue) => Replace{name}(newValue);");
        w.Line($"{Names.Ecs}.Entity {generic}.Remove{name}() => Remove{name}();");
    }
}
