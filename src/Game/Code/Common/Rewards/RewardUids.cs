/*
 * Lists the uids of the reward entities a collect request asks for.
 */
using Code.Common.Entity;
using Code.Progress;

namespace Code.Common.Rewards;

[Meta]
public sealed class RewardUids : ISavedComponent
{
    public List<int> Value = null!;
}
