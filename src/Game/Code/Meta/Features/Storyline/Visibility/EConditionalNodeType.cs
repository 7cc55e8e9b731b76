namespace Code.Meta.Features.Storyline.Visibility;

/// <summary>The yes-or-no questions a leaf asks about one problem.</summary>
public enum EConditionalNodeType
{
    Unknown = 0,
    IsVisible = 1,
    IsInvisible = 2,
    IsFinished = 3,
    IsNotFinished = 4,
    IsCutsceneStarted = 5,
    IsCutsceneFinished = 6,
}
