/*
 * Lets callers place an effect without receiving a copy to manage.
 */
using System.Numerics;

namespace Code.Core.Features.Effects;

public interface IEffectService
{
    void Instantiate(EffectId effectId, Vector3 position);
}
