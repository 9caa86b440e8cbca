/// <summary>Start value, target, duration and delay of an animation, in seconds for the last two.</summary>
public sealed class UIAnimationData
{
    public float m_startValue;
    public float m_targetValue;
    public float m_duration;
    public float m_delay;

    public UIAnimationData() { }

    public UIAnimationData(float p_start, float p_target, float p_duration, float p_delay)
    {
        m_startValue = p_start;
        m_targetValue = p_target;
        m_duration = p_duration;
        m_delay = p_delay;
    }

    public float StartValue => m_startValue;

    public float Targetvalue => m_targetValue;

    public float Duration => m_duration;

    public float Delay => m_delay;
}
