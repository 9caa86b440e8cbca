using System.Numerics;
using Quorvane.Core;
using Quorvane.Core.GameTime;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvanes.LevelPartition;

namespace Quorvanes.Player;

/// <summary>
/// Turns touches, swipes, keys, mouse buttons and recorded inputs into the character's two inputs, once a frame:
/// movement (tap to jump, hold to dive or project) and power; with the tutorial's locks and forced hold.
/// </summary>
[UpdateOrder(-50)]
public sealed class Player_TouchInput : Player_Utility
{
    /// <summary>Seconds a press stays buffered.</summary>
    public const float BUFFER_TIME = 0.1f;

    /// <summary>One logical input of this frame.</summary>
    public readonly struct InputInfo
    {
        public readonly bool Down;
        public readonly bool Held;

        /// <summary>Unscaled seconds when the current press began; -0.1 for none or a consumed one.</summary>
        public readonly float StartTime;

        public InputInfo(bool down, bool held, float startTime)
        {
            Down = down;
            Held = held;
            StartTime = startTime;
        }

        public InputInfo(bool down, bool held, InputInfo previous)
        {
            Down = down;
            Held = held;
            StartTime = previous.Down || previous.Held ? previous.StartTime : down ? CustomTime.RealUnscaledTime : -BUFFER_TIME;
        }

        public bool Buffed => CustomTime.RealUnscaledTime - StartTime < BUFFER_TIME;

        public float InputTime => CustomTime.RealUnscaledTime - StartTime;

        public override string ToString() => $"({Down}, {Held}, {StartTime})";
    }

    /// <summary>Where and when a touch was first seen.</summary>
    public readonly struct TouchOrigin(Vector2 p_position, float p_time)
    {
        public readonly Vector2 position = p_position;
        public readonly float time = p_time;

        public float TouchTime => CustomTime.RealUnscaledTime - time;
    }

    public static List<Key> m_movementInputs = [Key.Space, Key.JoystickButton0, Key.Mouse0];
    public static List<Key> m_powerInputs = [Key.P, Key.JoystickButton2, Key.Mouse1];

    public ScriptableBool? m_useSwipe;
    [RuntimeOnly] public bool m_tutorialIsOver = true;
    [RuntimeOnly] public List<(Touch Touch, TouchOrigin Origin)> m_touchOrigin = [];
    [RuntimeOnly] public InputInfo m_movementInput = new(false, false, 0f);
    [RuntimeOnly] public InputInfo m_powerInput = new(false, false, 0f);
    [RuntimeOnly] public bool m_forceMovementHold;
    [RuntimeOnly] public bool m_canMovementDown = true;
    [RuntimeOnly] public bool m_canMovementHold = true;
    [RuntimeOnly] public bool m_canPower = true;
    [RuntimeOnly] public Routine? m_forceHoldRoutine;
    public float minXScreenPercentSwipe = 0.15f;
    public float minYScreenPercentSwipe = 0.1f;

    /// <summary>Seconds within which a swipe must cross a threshold.</summary>
    public float maxSwipeTime = 0.25f;

    public bool IsMobile => false;

    public float RenderingWidth => Graphics.Width;

    public float RenderingHeight => Graphics.Height;

    public InputInfo Movement => m_movementInput;

    public InputInfo Power => m_powerInput;

    protected override void OnEnable()
    {
        // A character taken back from its pool may have gone in the middle of a forced hold.
        m_forceMovementHold = false;
        m_forceHoldRoutine = null;
        ConsumeInputs();
    }

    protected override void OnUpdate()
    {
        if (IsStopped || CustomTime.Paused)
        {
            ConsumeInputs();
            return;
        }
        if (InputRegister.AutoPlay)
        {
            InputRegister.GetMovementInput(out var down, out var hold);
            m_movementInput = new InputInfo(down, hold, m_movementInput);
            InputRegister.GetPowerInput(out down, out hold);
            m_powerInput = new InputInfo(down, hold, m_powerInput);
            return;
        }
        TrackTouches();
        RouteTouches();
        ReadKeys();
        ApplyRestrictions();
    }

    // Index loops and no lambdas: this runs every frame, and the touch list is an interface.
    private void TrackTouches()
    {
        var touches = Input.Touches;
        for (var i = m_touchOrigin.Count - 1; i >= 0; i--)
        {
            if (!HasFinger(touches, m_touchOrigin[i].Touch.FingerId))
            {
                m_touchOrigin.RemoveAt(i);
            }
        }
        for (var t = 0; t < touches.Count; t++)
        {
            var touch = touches[t];
            if (UserInterface.HitTest(touch.Position) is not null)
            {
                continue;
            }
            var origin = new TouchOrigin(touch.Position, CustomTime.RealUnscaledTime);
            for (var i = m_touchOrigin.Count - 1; i >= 0; i--)
            {
                if (m_touchOrigin[i].Touch.FingerId != touch.FingerId)
                {
                    continue;
                }
                // Walking backwards leaves the first entry's origin: the finger's first sighting.
                origin = m_touchOrigin[i].Origin;
                m_touchOrigin.RemoveAt(i);
            }
            m_touchOrigin.Add((touch, origin));
        }
    }

