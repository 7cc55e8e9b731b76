namespace Code.Common.StaticData.WorldObjects;

/// <summary>The scenery of one environment type.</summary>
public class EnvironmentElementsData
{
    /// <summary>Asset key of the floor placed under the board.</summary>
    public string Floor = null!;

    /// <summary>Asset key of the backdrop placed behind the board.</summary>
    public string Background = null!;
}
