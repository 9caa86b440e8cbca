/*
 * Runs one prompt as a small state machine: m_current is the action shown, m_next the one asked
 * for, and the subclass's indexer turns either into a UIFeedbackState. SetNext waits while the
 * current state is in use, ForceNext cuts it short, and SwitchToNext does the change. A state
 * raises OnStateChange when its use begins or ends, which starts a fade that OnUpdate carries
 * towards the state's look. Restart attaches the states at once and the subclass's own handlers at
 * the first landing; Stop detaches both.
 */
using System.Numerics;
using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.Motion;
using Quorvane.Engine.UI;
using Quorvanes.LevelHandling;
using Quorvanes.Player;
using SkiaSharp;

/// <summary>
/// An on-screen prompt over an action zone: it shows which action the zone performs now, takes its using look while the
/// action is performed, cross-fades between looks in 0.35 s and pulses in the tutorial. It runs on the engine's clock.
/// </summary>
public abstract class UI_Feedback : Component
{
    /// <summary>Seconds of a cross-fade.</summary>
    public const float STATE_TRANSITION_TIME = 0.35f;

    public Image? m_image;
    public Label? m_text;
    public Curve m_blendingCurve = Curve.Linear(0, 0, 1, 1);
    public ScriptableBool? m_playTutorial;
    public ScriptablePlayerAction? m_tutoHighlight;
    public float eyeCatchinSpeed = 0.5f;
    public float additionalSize = 0.5f;

    /// <summary>
    /// The look a fade starts from; its scale is then the image's actual one, not relative to
    /// m_baseScale.
    /// </summary>
    [RuntimeOnly] public UIState m_currentUIState;
    [RuntimeOnly] public PlayerAction m_current;
    [RuntimeOnly] public PlayerAction m_next;
    /// <summary>
    /// When the last fade began. ActionTime counts from here, so a use that starts a fade also
    /// restarts the time its timer is checked against.
    /// </summary>
    [RuntimeOnly] public float m_previousUpdateTime;
    [RuntimeOnly] public bool m_transitionning;
    [RuntimeOnly] public float m_baseScale = 1;
    [RuntimeOnly] public SKColor m_currentColor;
    [RuntimeOnly] public float eyeCatchingLerp;
    [RuntimeOnly] private Routine? _returnRoutine;
    /// <summary>
    /// The character the handlers were attached to, kept so that Stop detaches from her even when
    /// Character has changed.
    /// </summary>
    [RuntimeOnly] private Player_Link? _player;

    public UIFeedbackState None { get; } = UIFeedbackState.None;

    public abstract PlayerAction First { get; }

    public abstract bool DoFirstAnimation { get; }

    public abstract UIFeedbackState this[PlayerAction p_action] { get; }

    public virtual Action<PlayerAction>? OnStartTransition => null;

    public abstract IEnumerable<UIFeedbackState> GetFeedbackStates();

    public abstract void SubscribeTo(Player_Link p_player);

    public abstract void UnSubscribeFrom(Player_Link p_player);

    public bool InTransition => m_transitionning;

    public Image? Image => m_image;

    public UIFeedbackState CurrentState => this[m_current];

    public PlayerAction CurrentAction => m_current;

    public float ActionTime => Time.Now - m_previousUpdateTime;

    public bool PlayTutorial => m_playTutorial?.Value ?? false;

    protected static Player_Link? Character => Data_Access_Platformer.Current?.Player;

    protected override void OnCreate()
    {
        // Read before SwitchToNext, which applies the None look and shrinks the image to 0.
        m_baseScale = m_image?.Transform.LocalScale.X ?? 1;
        m_next = PlayerAction.none;
        SwitchToNext(false);
        Loc.Changed += WriteCaption;
    }

    protected override void OnDestroy()
    {
        Loc.Changed -= WriteCaption;
        if (_player.IsAlive())
        {
            UnSubscribeFrom(_player!);
        }
        if (m_tutoHighlight is not null)
        {
            m_tutoHighlight.OnValueChange -= OnChangeHighlight;
        }
    }

