using Quorvane.Engine.Animation;

namespace Quorvanes.Player;

/// <summary>Clears "Reception Pose" when its state is entered.</summary>
public sealed class Player_StateMachine_ReceptionPoseLeave : StateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo state) => animator.SetBool("Reception Pose", false);
}
