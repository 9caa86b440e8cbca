/*
 * Turns character panels when a pick is raised, and moves, fades and bounces the texts that go
 * with them. OnEnable parks the panels at 90 degrees and subscribes OnCharacterPick, which chooses
 * a direction with RotateClockWise, times the turns with GetAnimTime and starts Rotate through
 * Record. m_rotationRoutines holds each character's running turn, so a new pick can stop it and go
 * on from the angle it reached. m_initialized stays false until the first pick after enabling,
 * which turns a panel in without turning one out.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.UI;
using Quorvanes.Player;
using SkiaSharp;

/// <summary>
/// The selection wheel: a pick turns the previous character's panel out and the picked one's in, clockwise or not by
/// where the two sit in the wheel's order; the names fade and ride a circle, and the mission lines bounce on arrival.
/// </summary>
public sealed class UIAnimation_CharacterSwitch : UIAnimation
{
    /// <summary>Radius of the names' circle, in the pivot's units.</summary>
    public const float TEXT_RADIUS = 500;

    public PlayersUniqueData<Transform?> m_roots = new();
    public PlayersUniqueData<Label?> m_txtRoots = new();
    public PlayersUniqueData<UIAnimation_CharacterIdle?> m_idleAnims = new();
    public PlayersUniqueData<UIAnimation_CharacterSelectionButton?> m_selectionButtons = new();
    public float m_transitionInTime = 0.3f;
    public float m_transitionOutTime = 0.15f;
    /// <summary>
    /// Added to the outgoing turn's time to delay the incoming one: 0.15 - 0.1 starts it after
    /// 0.05, while the old panel is still leaving.
    /// </summary>
    public float m_transitionTimeOffset = -0.1f;
    public Curve m_transitionInCurve = Curve.Linear(0, 0, 1, 1);
    public Curve m_transitionOutCurve = Curve.Linear(0, 0, 1, 1);
    public List<UIAnimation_TextBounce> m_missionsTexts = [];
    public float m_missionTextAnimationDelay = 0.15f;
    public RectTransform? m_pivotTransform;

    [RuntimeOnly] public bool m_initialized;
    [RuntimeOnly]
    public Dictionary<PlayerIdentifier, Routine?> m_rotationRoutines = new()
    {
        [PlayerIdentifier.Moliva] = null,
        [PlayerIdentifier.Zestra] = null,
        [PlayerIdentifier.Ardel] = null,
        [PlayerIdentifier.Brivo] = null,
    };

    /// <summary>
    /// RotateClockWise relies on these positions and on 3 being the last index, so a change here
    /// has to be matched there.
    /// </summary>
    public static readonly IReadOnlyList<PlayerIdentifier> m_playerOrder = [PlayerIdentifier.Moliva, PlayerIdentifier.Zestra, PlayerIdentifier.Ardel, PlayerIdentifier.Brivo];

    public Vector2 Pivot
    {
        get
        {
            var rect = m_pivotTransform?.LocalRect ?? default;
            // The circle's centre lies one radius left of the rect's middle, so a name at 0
            // degrees sits exactly in that middle.
            return new Vector2(rect.X + (rect.Width / 2) - TEXT_RADIUS, rect.Y + (rect.Height / 2));
        }
    }

    protected override void OnEnable()
    {
        m_roots.ForEach(r => SetRotation(r, 90));
        m_txtRoots.ForEach(t =>
        {
            SetTextRotation(t?.RectTransform, 90);
            if (t is not null)
            {
                t.Color = SKColors.White.WithAlpha(0);
            }
        });
        // Lets the first pick through even when it equals the level's current character.
        m_initialized = false;
        CharacterSelection.OnCharacterPick += OnCharacterPick;
    }

    protected override void OnDisable() => CharacterSelection.OnCharacterPick -= OnCharacterPick;

    public override void ScreenSpawnAnimation() { }

    public override void ScreenDespawnReset() { }

    public override void PlayUIAnimation() { }

    public void OnCharacterPick(PlayerIdentifier p_playerIdentifier)
    {
        // SetCharacter raises this event before it hands the pick to the level, so the level is
        // asked while it still has the earlier character.
        var previous = Data_Access_Platformer.Current?.LevelHandler?.GetPlayerType() ?? PlayerIdentifier.none;
        var picked = p_playerIdentifier;
        if (previous == picked && m_initialized)
        {
            return;
        }
        var cw = RotateClockWise(previous, picked);
        m_idleAnims[picked]?.ScreenSpawnAnimation();
        if (m_selectionButtons[picked] is { } pickedButton)
        {
            pickedButton.Select();
        }
        if (m_initialized)
        {
            m_selectionButtons[previous]?.Deselect();
            StopCharacterRoutine(previous);
            m_idleAnims[previous]?.ScreenDespawnReset();
            // Clockwise, the new panel comes in from 90 and the old one leaves to -90; the other
            // way round, the signs swap.
            var a = cw ? 90f : -90f;
            var tOut = m_roots[previous] is { } oldRoot ? GetAnimTime(m_transitionOutTime, 0, -a, oldRoot) : 0;
            // The bounce flag is !cw here and cw for the incoming turn, so just one of the two
            // turns starts the mission lines.
            Record(previous, Rotate(previous, false, -a, tOut, m_transitionOutCurve, !cw, cw, 0));
            // A picked panel that is still turning keeps its angle and turns back from there; one
            // at rest is first placed on the entry side.
            if (m_rotationRoutines.GetValueOrDefault(picked) is not null)
            {
                StopCharacterRoutine(picked);
            }
            else
            {
                SetRotation(m_roots[picked], a);
            }
            // Measured after the placement above, since GetAnimTime reads the panel's present
            // angle.
            var tIn = m_roots[picked] is { } newRoot ? GetAnimTime(m_transitionInTime, a, 0, newRoot) : 0;
            Record(picked, Rotate(picked, true, 0, tIn, m_transitionInCurve, cw, cw, tOut + m_transitionTimeOffset));
        }
        else
        {
            m_initialized = true;
            SetRotation(m_roots[picked], 90);
            var tIn = m_roots[picked] is { } root ? GetAnimTime(m_transitionInTime, 90, 0, root) : 0;
            Record(picked, Rotate(picked, true, 0, tIn, m_transitionInCurve, true, true, 0));
        }
    }

    public void SetTextRotation(RectTransform? p_root, float p_value)
    {
        if (p_root is null)
        {
            return;
        }
        var r = p_value * MathF.PI / 180;
        var p = Pivot + (TEXT_RADIUS * new Vector2(MathF.Cos(r), MathF.Sin(r)));
        p_root.LocalPosition = new Vector3(p, 0);
    }

    public static void SetRotation(Transform? p_root, float p_value) => SetAngle(p_root, p_value);

    /// <summary>
    /// Compares places in m_playerOrder, with the two ends treated as neighbours: 3 to 0 is
    /// clockwise and 0 to 3 is not, while 1 to 2 is and 2 to 1 is not.
    /// </summary>
    public static bool RotateClockWise(PlayerIdentifier p_from, PlayerIdentifier p_to)
    {
        var a = IndexOf(p_from);
        var b = IndexOf(p_to);
        if (a == 0)
        {
            return b != 3 && a < b;
        }
        if (a == 3 && b == 0)
        {
            return true;
        }
        return a < b;
    }

    /// <summary>The share of a full turn's time that the root's remaining angle calls for.</summary>
    public static float GetAnimTime(float p_animTime, float p_fromAngle, float p_targetAngle, Transform p_root)
    {
        var z = GetAngle(p_root);
        // Equal magnitudes, such as 90 and -90, would make the divisor below zero.
        if (MathF.Abs(p_targetAngle) == MathF.Abs(p_fromAngle))
        {
            return 0;
        }
        // Only magnitudes count. With 0.3 for a turn from 90 to 0, a panel already at 30 gets a
        // third of it, 0.1.
        return Math.Clamp((MathF.Abs(z) - MathF.Abs(p_targetAngle)) / (MathF.Abs(p_fromAngle) - MathF.Abs(p_targetAngle)), 0, 1) * p_animTime;
    }

    public void StopCharacterRoutine(PlayerIdentifier p_player)
    {
        if (p_player == PlayerIdentifier.none)
        {
            return;
        }
        StopRoutine(m_rotationRoutines.GetValueOrDefault(p_player));
        m_rotationRoutines[p_player] = null;
    }

    public IEnumerator<object?> Rotate(PlayerIdentifier p_player, bool p_isSelected, float p_targetAngle, float p_time, Curve p_curve,
        bool p_playAnim, bool p_clockwise, float p_delay)
    {
        if (p_player == PlayerIdentifier.none || m_roots[p_player] is not { } root)
        {
            yield break;
        }
        var text = m_txtRoots[p_player];
        yield return Delay(p_delay);
        // Read after the delay, so the turn starts from where the panel stands at that moment.
        var start = root.Rotation;
        var goal = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, p_targetAngle * MathF.PI / 180);
        var playAnim = p_playAnim;
        yield return AdvanceFirst(p_time, r =>
        {
            root.Rotation = Quaternion.Normalize(Quaternion.Slerp(start, goal, p_curve.Evaluate(r)));
            if (text is not null)
            {
                // The fade takes half the turn: a name coming in is opaque at r = 0.5, and one
                // leaving is transparent by then.
                var alpha = p_isSelected ? 2 * r : 1 - (2 * r);
                text.Color = SKColors.White.WithAlpha((byte)(Math.Clamp(alpha, 0, 1) * 255));
                SetTextRotation(text.RectTransform, GetAngle(root));
            }
            // Clockwise, the lines bounce once the incoming panel is within 10 degrees of its
            // target; otherwise as soon as the outgoing one has passed 10 degrees. Clearing
            // playAnim keeps it to one bounce per turn.
            if (playAnim && ((p_clockwise && AngleGap(GetAngle(root), p_targetAngle) <= 10) || (!p_clockwise && GetAngle(root) > 10)))
            {
                UIAnimation_TextBounce.PlayWithDelay(m_missionsTexts, m_missionTextAnimationDelay, !p_clockwise);
                playAnim = false;
            }
        }, () =>
        {
            SetRotation(root, p_targetAngle);
            SetTextRotation(text?.RectTransform, p_targetAngle);
            // A name turned away is gone, whatever frame the turn ended on.
            if (text is not null)
            {
                text.Color = SKColors.White.WithAlpha(p_isSelected ? (byte)255 : (byte)0);
            }
            // With the entry cleared, the next pick of this character places the panel on the
            // entry side instead of resuming a turn.
            m_rotationRoutines[p_player] = null;
        });
    }

    private void Record(PlayerIdentifier p_player, IEnumerator<object?> p_routine)
    {
        if (p_player != PlayerIdentifier.none)
        {
            m_rotationRoutines[p_player] = StartRoutine(p_routine);
        }
    }

    private static int IndexOf(PlayerIdentifier p_player)
    {
        for (var i = 0; i < m_playerOrder.Count; i++)
        {
            if (m_playerOrder[i] == p_player)
            {
                return i;
            }
        }
        // An identifier outside the order sorts before the first place, so a turn from it to a
        // listed character counts as clockwise.
        return -1;
    }

    /// <summary>The distance between two angles in degrees, around the circle.</summary>
    private static float AngleGap(float p_a, float p_b)
    {
        // The double modulo brings negative differences into 0 to 360: 10 and 350 give 20, and 350
        // and 10 give 340, which the next line turns into 20.
        var d = MathF.Abs(((p_a - p_b) % 360 + 360) % 360);
        return MathF.Min(d, 360 - d);
    }
}
