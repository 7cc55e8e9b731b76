namespace Code.Common.StaticData;

/// <summary>Infinite hearts for a while; the minutes are the quantity.</summary>
public class BoosterHeartsContentData : AContentData
{
    public BoosterHeartsContentData(int boosterDurationInMinutes)
    {
        Quantity = boosterDurationInMinutes;
        Type = EContentType.BoosterHearts;
    }
}
