/*
 * Assigns a component class to Meta, alone or alongside Game.
 */
namespace Code.Common.Entity;

public sealed class MetaAttribute : ContextAttribute
{
    public MetaAttribute() : base("Meta")
    {
    }
}
