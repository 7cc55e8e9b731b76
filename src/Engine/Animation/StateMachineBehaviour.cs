namespace Engine.Animation;

/// <summary>
/// Told when the state it is attached to is entered and left. Each animator gets its own instance, made by the
/// factory given to <see cref="AnimatorState.AddBehaviour{T}()"/>, so instances may keep per-animator fields.
/// </summary>
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
}
