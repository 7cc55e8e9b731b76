/*
 * Names the phases LoadingScreen moves through: On sets FadeIn, then Enabled; Off sets FadeOut,
 * then Disabled.
 */
namespace Code.Infrastructure.Loading;

public enum ELoadingScreenState
{
    /// <summary>
    /// Held from construction until Init sets Disabled.
    /// </summary>
    Unknown = 0,
    Disabled = 1,
    FadeIn = 2,
    Enabled = 3,
    FadeOut = 4,
}
