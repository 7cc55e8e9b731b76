/*
 * Saved countdown in seconds; zero or less means run out.
 */
using Code.Common.Entity;
using Code.Progress;

namespace Code.Meta.Features.Simulation;

[Meta]
public sealed class Timer : ISavedComponent
{
    public float Value;
}
