/*
 * Maps a grid cell's object type to the colours set for it by hand; FillService.Calculate copies
 * the result into its records on manual stages. Check runs the same mapping over the enum's
 * values, so a type without a case shows up in the log.
 */
using Code.Common.StaticData.LevelObjects;
using Code.Core.Levels;
using Loggers;

namespace Code.Core.Features.Fill;

/// <summary>Reads the hand-set colours of one grid cell.</summary>
public static class FillHelper
{
    /// <summary>
    /// A pipe gives back the cell's own list, not a copy, so a caller that keeps or changes the
    /// result must copy it first.
    /// </summary>
    public static List<int> GetContent(CellData cellData) => cellData.objectType switch
    {
        ELevelObjectType.Unknown or ELevelObjectType.EmptyCell or ELevelObjectType.Pin or ELevelObjectType.Wall or ELevelObjectType.Collectable => new List<int>(),
        ELevelObjectType.MatchObject or ELevelObjectType.Barrel => new List<int> { cellData.contentSingleType },
        ELevelObjectType.Pipe => cellData.contentMultipleTypes ?? new List<int>(),
        _ => throw new ArgumentOutOfRangeException(nameof(cellData), cellData.objectType, "No colours are defined for this object type"),
    };

    /// <summary>Start-up self-test: every object type's colours can be read.</summary>
    public static void Check()
    {
        foreach (var type in Enum.GetValues<ELevelObjectType>())
        {
            if (type == ELevelObjectType.Unknown) continue;
            try
            {
                GetContent(new CellData { objectType = type });
            }
            catch (Exception)
            {
                // Stops at the first undefined type, so the success line below is logged only when
                // each checked type passed.
                Logger.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Type '{0}' not defined", type), LogType.Exception, FeatureType.Infrastructure);
                return;
            }
        }

        Logger.Log("All types for FillHelper are set", LogType.Default, FeatureType.Infrastructure);
    }
}
