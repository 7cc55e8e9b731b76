namespace Code.Meta;

public static class MetaConstants
{
    /// <summary>Length in seconds of one simulation tick of the meta game.</summary>
    public const float SimulationTickSeconds = 1.0f;
}
