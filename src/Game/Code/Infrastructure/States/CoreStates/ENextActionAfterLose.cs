namespace Code.Infrastructure.States.CoreStates;

/// <summary>What follows a lost stage.</summary>
public enum ENextActionAfterLose
{
    Unknown = 0,
    Restart = 1,
    MainMenu = 2,
}
