/*
 * Uses its own Enabled flag as the sign that the knob is moving. A state change calls
 * UpdateRenderer, which sets the two ends of the glide and enables the component; OnUpdate then
 * advances the knob and disables the component on arrival, so a resting switch costs no updates.
 */
using System.Numerics;
using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

/// <summary>An on/off switch whose knob glides along its track; the track's picture follows the state.</summary>
public sealed class SliderToggle : RadioToggle
{
    public Sprite? m_backgroundActive;
    public Sprite? m_backgroundInactive;
    public Image? m_background;
    public float m_transitionTime = 0.15f;
    public int m_padding = 5;

    [RuntimeOnly] public float m_lerp;
    [RuntimeOnly] public Vector2 m_fromPosition;
    [RuntimeOnly] public Vector2 m_toPosition;

    public RectTransform? Parent => m_background?.RectTransform;

    public RectTransform? ImageRect => m_image?.RectTransform;

    protected override void OnCreate()
    {
        base.OnCreate();
        // The base call has already prepared a glide through UpdateRenderer; setting progress to 1
        // makes the first update place the knob at its end without moving it there visibly.
        m_lerp = 1;
    }

    protected override void OnUpdate()
    {
        if (ImageRect is not { } knob)
        {
            return;
        }
        // At 0.15 s for the whole glide, a frame of 0.03 s adds 0.2.
        m_lerp += Time.DeltaTime / m_transitionTime;
        if (m_lerp < 1)
        {
            var p = UtilF.SmoothStep(m_fromPosition, m_toPosition, m_lerp);
            knob.LocalPosition = new Vector3(p, 0);
        }
        else
        {
            knob.LocalPosition = new Vector3(m_toPosition, 0);
            Enabled = false;
        }
    }

    public override void UpdateRenderer()
    {
        base.UpdateRenderer();
        m_fromPosition = GetBounds(!Toggled);
        m_toPosition = GetBounds(Toggled);
        if (m_background is not null)
        {
            m_background.Sprite = Toggled ? m_backgroundActive : m_backgroundInactive;
        }
        if (!Enabled)
        {
            m_lerp = 0;
            Enabled = true;
        }
        else if (ImageRect is { } knob)
        {
            var span = m_toPosition.X - m_fromPosition.X;
            // A change in mid-glide swaps the ends, so progress is taken from where the knob
            // stands: between 10 and 50, a knob at 20 gives 0.25. Ends that coincide would divide
            // by zero and give 0 instead.
            m_lerp = span == 0 ? 0 : Math.Clamp((knob.LocalPosition.X - m_fromPosition.X) / span, 0, 1);
        }
    }

    /// <summary>
    /// Bounds are for the knob's centre, hence the half width: a track from 0 to 100, a padding of
    /// 5 and a knob 20 wide give 15 here and 85 on the right.
    /// </summary>
    public Vector2 GetLeftBound()
    {
        var track = Parent?.LocalRect ?? default;
        var half = (ImageRect?.LocalRect.Width ?? 0) / 2;
        return new Vector2(track.XMin + m_padding + half, track.Center.Y);
    }

    public Vector2 GetRightBound()
    {
        var track = Parent?.LocalRect ?? default;
        var half = (ImageRect?.LocalRect.Width ?? 0) / 2;
        return new Vector2(track.XMax - m_padding - half, track.Center.Y);
    }

    public Vector2 GetBounds(bool p_toggled) => p_toggled ? GetRightBound() : GetLeftBound();

    public override void SetInteractible(bool p_value)
    {
        base.SetInteractible(p_value);
        if (m_background is not null && m_toggle is not null)
        {
            m_background.Color = p_value ? m_toggle.Colors.Normal : m_toggle.Colors.Disabled;
        }
    }
}
