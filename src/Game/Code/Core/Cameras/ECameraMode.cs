/*
 * Names the camera modes; strategies start at Unknown, so a first Normal is applied.
 */
namespace Code.Core.Cameras;

/// <summary>Camera modes.</summary>
public enum ECameraMode
{
    Unknown = 0,
    Normal = 1,
    RemoveAbilityMode = 2,
    StoryMode = 3,
}
