/*
 * Turns a game entity into one line of text. ToString hands the entity to an EntityPrinter, which
 * calls back into BaseToString to detect a changed component set and into EntityName for the
 * leading name. EntityName passes SpecialName on, so that cells, match objects, pipes and walls
 * can show values such as their position.
 */
using System.Globalization;
using System.Text;
using Code.Common.Entity.ToStrings;
using Engine.Ecs;

// The readable text of game entities; the rest of the class is generated.
public sealed partial class GameEntity
{
    public override string ToString()
    {
        // Kept after the first conversion, because the printer holds the cached text between
        // calls.
        _printer ??= new EntityPrinter(this);
        _printer.InvalidateCache();
        return _printer.BuildToString();
    }

    /// <summary>
    /// Must go to the base class: calling ToString here would re-enter the printer and recurse
    /// without end.
    /// </summary>
    public string BaseToString() => base.ToString();

    public string EntityName(IComponent[] components) => EntityNames.Name(components, SpecialName);

    private string? SpecialName(string componentName) =>
        componentName switch
        {
            "Cell" => PrintCell(),
            "MatchObject" => PrintMatchObject(),
            "Pipe" => PrintPipe(),
            "Wall" => PrintWall(),
            _ => null,
        };

    private string PrintCell()
    {
        var text = new StringBuilder("Cell, ");
        if (hasCellPosition) text.Append(CultureInfo.InvariantCulture, $"Position:{CellPosition}");
        return text.ToString();
    }

    private string PrintMatchObject()
    {
        var text = new StringBuilder("MatchObject, ");
        if (hasCellPosition) text.Append(CultureInfo.InvariantCulture, $"Position:{CellPosition}, ");
        if (hasMatchObjectType) text.Append(CultureInfo.InvariantCulture, $"Type:{MatchObjectType}, ");
        return text.ToString();
    }

    private string PrintPipe()
    {
        var text = new StringBuilder("Pipe, ");
        if (hasCellPosition) text.Append(CultureInfo.InvariantCulture, $"Position:{CellPosition}, ");
        return text.ToString();
    }

    private string PrintWall()
    {
        var text = new StringBuilder("Wall, ");
        if (hasCellPosition) text.Append(CultureInfo.InvariantCulture, $"Position:{CellPosition}, ");
        return text.ToString();
    }
}
