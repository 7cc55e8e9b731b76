/*
 * Turns a meta entity into one cached line of text through an EntityPrinter, which calls back into
 * BaseToString and EntityName. The printer notices only a changed component set, so code that
 * changes a value in place has to call RenameDirty before the new value shows. SpecialName picks
 * the text for storages, horse stories and the numbered kinds.
 */
using System.Globalization;
using System.Text;
using Code.Common.Entity.ToStrings;
using Engine.Ecs;

// The readable text of meta entities; the rest of the class is generated.
public sealed partial class MetaEntity
{
    public override string ToString()
    {
        _printer ??= new EntityPrinter(this);
        _printer.InvalidateCache();
        return _printer.BuildToString();
    }

    public string BaseToString() => base.ToString();

    /// <summary>Makes the next conversion to text rebuild it, so that changed values show.</summary>
    public void RenameDirty() => _printer?.ClearCache();

    public string EntityName(IComponent[] components) => EntityNames.Name(components, SpecialName);

    /// <summary>
    /// The three numbered kinds share one method and differ only in the prefix they pass.
    /// </summary>
    private string? SpecialName(string componentName) =>
        componentName switch
        {
            "Storage" => PrintStorage(),
            "HorseStory" => PrintHorseStory(),
            "Chapter" => PrintNumbered("Chapter "),
            "ChapterStage" => PrintNumbered("ChapterStage "),
            "Problem" => PrintNumbered("Problem "),
            _ => null,
        };

    private string PrintStorage()
    {
        var text = new StringBuilder("Storage ");
        if (hasCoins) text.Append(CultureInfo.InvariantCulture, $"Gold:{Coins}");
        if (hasHearts) text.Append(CultureInfo.InvariantCulture, $"Hearts:{Hearts}");
        if (hasHorseshoes) text.Append(CultureInfo.InvariantCulture, $"Horseshoes:{Horseshoes}");
        // Both components are needed, since the type forms the label and the activations form its
        // value.
        if (hasAbilityType && hasAbilityAvailableActivations)
            text.Append(CultureInfo.InvariantCulture, $"Ability{AbilityType}:{AbilityAvailableActivations}");
        return text.ToString();
    }

    private string PrintHorseStory()
    {
        var text = new StringBuilder("HorseStory ");
        if (hasCurrentHorseStoryNumber) text.Append(CultureInfo.InvariantCulture, $"Id:{CurrentHorseStoryNumber}");
        return text.ToString();
    }

    /// <summary>
    /// With NumberInQueue 3 the prefix "Chapter " gives "Chapter Number:3"; without that component
    /// the prefix stands alone.
    /// </summary>
    private string PrintNumbered(string prefix)
    {
        var text = new StringBuilder(prefix);
        if (hasNumberInQueue) text.Append(CultureInfo.InvariantCulture, $"Number:{NumberInQueue}");
        return text.ToString();
    }
}
