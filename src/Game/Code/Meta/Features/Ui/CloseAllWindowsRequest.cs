/*
 * Data-free request to close all windows; tutorial starts wait while one is pending.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Meta.Features.Ui;

[Meta]
public sealed class CloseAllWindowsRequest : IComponent
{
}
