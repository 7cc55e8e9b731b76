/*
 * Thrown by Matcher.IndicesOf when an argument's Indices does not hold exactly one entry, zero
 * included.
 */
namespace Engine.Ecs;

public sealed class MatcherException : EcsException
{
    public MatcherException(int indices, string matcher)
        : base("Matcher '" + matcher + "' has " + indices + " indices where a matcher of one component was expected!",
            "Only matchers of a single component can be combined.")
    {
    }
}
