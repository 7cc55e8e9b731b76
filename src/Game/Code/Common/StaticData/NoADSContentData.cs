/*
 * Sets only the kind; the quantity and sub-kind stay at 0.
 */
namespace Code.Common.StaticData;

public class NoADSContentData : AContentData
{
    public NoADSContentData() => Type = EContentType.NoADS;
}