    private static bool HasFinger(IReadOnlyList<Touch> touches, int fingerId)
    {
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].FingerId == fingerId)
            {
                return true;
            }
        }
        return false;
    }

    private enum Zone
    {
        All,
        Right,
        Left,
    }

    private InputInfo Feed(Zone zone, InputInfo input)
    {
        var down = false;
        var held = false;
        var top = RenderingHeight - 100;
        for (var i = 0; i < m_touchOrigin.Count; i++)
        {
            var (touch, origin) = m_touchOrigin[i];
            if (zone != Zone.All)
            {
                var right = origin.position.X / RenderingWidth >= 0.5f;
                if (origin.position.Y >= top || right != (zone == Zone.Right))
                {
                    continue;
                }
            }
            down |= touch.Phase == TouchPhase.Began;
            held |= touch.Phase is TouchPhase.Moved or TouchPhase.Stationary;
        }
        return new InputInfo(down, held, input);
    }

    private void RouteTouches()
    {
        if (Player?.InMirrorWorld is { } mirror && mirror.Enabled)
        {
            m_movementInput = Feed(Zone.All, m_movementInput);
            return;
        }
        if (m_useSwipe is null || !m_useSwipe.Value)
        {
            m_movementInput = Feed(Zone.Right, m_movementInput);
            m_powerInput = Feed(Zone.Left, m_powerInput);
            return;
        }
        for (var i = 0; i < m_touchOrigin.Count; i++)
        {
            if (IsValidSwipe(m_touchOrigin[i]))
            {
                m_powerInput = new InputInfo(true, true, CustomTime.RealUnscaledTime);
                return;
            }
        }
        m_powerInput = new InputInfo(false, false, m_powerInput);
        m_movementInput = Feed(Zone.All, m_movementInput);
    }

    private bool IsValidSwipe((Touch Touch, TouchOrigin Origin) e)
    {
        if (CustomTime.RealUnscaledTime - e.Origin.time > maxSwipeTime)
        {
            return false;
        }
        return MathF.Abs(e.Touch.Position.X - e.Origin.position.X) / RenderingWidth > minXScreenPercentSwipe
            || MathF.Abs(e.Touch.Position.Y - e.Origin.position.Y) / RenderingHeight > minYScreenPercentSwipe;
    }

    private void ReadKeys()
    {
        if (IsMobile)
        {
            return;
        }
        var overUI = UserInterface.HitTest(Input.MousePosition) is not null;
        var (down, held) = ReadKeys(m_movementInputs, overUI);
        m_movementInput = new InputInfo(m_movementInput.Down || down, m_movementInput.Held || held, m_movementInput);
        (down, held) = ReadKeys(m_powerInputs, false);
        m_powerInput = new InputInfo(m_powerInput.Down || down, m_powerInput.Held || held, m_powerInput);
    }

    private static (bool Down, bool Held) ReadKeys(List<Key> keys, bool skipLeftMouse)
    {
        var down = false;
        var held = false;
        foreach (var key in keys)
        {
            if (skipLeftMouse && key == Key.Mouse0)
            {
                continue;
            }
            down |= Input.GetKeyDown(key);
            held |= Input.GetKey(key);
        }
        return (down, held);
    }

    private void ApplyRestrictions()
    {
        if (m_forceMovementHold)
        {
            m_movementInput = new InputInfo(true, true, -BUFFER_TIME);
        }
        else
        {
            if (!m_canMovementDown)
            {
                m_movementInput = new InputInfo(false, m_movementInput.Held, -BUFFER_TIME);
            }
            if (!m_canMovementHold)
            {
                m_movementInput = new InputInfo(m_movementInput.Down, false, -BUFFER_TIME);
            }
        }
        if (!m_canPower)
        {
            m_powerInput = new InputInfo(false, false, -BUFFER_TIME);
        }
    }

    public void ConsumeInputs()
    {
        ConsumeMovementInput();
        ConsumePowerInput();
    }

    public void ConsumeMovementInput() => ConsumeInput(ref m_movementInput);

    public void ConsumePowerInput() => ConsumeInput(ref m_powerInput);

    public static void ConsumeInput(ref InputInfo p_input) => p_input = new InputInfo(p_input.Down, p_input.Held, -BUFFER_TIME);

    public static void SetToNone(ref InputInfo p_input) => p_input = new InputInfo(false, false, -BUFFER_TIME);

    public void LockAllInputs() => SetCanUse(false);

    public void UnlockAllInputs() => SetCanUse(true);

    public void SetCanUse(bool p_value)
    {
        m_canMovementDown = p_value;
        m_canMovementHold = p_value;
        m_canPower = p_value;
    }

    public void UnlockDownInput() => m_canMovementDown = true;

    public void UnlockHoldInput() => m_canMovementHold = true;

    public void UnlockPowerInput() => m_canPower = true;

    public void ForceHoldPress(float p_forceHoldTime)
    {
        StopRoutine(m_forceHoldRoutine);
        m_forceHoldRoutine = StartRoutine(ForceHold(MathF.Max(p_forceHoldTime, 0)));
    }

    private IEnumerator<object?> ForceHold(float p_time)
    {
        m_forceMovementHold = true;
        yield return Wait.Seconds(p_time);
        m_forceMovementHold = false;
        m_forceHoldRoutine = null;
    }
}
