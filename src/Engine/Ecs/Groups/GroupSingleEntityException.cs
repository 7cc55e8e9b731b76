/*
 * Reports that Group.GetSingleEntity found several members; an empty group yields null there
 * instead, so Count is above one.
 */
namespace Engine.Ecs;

public sealed class GroupSingleEntityException : EcsException
{
    public GroupSingleEntityException(string group, int count)
        : base("Cannot get the single entity from " + group + "!\nGroup contains " + count + " entities.",
            "Make sure a group holds at most one entity before asking for its single entity.")
    {
        Count = count;
    }

    public int Count { get; }
}
