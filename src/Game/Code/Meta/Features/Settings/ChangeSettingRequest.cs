/*
 * Dataless marker by which the settings systems find setting-change requests.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Meta.Features.Settings;

[Meta]
public sealed class ChangeSettingRequest : IComponent
{
}
