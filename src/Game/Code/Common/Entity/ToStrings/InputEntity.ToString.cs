using Code.Common.Entity.ToStrings;
using Engine.Ecs;

// The readable text of input entities; the rest of the class is generated.
public sealed partial class InputEntity
{
    public override string ToString()
    {
        _printer ??= new EntityPrinter(this);
        _printer.InvalidateCache();
        return _printer.BuildToString();
    }

    public string BaseToString() => base.ToString();

    public string EntityName(IComponent[] components) => EntityNames.Generic(components);
}
