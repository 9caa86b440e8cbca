/*
 * Carries one gate's objects across the screen and flags the moment it crosses the character. The
 * x is kept as a fraction of the screen's width, and the world position is derived from it.
 * CarouselHandler fills a pooled gate through Init and chains it to the gate ahead with SetFollow;
 * while chained, OnUpdate copies that gate's x plus a fixed offset. A gate with nothing to follow
 * moves by itself, from the handler's speed, mode and progress. Kill returns the objects before
 * the gate.
 */
using System.Numerics;
using Quorvane.Core.GameTime;
using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Rendering;

namespace Quorvane.ZelmioMinigames;

/// <summary>One pooled gate: a frame with up to one object per row, sliding from right to left in screen fractions.</summary>
[UpdateOrder(-10)]
public sealed class CarouselGate : Component, IPoolable
{
    /// <summary>Screen widths.</summary>
    public ResetableVar<float> m_screenXPositionPercentage = new(0);
    public ResetableVar<bool> m_isOnPlayer = new(false);
    /// <summary>
    /// The index is the row, so an empty row keeps a null entry instead of being left out.
    /// </summary>
    public List<CarouselObject?> m_carouselObjects = [];
    public ResetableVar<bool> m_inactive = new(false);
    public ResetableVar<CarouselGate?> m_followedGate = new(null);
    public ResetableVar<float> m_positionXDecalWithFollowedGatePercentage = new(0);
    public ResetableVar<float> m_savedXPositionPercentage = new(1);

    /// <summary>Screen widths a second, as last measured.</summary>
    public ResetableVar<float> m_speed = new(1);
    public SpriteRenderer? m_spriteRenderer;

    public float GetPercentagePositionX() => m_screenXPositionPercentage;

    public float Speed => m_speed;

    public bool IsOnPlayer => m_isOnPlayer;

    public bool IsInactive => m_inactive;

    public bool IsOnScreen => m_screenXPositionPercentage < 1;

    /// <summary>
    /// The exact comparison relies on MoveTowards ending on the target value itself.
    /// </summary>
    public bool HasArrived => CarouselInfos.Data is { } d && m_screenXPositionPercentage == d.gateDespawnPositionXPercentage;

    public float GetDistanceWithPlayerPercentage() => m_screenXPositionPercentage - CarouselInfos.GetPercentagePositionOfPlayer();

    /// <summary>Starts at the spawn x with its objects; the ids' first entry (the top line of a designed gate) lands on the top row.</summary>
    public void Init(IReadOnlyList<CarouselObjectID> objectIDs)
    {
        if (m_spriteRenderer is not null)
        {
            // A reused gate may still be dark, because OnUpdate fades inactive gates to grey.
            m_spriteRenderer.Color = Color.White;
        }
        m_screenXPositionPercentage.Value = CarouselInfos.Data?.gateSpawnPositionXPercentage ?? 1.33f;
        // Must come before x is read below, or the objects would be lined up with the place where
        // the gate was last used.
        UpdatePosition();
        var handler = CarouselInfos.CarouselHandler;
        var rows = CarouselInfos.rowInfos.Length;
        var x = Transform.Position.X;
        var bob = CarouselInfos.GetIdlePositionDecal().Y;
        for (var r = 0; r < rows; r++)
        {
            // With three ids, row 0 takes ids[2] and row 2 takes ids[0]. A shorter list repeats,
            // so a single id fills every row, and an empty list leaves the rows empty.
            var id = objectIDs.Count == 0 ? CarouselObjectID.None : objectIDs[objectIDs.Count - 1 - (r % objectIDs.Count)];
            var obj = id == CarouselObjectID.None ? null : handler?.TakeObject(id);
            if (obj is not null)
            {
                obj.Transform.Position = new Vector3(x, CarouselInfos.GetRowWorldPositionY(r) + bob, 0);
                obj.Transform.SetParent(Transform, true);
            }
            m_carouselObjects.Add(obj);
        }
    }

    public void UpdatePosition() =>
        Transform.Position = new Vector3(CarouselInfos.GetWorldPositionXWithPercentage(m_screenXPositionPercentage), 0, 0) + CarouselInfos.GetIdlePositionDecal();

