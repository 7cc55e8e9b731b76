/*
 * Marks a game entity as a log request; LogValueSystem serves it only when LogValue is present
 * too.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Common.Logs;

[Game]
public sealed class Log : IComponent
{
}
