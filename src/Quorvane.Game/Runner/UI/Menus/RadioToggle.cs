/*
 * Keeps a toggle and its picture in step with a shared value, in both directions. A click goes
 * through OnToggleChange into the value, and a change made elsewhere comes back through
 * OnValueChange. The toggle is set without notifying, so that an update from the value is not
 * taken for a click.
 */
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

/// <summary>A toggle that shows one state of a shared option value; several on one value make a radio group.</summary>
public class RadioToggle : Component
{
    public Toggle? m_toggle;
    public Image? m_image;
    public Sprite? m_active;
    public Sprite? m_inactive;
    public ScriptableBool? m_value;
    public bool m_invertValue;
    public List<RadioToggle> m_linked = [];

    public Image? Image => m_image;

    public Toggle? Toggle => m_toggle;

    /// <summary>
    /// Reading and writing apply the same inversion, so a written state reads back unchanged. Two
    /// toggles on one value with opposite m_invertValue are thus never on together.
    /// </summary>
    public bool Toggled
    {
        get => (m_value?.Value ?? false) ^ m_invertValue;
        set => m_value?.SetValue(value ^ m_invertValue);
    }

    protected override void OnCreate()
    {
        m_toggle?.ValueChanged.AddListener(OnToggleChange);
        m_toggle?.SetIsOnWithoutNotify(Toggled);
        if (m_value is not null)
        {
            m_value.OnValueChange += OnValueChange;
        }
        UpdateRenderer();
    }

    protected override void OnDestroy()
    {
        m_toggle?.ValueChanged.RemoveListener(OnToggleChange);
        if (m_value is not null)
        {
            m_value.OnValueChange -= OnValueChange;
        }
    }

    public void OnToggleChange(bool p_value)
    {
        // A linked toggle can't be switched off by clicking it: it is put back on and the value
        // stays as it was.
        if (!p_value && m_linked is not { Count: 0 })
        {
            m_toggle?.SetIsOnWithoutNotify(true);
            return;
        }
        Toggled = p_value;
        UpdateRenderer();
    }

    public void OnValueChange()
    {
        // The toggle that was just clicked already matches the value and is skipped here.
        if (m_toggle is not null && Toggled != m_toggle.IsOn)
        {
            m_toggle.SetIsOnWithoutNotify(Toggled);
            UpdateRenderer();
        }
    }

    public virtual void UpdateRenderer()
    {
        if (m_image is not null)
        {
            m_image.Sprite = Toggled ? m_active : m_inactive;
        }
    }

    public virtual void SetInteractible(bool p_value)
    {
        if (m_toggle is not null)
        {
            m_toggle.Interactable = p_value;
        }
    }
}
