/*
 * Polls the movement and power inputs on every update and keeps each press alive for a short time
 * in a buffer. OnUpdate first ages both buffers, then calls GetMovementInput and GetPowerInput and
 * discards their results, since refilling the buffers is what it needs from them. The Consume
 * methods empty a buffer and record the frame, so the same press cannot fill it again. Polling
 * pauses while the mirror mode is enabled, and a stopped character has her inputs consumed
 * instead.
 */
using Quorvane.Core.GameTime;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvanes.LevelPartition;

namespace Quorvanes.Player;

/// <summary>
/// The older button-and-key input of the character: 0.1 s buffers, locks and a forced hold that nothing reads, and
/// the development keys (V: mirror world; A or Q, Z, E, R: restart as a character; T: the tutorial).
/// </summary>
public sealed class Player_Input : Player_Utility
{
    public const float BUFFER_DURATION = 0.1f;

    public List<Key> m_movementInputs = [Key.Space, Key.JoystickButton0, Key.Mouse0];
    public List<Key> m_powerInputs = [Key.P, Key.JoystickButton2, Key.Mouse1];
    [RuntimeOnly] public float m_movementInput_buffer;
    [RuntimeOnly] public float m_powerInput_buffer;
    /// <summary>
    /// Frame of the last consumption, not of the last press.
    /// </summary>
    [RuntimeOnly] public long m_lastMovementInputDownFrame;
    [RuntimeOnly] public long m_lastPowerInputDownFrame;
    public bool m_usingRemote;
    /// <summary>
    /// While true, the movement locks are ignored; m_canPower applies either way.
    /// </summary>
    [RuntimeOnly] public bool m_tutorialIsOver = true;
    [RuntimeOnly] public bool m_canDown = true;
    [RuntimeOnly] public bool m_canHold = true;
    [RuntimeOnly] public bool m_canPower = true;
    [RuntimeOnly] public bool m_forceHold;
    [RuntimeOnly] public Routine? m_forceHoldRoutine;

    public bool IsMobile => m_usingRemote;

    public void GetMovementInput(out bool down, out bool buffedDown, out bool hold)
    {
        if (InputRegister.AutoPlay)
        {
            InputRegister.GetMovementInput(out down, out hold);
        }
        else if (IsMobile)
        {
            down = false;
            hold = false;
            foreach (var touch in Input.Touches)
            {
                // A touch on an interface element is meant for that element and does not count as
                // movement.
                if (UserInterface.HitTest(touch.Position) is not null)
                {
                    continue;
                }
                down |= touch.Phase == TouchPhase.Began;
                // The Began phase is left out, so a touch is down in its first frame and held only
                // from a later one.
                hold |= touch.Phase is TouchPhase.Stationary or TouchPhase.Moved;
            }
        }
        else
        {
            (down, hold) = ReadKeys(m_movementInputs);
        }
        // A key still reads as down for the rest of the frame in which it was consumed; without
        // this test a second call in that frame would fill the buffer again.
        if (down && Time.FrameCount != m_lastMovementInputDownFrame)
        {
            m_movementInput_buffer = BUFFER_DURATION;
        }
        // At 0.016 s a frame a press stays buffered for six more frames: 0.1 minus 0.096 leaves
        // 0.004, and the seventh brings it to 0.
        buffedDown = m_movementInput_buffer > 0;
        if (!m_tutorialIsOver)
        {
            if (!m_canDown)
            {
                down = false;
                buffedDown = false;
            }
            if (!m_canHold)
            {
                hold = false;
            }
            // Checked after the locks, so a forced hold overrides them. It sets down on every
            // call, but leaves buffedDown as the locks left it.
            if (m_forceHold)
            {
                hold = true;
                down = true;
            }
        }
    }

