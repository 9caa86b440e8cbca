/*
 * Turns pointer input into a row for the rider and settles its meetings with the gates. Outside a
 * run, or during the start animation, OnUpdate pins it to row 1, so at least two rows must exist.
 * Otherwise it reads input first, so that a row picked this frame already counts in the crossing
 * test, then releases an arrived gate. _currentRow changes at once, while movingRoot only eases
 * after it.
 */
using System.Numerics;
using Quorvane.Core.GameTime;
using Quorvane.Engine;
using Quorvane.Engine.UI;

namespace Quorvane.ZelmioMinigames;

/// <summary>The rider: takes its row from the pointer, meets the gate that crosses it and clears the passed gates that have gone.</summary>
[UpdateOrder(10)]
public sealed class CarouselPlayer : Component
{
    /// <summary>
    /// SimpleClickOnce leaves row 1 for row 0 or 2 and comes back after a gate; FreeMove stays on
    /// the row the pointer last chose.
    /// </summary>
    public enum InputConfig
    {
        SimpleClickOnce = 0,
        FreeMove = 1,
    }

    /// <summary>The visible character.</summary>
    public Transform? movingRoot;
    public InputConfig m_currConfig = InputConfig.FreeMove;

    /// <summary>Seconds the button must be held before the character follows the pointer.</summary>
    public const float HoldDelay = 0.2f;

    private int _currentRow = 1;
    /// <summary>
    /// Eased position without the bob, which is added only on display so that it never feeds into
    /// the next Lerp.
    /// </summary>
    private Vector3 m_movingRootPositionLerped;
    private bool m_displayInStartAnim;
    private float m_timeHoldInput;

    /// <summary>
    /// The setter leaves the rows' player flags as they are; SetOnRow updates both.
    /// </summary>
    public int CurrentRow
    {
        get => _currentRow;
        set => _currentRow = value;
    }

    public bool IsDisplayedInStartAnim => m_displayInStartAnim;

    public void SetOnRow(int row)
    {
        // Runs before the assignment because the old row is needed to clear its flag. For an
        // unchanged row the flag is cleared, then set again.
        CarouselInfos.SetPlayerRow(_currentRow, row);
        _currentRow = row;
    }

    public void SetupInputMethod(InputConfig config) => m_currConfig = config;

    public void ResetVars() => HideInStartAnim();

    public void HideInStartAnim() => m_displayInStartAnim = false;

    public void DisplayInStartAnim() => m_displayInStartAnim = true;

    /// <summary>The row under the pointer's height.</summary>
    public int GetRowUnderMouse() => CarouselInfos.GetRowIndexFromScreenPixelY(PointerHeight());

    /// <summary>The row whose effective band holds the pointer; false in the gap between two bands.</summary>
    public bool GetRowUnderMouseWithSecu(out int row) =>
        CarouselInfos.TryGetRowIndexFromScreenPercentageY(PointerHeight() / MathF.Max(1, CarouselInfos.GetScreenHeight()), out row);

    protected override void OnUpdate()
    {
        if (CarouselInfos.Data is null || CarouselInfos.CarouselHandler is not { } handler)
        {
            return;
        }
        var dt = CustomTime.DeltaTime;
        var x = CarouselInfos.GetPlayerWorldPositionX(true);
        Transform.Position = new Vector3(x, 0, 0);
        if (handler.InStartAnim() || !handler.InRun)
        {
            SetOnRow(1);
            // Set outright, not eased, so the run does not open with a slide from an earlier row.
            m_movingRootPositionLerped = new Vector3(x, CarouselInfos.GetRowWorldPositionY(1), 0);
            if (movingRoot is not null)
            {
                movingRoot.Position = m_movingRootPositionLerped;
                movingRoot.SceneObject.SetActive(m_displayInStartAnim && handler.InRun);
            }
            return;
        }
        HandleInput();
        var bob = CarouselInfos.GetIdlePositionDecal();
        // The position was set afresh above, so the bob does not build up over frames.
        Transform.Position += bob;
        HandleCrossing(handler);
        HandleDespawn(handler);
        var target = new Vector3(x, CarouselInfos.GetRowWorldPositionY(_currentRow), 0);
        m_movingRootPositionLerped = Vector3.Lerp(m_movingRootPositionLerped, target, Math.Clamp(30 * dt, 0, 1));
        if (movingRoot is not null)
        {
            movingRoot.Position = m_movingRootPositionLerped + bob;
            movingRoot.SceneObject.SetActive(true);
        }
    }

    private void HandleCrossing(CarouselHandler handler)
    {
        foreach (var gate in handler.GetGates())
        {
            if (!gate.IsOnPlayer)
            {
                continue;
            }
            if (gate.GetObjectAtRow(_currentRow) is { } obj)
            {
                // The effect reads the piece's position, so it runs before the gate lets go of the
                // piece.
                obj.DoEffect(handler, this);
                gate.RemoveObjectOnRow(_currentRow);
            }
            if (m_currConfig == InputConfig.SimpleClickOnce)
            {
                // Comes after the lookup and removal, which both need the row the rider crossed
                // on.
                SetOnRow(1);
            }
            handler.PlayerPassedGate(gate);
            // Leaving here handles at most one gate a frame and avoids resuming the enumeration
            // after the handler has been called.
            return;
        }
    }

    private static void HandleDespawn(CarouselHandler handler)
    {
        foreach (var gate in handler.GetInnactiveGates())
        {
            if (gate.HasArrived)
            {
                handler.RemoveGate(gate);
                return;
            }
        }
    }

    private void HandleInput()
    {
        if (m_currConfig == InputConfig.SimpleClickOnce)
        {
            // Requiring row 1 allows a single move until the next gate brings the rider back.
            if (Input.GetMouseButtonDown(0) && _currentRow == 1 && !PointerOverUi())
            {
                SetOnRow(PointerHeight() > CarouselInfos.GetRowScreenPositionY(1) ? 2 : 0);
            }
            return;
        }
        var touch = Input.TouchCount > 0 ? Input.GetTouch(0) : (Touch?)null;
        var pressed = touch is not null ? !PointerOverUi() : Input.GetMouseButtonDown(0) && !PointerOverUi();
        if (pressed)
        {
            var target = GetRowUnderMouse();
            if (target != _currentRow)
            {
                // In a gap the rider moves one row toward the pointer: from row 0, with the
                // pointer just inside the lower edge of row 2, Math.Sign(2 - 0) gives row 1.
                SetOnRow(GetRowUnderMouseWithSecu(out var row) ? row : _currentRow + Math.Sign(target - _currentRow));
            }
        }
        if (Input.GetMouseButton(0))
        {
            m_timeHoldInput += Time.UnscaledDeltaTime;
            // Hold time also builds up over the UI, where only the move is held back. In a gap the
            // rider keeps its row, so a pointer resting near a border does not make it flicker.
            if (m_timeHoldInput > HoldDelay && !PointerOverUi() && GetRowUnderMouseWithSecu(out var held))
            {
                SetOnRow(held);
            }
        }
        else
        {
            m_timeHoldInput = 0;
        }
    }

    private static Vector2 Pointer() => Input.TouchCount > 0 ? Input.GetTouch(0).Position : Input.MousePosition;

    private static bool PointerOverUi() => UserInterface.HitTest(Pointer()) is not null;

    /// <summary>The pointer's height above the bottom of the carousel camera's viewport, in pixels.</summary>
    private static float PointerHeight() => Pointer().Y - (CarouselInfos.camera?.PixelRect.Y ?? 0);
}
