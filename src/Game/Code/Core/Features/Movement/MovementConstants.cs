namespace Code.Core.Features.Movement;

public static class MovementConstants
{
    /// <summary>Blocks stand this far above the point of their cell, slot or queue slot.</summary>
    public const float MATCH_OBJECT_HEIGHT = 0.25f;
}
