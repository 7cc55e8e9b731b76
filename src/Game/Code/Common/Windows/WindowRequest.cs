/*
 * Marker without data that the open and close systems both require on a request entity.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Common.Windows;

[Meta]
public sealed class WindowRequest : IComponent
{
}