    protected override void OnUpdate()
    {
        if (!Character.IsAlive())
        {
            return;
        }
        // Ending a finished use first lets a waiting m_next be switched in and begin its fade in
        // the same frame.
        CurrentState.UpdateState(ActionTime);
        TrySwitch();
        TryLerpStates(m_currentUIState, this[m_current].State);
        if (m_image is not null)
        {
            m_image.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, this[m_current].State.RotationSpeed * Time.DeltaTime * MathF.PI / 180);
        }
        DoEyeCatchingInTutorial();
        // Comes last because the fade above paints the colour without the alpha cap.
        ClampColor();
    }

    public void SetNext(PlayerAction p_action)
    {
        m_next = p_action;
        TrySwitch();
    }

    public void SetNone() => SetNext(PlayerAction.none);

    /// <summary>
    /// Switches even to the action already shown, which clears its use and replays the fade.
    /// </summary>
    public void ForceNext(PlayerAction p_action, bool p_doTransition)
    {
        m_next = p_action;
        SwitchToNext(p_doTransition);
    }

    public void ForceNone() => ForceNext(PlayerAction.none, true);

    /// <summary>
    /// With no tutorial pulse under way, alpha is capped at 191 of 255, about 75%: 255 becomes 191,
    /// while 100 stays.
    /// </summary>
    public SKColor GetClampedColor(SKColor p_color) => eyeCatchingLerp == 0 && p_color.Alpha > 191 ? p_color.WithAlpha(191) : p_color;

    public void TrySwitch()
    {
        if (RequireSwitch())
        {
            SwitchToNext(true);
        }
    }

    public bool RequireSwitch() => m_current != m_next && !this[m_current].IsUsing;

    public void SwitchToNext(bool p_doTransition)
    {
        // Runs while m_current is still the old action, so that OnStartTransition can compare the
        // two. Stop then precedes Start because both may act on the same state, and the reverse
        // order would leave it not current.
        OnStateChange(this[m_next].State, p_doTransition);
        this[m_current].Stop();
        m_current = m_next;
        var state = this[m_current];
        state.Start();
        WriteCaption();
        // The look is read after Start, which may put the state in use and so change it.
        if (state.State.Sprite is { Enabled: true } sprite && m_image is not null)
        {
            m_image.Sprite = sprite.Value;
        }
    }

    public void OnStateChange(UIState p_nexState) => OnStateChange(p_nexState, true);

    /// <summary>The caption of the current action, in the language now chosen; a switch of language rewrites it.</summary>
    private void WriteCaption()
    {
        if (m_text is not null)
        {
            m_text.Text = CurrentState.Text;
        }
    }

    public void OnStateChange(UIState p_nexState, bool p_doTransition)
    {
        // Called first because the handler may rescale the image, and the fade takes its starting
        // scale from there.
        OnStartTransition?.Invoke(m_next);
        if (p_doTransition)
        {
            m_transitionning = true;
            // Starting from what is on screen keeps a fade that interrupts another from jumping.
            // The target isn't stored: OnUpdate reads the current state's look each frame.
            m_currentUIState = new UIState(m_image?.Color ?? SKColors.White, m_image?.Transform.LocalScale.X ?? 0, new OptionalVar<Quorvane.Engine.Rendering.Sprite?>(false));
            m_previousUpdateTime = Time.Now;
        }
        else
        {
            m_transitionning = false;
            m_currentUIState = p_nexState;
            FinishTransition(p_nexState);
        }
    }

    public void FinishTransition(UIState p_to)
    {
        m_currentColor = p_to.Color;
        Paint(m_currentColor);
        SetImageScale(p_to.Scale * m_baseScale);
    }

    public void TryLerpStates(UIState p_from, UIState p_to)
    {
        if (!m_transitionning)
        {
            return;
        }
        var timer = CurrentState.UsingTimer;
        // A timer shorter than the fade shortens it: 0.25 s gives a fade of 0.25 s, while 1 s
        // leaves it at 0.35 s.
        var duration = timer.Enabled ? MathF.Min(timer.Value, STATE_TRANSITION_TIME) : STATE_TRANSITION_TIME;
        var k = m_blendingCurve.Evaluate((Time.Now - m_previousUpdateTime) / duration);
        if (k < 1)
        {
            var t = Math.Clamp(k, 0, 1);
            m_currentColor = Color.Lerp(p_from.Color, p_to.Color, t);
            Paint(m_currentColor);
            // p_from's scale is absolute and p_to's relative: going from 1 to a look of scale 1
            // with m_baseScale 2, t = 0.5 gives 1.5.
            SetImageScale(p_from.Scale + (t * ((p_to.Scale * m_baseScale) - p_from.Scale)));
        }
        else
        {
            FinishTransition(p_to);
            m_transitionning = false;
        }
    }

    /// <summary>Starts a new run: the prompt vanishes, listens to its states and waits for the character's first landing.</summary>
    public virtual void Restart()
    {
        m_next = PlayerAction.none;
        SwitchToNext(false);
        // _player is still the character of the previous run here, so her handlers are removed
        // before the new ones are attached.
        Stop(false);
        if (Character is not { } player)
        {
            return;
        }
        _player = player;
        foreach (var state in GetFeedbackStates())
        {
            state.OnStateChange += OnStateChange;
            state.SubscribeTo(player);
        }
        if (player.Stopper is { } stopper)
        {
            stopper.OnStopped += OnStopped;
        }
        if (player.Movement is { } movement)
        {
            movement.OnLand += OnTouchFirstSpline;
        }
        if (m_tutoHighlight is not null)
        {
            m_tutoHighlight.OnValueChange -= OnChangeHighlight;
            m_tutoHighlight.OnValueChange += OnChangeHighlight;
        }
    }

    /// <summary>
    /// Can be called repeatedly, as removing an absent handler does nothing. Without p_doTransition
    /// the look stays as it is; with it, the prompt empties once the current use has ended.
    /// </summary>
    public void Stop(bool p_doTransition)
    {
        var player = _player;
        foreach (var state in GetFeedbackStates())
        {
            state.OnStateChange -= OnStateChange;
            if (player.IsAlive())
            {
                state.UnSubscribeFrom(player!);
            }
        }
        if (m_tutoHighlight is not null)
        {
            m_tutoHighlight.OnValueChange -= OnChangeHighlight;
        }
        if (player.IsAlive())
        {
            UnSubscribeFrom(player!);
            if (player!.Stopper is { } stopper)
            {
                stopper.OnStopped -= OnStopped;
            }
            if (player.Movement is { } movement)
            {
                movement.OnLand -= OnTouchFirstSpline;
            }
        }
        if (p_doTransition)
        {
            SetNone();
        }
    }

    private void OnTouchFirstSpline()
    {
        if (_player is not { } player)
        {
            return;
        }
        if (player.Movement is { } movement)
        {
            // Left attached, this would add the subclass's handlers again at each landing.
            movement.OnLand -= OnTouchFirstSpline;
        }
        SubscribeTo(player);
    }

    private void OnStopped()
    {
        if (Character is { } player && player.InMirrorWorld is not { Enabled: true })
        {
            ForceNone();
        }
    }

    private void DoEyeCatchingInTutorial()
    {
        var level = Data_Access_Platformer.Current?.LevelHandler;
        var inTutorial = level is not null && (level.IsTutorial || level.IsPostTutorial);
        if (!inTutorial || m_tutoHighlight is null || m_current != m_tutoHighlight.Value || m_current == PlayerAction.none
            || CurrentState.IsUsing || m_transitionning)
        {
            return;
        }
        // The phase runs from 0 to 1, so at a speed of 0.5 a round takes about 2 s. ClampColor and
        // OnChangeHighlight read 0 as no pulse.
        eyeCatchingLerp += Time.DeltaTime * eyeCatchinSpeed;
        if (eyeCatchingLerp > 1)
        {
            eyeCatchingLerp = 0;
        }
        SetImageScale(UtilF.BackAndForthLerp(m_baseScale, m_baseScale + additionalSize, eyeCatchingLerp));
    }

    private void OnChangeHighlight()
    {
        if (eyeCatchingLerp == 0)
        {
            return;
        }
        StopRoutine(_returnRoutine);
        if (m_tutoHighlight is null || m_tutoHighlight.Value != m_current || m_tutoHighlight.Value == PlayerAction.none)
        {
            _returnRoutine = StartRoutine(ReturnToNormalSize());
        }
    }

    private IEnumerator<object?> ReturnToNormalSize()
    {
        var scale = m_image?.Transform.LocalScale.X ?? m_baseScale;
        // Turns the present scale back into a plain fraction that can fall steadily to 0: with a
        // base of 1 and an additional size of 0.5, a scale of 1.25 gives 0.5, which takes 1 s at a
        // speed of 0.5.
        eyeCatchingLerp = additionalSize == 0 ? 0 : Math.Clamp((scale - m_baseScale) / additionalSize, 0, 1);
        while (eyeCatchingLerp > 0 && !m_transitionning && !CurrentState.IsUsing)
        {
            eyeCatchingLerp -= eyeCatchinSpeed * Time.DeltaTime;
            SetImageScale(m_baseScale + (additionalSize * Math.Clamp(eyeCatchingLerp, 0, 1)));
            yield return null;
        }
        // Also reached when a switch or a use breaks off the loop; the fade then starts from the
        // scale on screen.
        OnStateChange(CurrentState.State, true);
        eyeCatchingLerp = 0;
    }

    private void ClampColor()
    {
        var color = eyeCatchingLerp == 0 ? GetClampedColor(m_currentColor) : m_currentColor;
        Paint(color);
    }

    protected void SetImageScale(float p_scale)
    {
        if (m_image is not null)
        {
            m_image.Transform.LocalScale = new Vector3(p_scale, p_scale, p_scale);
        }
    }

    private void Paint(SKColor p_color)
    {
        if (m_image is not null)
        {
            m_image.Color = p_color;
        }
        if (m_text is not null)
        {
            m_text.Color = p_color;
        }
    }
}