    public void GetPowerInput(out bool down, out bool buffedDown, out bool hold)
    {
        if (InputRegister.AutoPlay)
        {
            InputRegister.GetPowerInput(out down, out hold);
        }
        else if (IsMobile)
        {
            down = Player?.UIInput?.PowerInput_down ?? false;
            hold = false;
        }
        else
        {
            (down, hold) = ReadKeys(m_powerInputs);
        }
        if (down && Time.FrameCount != m_lastPowerInputDownFrame)
        {
            m_powerInput_buffer = BUFFER_DURATION;
        }
        buffedDown = m_powerInput_buffer > 0;
        // Hides the press from the caller but does not clear the buffer, so a press made just
        // before unlocking can still count as buffered.
        if (!m_canPower)
        {
            down = false;
            buffedDown = false;
        }
    }

    private (bool Down, bool Hold) ReadKeys(List<Key> keys)
    {
        var down = keys.Any(Input.GetKeyDown);
        // The forced hold applies to whichever list is read, so it holds power as well as movement
        // on keys.
        var hold = keys.Any(Input.GetKey) || m_forceHold;
        return (down, hold);
    }

    public void ConsumeInputs()
    {
        ConsumeMovementInput();
        ConsumePowerInput();
    }

    public void ConsumeMovementInput()
    {
        m_movementInput_buffer = 0;
        m_lastMovementInputDownFrame = Time.FrameCount;
    }

    public void ConsumePowerInput()
    {
        m_powerInput_buffer = 0;
        m_lastPowerInputDownFrame = Time.FrameCount;
    }

    /// <summary>
    /// Power is blocked at once, while the two movement locks take effect only when
    /// m_tutorialIsOver is false. Each lock has its own unlock method.
    /// </summary>
    public void LockAllInputs()
    {
        m_canDown = false;
        m_canHold = false;
        m_canPower = false;
    }

    public void UnlockDownInput() => m_canDown = true;

    public void UnlockHoldInput() => m_canHold = true;

    public void UnlockPowerInput() => m_canPower = true;

    public void ForceHoldPress(float forceHoldTime)
    {
        // Stops the earlier countdown, which would otherwise end the new hold too soon. A 2 s hold
        // followed after 1 s by one of 3 s ends 4 s after the first call.
        StopRoutine(m_forceHoldRoutine);
        m_forceHoldRoutine = StartRoutine(ForceHold(MathF.Max(forceHoldTime, 0)));
    }

    private IEnumerator<object?> ForceHold(float p_time)
    {
        m_forceHold = true;
        yield return Wait.Seconds(p_time);
        m_forceHold = false;
    }

    protected override void OnUpdate()
    {
        if (IsStopped)
        {
            // Repeated on every update, so no press made while stopped carries over to the moment
            // she runs again.
            ConsumeInputs();
            return;
        }
        // Ageing comes before polling, so a press read in this update starts with its full
        // duration.
        m_movementInput_buffer = MathF.Max(0, m_movementInput_buffer - CustomTime.RealDeltaTime);
        m_powerInput_buffer = MathF.Max(0, m_powerInput_buffer - CustomTime.RealDeltaTime);
        // The development keys belong to the editor flag; in a plain game they are ordinary keys.
        if (Runtime.IsEditor && Input.GetKeyDown(Key.V) && Player?.InMirrorWorld is { } mirror)
        {
            // Switching on starts the entry sequence through OnEnable; switching off a running
            // mode takes the hard stop in OnDisable.
            mirror.Enabled = !mirror.Enabled;
        }
        // Also skips the restart keys below, so in the mirror world V is the one development key
        // that still works.
        if (Player?.InMirrorWorld is { Enabled: true })
        {
            return;
        }
        GetMovementInput(out _, out _, out _);
        GetPowerInput(out _, out _, out _);
        if (!Runtime.IsEditor)
        {
            return;
        }
        var level = Data_Access_Platformer.Current?.LevelHandler;
        if (level is null)
        {
            return;
        }
        if (Input.GetKeyDown(Key.A) || Input.GetKeyDown(Key.Q))
        {
            level.Restart(1);
        }
        if (Input.GetKeyDown(Key.Z))
        {
            level.Restart(2);
        }
        if (Input.GetKeyDown(Key.E))
        {
            level.Restart(3);
        }
        if (Input.GetKeyDown(Key.R))
        {
            level.Restart(4);
        }
        if (Input.GetKeyDown(Key.T))
        {
            level.Restart(10);
        }
    }
}
