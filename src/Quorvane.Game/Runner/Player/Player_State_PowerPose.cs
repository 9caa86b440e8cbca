using Quorvane.Engine.Animation;

namespace Quorvanes.Player;

/// <summary>Clears every power pose flag at 90 % of each loop of its state.</summary>
public sealed class Player_State_PowerPose : StateBehaviour
{
    public override void OnStateUpdate(Animator animator, AnimatorStateInfo state)
    {
        if (state.NormalizedTime % 1 >= 0.9f)
        {
            animator.SetBool("Power_Moliva", false);
            animator.SetBool("Power_Ardel", false);
            animator.SetBool("Power_Brivo", false);
            animator.SetBool("Power_Zestra", false);
        }
    }
}
