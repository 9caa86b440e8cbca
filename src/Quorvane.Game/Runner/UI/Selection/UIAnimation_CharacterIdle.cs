/*
 * Moves an image from its start position to an offset and back as a looping animation. OnCreate
 * keeps the start position, PlayMovementAnimation works from it, and ScreenDespawnReset puts the
 * image back there before the base reset runs.
 */
using System.Numerics;
using Quorvane.Core;
using Quorvane.Engine;

/// <summary>The picked character's small bob on the selection screen.</summary>
public sealed class UIAnimation_CharacterIdle : UILoopingAnimation
{
    public float m_loopTime = 0.75f;
    public float m_maxXOffset = 5;
    public float m_maxYOffset = 15;
    public Transform? m_playerImage;
    [RuntimeOnly] public Vector2 m_startPos;

    protected override void OnCreate()
    {
        if (m_playerImage is not null)
        {
            m_startPos = new Vector2(m_playerImage.LocalPosition.X, m_playerImage.LocalPosition.Y);
        }
    }

    public override IEnumerable<UIAnimationRoutine> GetAllAnimations() => [PlayMovementAnimation];

    public override void ScreenDespawnReset()
    {
        Place(m_startPos);
        base.ScreenDespawnReset();
    }

    public override void PlayUIAnimation() { }

    public IEnumerator<object?> PlayMovementAnimation()
    {
        var goal = m_startPos + new Vector2(m_maxXOffset, m_maxYOffset);
        // The clamp keeps the image between start and goal, by default at most 5 across and 15 up
        // or down the axis. The closing callback lands it exactly on the start.
        return AdvanceFirst(m_loopTime, r => Place(m_startPos + ((goal - m_startPos) * Math.Clamp(UtilF.GetBackAndForth(r), 0, 1))), () => Place(m_startPos));
    }

    private void Place(Vector2 p_position)
    {
        if (m_playerImage is not null)
        {
            m_playerImage.LocalPosition = new Vector3(p_position, 0);
        }
    }
}
