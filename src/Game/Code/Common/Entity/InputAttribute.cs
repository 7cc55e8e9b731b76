/*
 * Assigns a component class to the context named Input.
 */
namespace Code.Common.Entity;

public sealed class InputAttribute : ContextAttribute
{
    public InputAttribute() : base("Input")
    {
    }
}
