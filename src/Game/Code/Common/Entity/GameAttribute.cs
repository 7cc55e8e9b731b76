/*
 * Puts the component class it decorates into the context named Game.
 */
namespace Code.Common.Entity;

public sealed class GameAttribute : ContextAttribute
{
    public GameAttribute() : base("Game")
    {
    }
}
