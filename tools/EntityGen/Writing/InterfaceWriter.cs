using EntityGen.Model;

namespace EntityGen.Writing;

/// <summary>
/// The accessor interface of a component that several contexts share. A data component gets a
/// generic interface over the entity class and a non-generic one over the framework's entity; a flag
/// gets one interface with its bool property.
/// </summary>
public static class InterfaceWriter
{
    public static string Write(ComponentDeclaration c)
    {
        var name = EntityModel.InterfaceName(c);
        var w = new CodeWriter();
        if (c.IsFlag)
        {
            w.Block($"public partial interface {name}", () => w.Line($"bool {Names.Flag(c)} {{ get; set; }}"));
            return w.ToString();
        }

        w.Block($"public partial interface {name}<TEntity> where TEntity : {Names.Ecs}.Entity", () =>
        {
            w.Line($"{c.ValueType} {c.AccessorName} {{ get; }}");
            w.Line($"{c.TypeReference} {Names.ComponentGetter(c)} {{ get; }}");
            w.Line($"bool {Names.Has(c)} {{ get; }}");
            w.Line();
            w.Line($"TEntity Add{c.AccessorName}({c.ValueType} newValue);");
            w.Line($"TEntity Replace{c.AccessorName}({c.ValueType} newValue);");
            w.Line($"TEntity Remove{c.AccessorName}();");
        });
        w.Line();
        w.Block($"public partial interface {name} : {name}<{Names.Ecs}.Entity>", () => { });
        return w.ToString();
    }
}
