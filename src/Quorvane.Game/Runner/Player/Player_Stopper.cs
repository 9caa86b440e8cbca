using Quorvane.Core.Pools;
using Quorvane.Engine;

namespace Quorvanes.Player;

/// <summary>Freezes the character at death and raises the stop events in time order.</summary>
public sealed class Player_Stopper : Player_Utility, IPoolableChild
{
    public delegate void StopEvent();

    public SceneObject? m_player3DRoot_TEMPORARY;
    public ResetableVar<bool> m_playerIsStoped = new(false);

    /// <summary>Seconds from the stop to <see cref="OnStopPostAnim"/>.</summary>
    public ResetableVar<float> m_animDuration = new(1);

    private bool _postAnimRaised;

    public event StopEvent? OnStopped;
    public event StopEvent? OnStopPreAnim;
    public event StopEvent? OnStopPostAnim;

    public bool IsPlayerIsStopped() => m_playerIsStoped.Value;

    public void StopPlayer()
    {
        OnStopped?.Invoke();
        Data_Access_Platformer.Current?.GameResultInfo.OnEndGame(Player!);
        m_playerIsStoped.Value = true;
        _postAnimRaised = false;
        m_player3DRoot_TEMPORARY?.SetActive(false);
        StartRoutine(PreAnim());
        m_animDuration.ResetVar();
    }

    private IEnumerator<object?> PreAnim()
    {
        yield return Wait.Seconds(1);
        OnStopPreAnim?.Invoke();
    }

    protected override void OnUpdate()
    {
        if (!m_playerIsStoped.Value || _postAnimRaised)
        {
            return;
        }
        m_animDuration.Value = MathF.Max(0, m_animDuration.Value - Time.DeltaTime);
        if (m_animDuration.Value == 0)
        {
            _postAnimRaised = true;
            OnStopPostAnim?.Invoke();
        }
    }

    public void ResetVars()
    {
        _postAnimRaised = false;
        StopAllRoutines();
        m_player3DRoot_TEMPORARY?.SetActive(true);
    }
}
