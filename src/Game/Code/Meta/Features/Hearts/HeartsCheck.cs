/*
 * Hearts a request needs; CheckHeartsForRequestSystem fails the request when a storage without
 * infinite hearts holds fewer.
 */
using Code.Common.Entity;
using Code.Progress;

namespace Code.Meta.Features.Hearts;

[Meta]
public sealed class HeartsCheck : ISavedComponent
{
    public int Value;
}
