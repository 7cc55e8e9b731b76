/*
 * Carries the text of a log request, which LogValueSystem compares with its known values.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Common.Logs;

[Game]
public sealed class LogValue : IComponent
{
    public string Value = null!;
}
