/*
 * Dataless marker shared by sound requests and the saved sound setting.
 */
using Code.Common.Entity;
using Code.Progress;

namespace Code.Meta.Features.Settings;

[Meta]
public sealed class Sound : ISavedComponent
{
}
