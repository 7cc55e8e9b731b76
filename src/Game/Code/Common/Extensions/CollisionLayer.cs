namespace Code.Common.Extensions;

/// <summary>Layer numbers of scene objects for physics queries.</summary>
public enum CollisionLayer
{
    Hero = 6,
    Enemy = 7,
    Collectable = 9,
    Clicker = 10,
}
