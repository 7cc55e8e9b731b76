/*
 * Tells which window a request entity is about; the open and close systems both require it.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Common.Windows;

[Meta]
public sealed class WindowIdComponent : IComponent
{
    public WindowId Value;
}
