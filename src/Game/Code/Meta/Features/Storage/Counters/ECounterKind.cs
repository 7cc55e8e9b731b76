namespace Code.Meta.Features.Storage.Counters;

/// <summary>The resource counters that play an animation for a change record.</summary>
public enum ECounterKind
{
    /// <summary>The coin counter of the level screen.</summary>
    CoreCoins = 0,

    /// <summary>The coin counter of the home screen.</summary>
    MetaCoins = 1,

    /// <summary>The horseshoe counter of the home screen.</summary>
    MetaHorseshoes = 2,
}
