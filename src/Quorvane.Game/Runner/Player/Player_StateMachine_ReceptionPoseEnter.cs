using Quorvane.Engine.Animation;

namespace Quorvanes.Player;

/// <summary>Sets "Reception Pose" when its state is entered.</summary>
public sealed class Player_StateMachine_ReceptionPoseEnter : StateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo state) => animator.SetBool("Reception Pose", true);
}
