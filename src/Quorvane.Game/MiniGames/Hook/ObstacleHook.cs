/// <summary>Knocks a hook: every clamp that is not shaking starts to shake.</summary>
public sealed class ObstacleHook : HookItem
{
    protected override void Act(Hook hook)
    {
        foreach (var pince in hook._pinceInitList)
        {
            if (pince.GetState() == Pince.States.SHAKE)
            {
                continue;
            }
            hook.RemoveOnAllList(pince);
            pince.ShakeFromObstacle();
        }
        hook.ShakePinceContainerFeedback();
    }
}
