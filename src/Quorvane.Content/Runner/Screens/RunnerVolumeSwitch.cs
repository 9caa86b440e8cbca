using Quorvane.Audio;
using Quorvane.Engine;
using Quorvane.Engine.Platform;

namespace Quorvane.Content.Runner.Screens;

/// <summary>Binds an on/off value of the runner's options to one output's saved volume: off is silent, on is full.</summary>
public sealed class RunnerVolumeSwitch : Component
{
    public ScriptableBool? m_value;
    public Output m_output = Output.Music;
    public string m_key = "";

    protected override void OnEnable()
    {
        if (m_value is null)
        {
            return;
        }
        // The volume may have changed in the settings since the options were last open.
        m_value.Value = Preferences.GetFloat(m_key, 1) > 0;
        m_value.OnValueChange += Apply;
    }

    protected override void OnDisable()
    {
        if (m_value is not null)
        {
            m_value.OnValueChange -= Apply;
        }
    }

    private void Apply()
    {
        var volume = m_value?.Value == true ? 1f : 0f;
        if (MathF.Abs(Preferences.GetFloat(m_key, 1) - volume) < 0.001f)
        {
            return;
        }
        AudioManager.Instance.SetVolume(m_output, volume);
        Preferences.SetFloat(m_key, volume);
        Preferences.Save();
    }
}