    public void SetFollow(CarouselGate? gate)
    {
        // Approach starts its curve from this x, so it is saved anew when the gate is released
        // from the one ahead.
        m_savedXPositionPercentage.Value = m_screenXPositionPercentage;
        m_followedGate.Value = gate;
        if (gate is not null)
        {
            // A gate at 1.33 behind one at 0.98 keeps a distance of 0.35 until it is released.
            m_positionXDecalWithFollowedGatePercentage.Value = m_screenXPositionPercentage - gate.m_screenXPositionPercentage;
        }
    }

    public void SetInactive()
    {
        m_inactive.Value = true;
        foreach (var o in m_carouselObjects)
        {
            o?.SetInactive();
        }
    }

    public void RemoveObjectOnRow(int row)
    {
        if (row < 0 || row >= m_carouselObjects.Count)
        {
            return;
        }
        m_carouselObjects[row]?.Kill();
        m_carouselObjects[row] = null;
    }

    public CarouselObject? GetObjectAtRow(int row) => row >= 0 && row < m_carouselObjects.Count ? m_carouselObjects[row] : null;

    public bool ContainsObject(CarouselObjectID id) => m_carouselObjects.Any(o => o is not null && o.CarouselObjectID == id);

    public void Kill()
    {
        ReturnObjects();
        PoolHandler.GoBackToPool<IPoolable>(this);
    }

    public void ResetVars() => ReturnObjects();

    protected override void OnUpdate()
    {
        if (CarouselInfos.CarouselHandler is not { } handler || CarouselInfos.Data is not { } data)
        {
            return;
        }
        var dt = CustomTime.DeltaTime;
        if (m_inactive && m_spriteRenderer is not null)
        {
            m_spriteRenderer.Color = Color.Lerp(m_spriteRenderer.Color, new Color(0.2f, 0.2f, 0.2f, 1), Math.Clamp(8 * dt, 0, 1));
        }
        var p = CarouselInfos.GetPercentagePositionOfPlayer();
        float old = m_screenXPositionPercentage;
        var x = old;
        if (m_followedGate.Value is { } followed && followed.IsAlive())
        {
            x = followed.m_screenXPositionPercentage + m_positionXDecalWithFollowedGatePercentage;
        }
        else if (x > p && handler.IsInSlow())
        {
            MarkInFront(handler);
            x = Approach(p, data.m_gateMovementAnimation_slow.Evaluate(handler.GetRefForMovementPercentage()));
        }
        else if (x > p && handler.IsInSkip())
        {
            MarkInFront(handler);
            x = Approach(p, data.m_gateMovementAnimation_skip.Evaluate(handler.GetRefForMovementPercentage()));
        }
        else
        {
            MarkInFront(handler);
            // In slow mode the approaching gate's pace varies along its curve, so gates already
            // past the character take its measured speed rather than the average.
            var speed = handler.IsInSlow() ? handler.TrueGateSpeed() : handler.GetGateSpeed();
            x = Smoothing.MoveTowards(x, data.gateDespawnPositionXPercentage, speed * dt);
        }
        m_screenXPositionPercentage.Value = x;
        // A paused frame measures nothing: the last speed stands.
        if (dt > 0)
        {
            m_speed.Value = MathF.Abs(x - old) / dt;
        }
        // True for one update only: with the character at 0.2, a step from 0.21 to 0.19 sets it,
        // and the next step from 0.19 clears it.
        m_isOnPlayer.Value = old > p && x <= p;
        UpdatePosition();
    }

    /// <summary>The curve's way from the saved x to the character; at the curve's end exactly on the character, so the gate always crosses.</summary>
    private float Approach(float player, float fraction)
    {
        fraction = Math.Clamp(fraction, 0, 1);
        if (fraction >= 1)
        {
            // Rounding could leave it a hair short of the character, and then the gate would never cross.
            return player;
        }
        // From a saved x of 0.9 to a character at 0.2, a fraction of 0.5 gives 0.55.
        return m_savedXPositionPercentage + ((player - m_savedXPositionPercentage) * fraction);
    }

    private void MarkInFront(CarouselHandler handler)
    {
        for (var r = 0; r < m_carouselObjects.Count; r++)
        {
            m_carouselObjects[r]?.SetInFrontOfPlayer(r == handler.PlayerRow());
        }
    }

    private void ReturnObjects()
    {
        foreach (var o in m_carouselObjects)
        {
            if (o.IsAlive())
            {
                o!.Kill();
            }
        }
        // Kill and ResetVars both come through here; the emptied list keeps an object from being
        // returned twice.
        m_carouselObjects.Clear();
    }
}
