/*
 * Tests the camera zones' blending and the points of the ceiling line. Active zones sit in a
 * static list, from which GetCameraPositionAndSize works out a position and size, starting from
 * the values passed in. A handler's percentage is either set directly or moved by calling
 * HandleCameraZone after each frame. As the list is shared, the blend test clears it before,
 * between and after its cases.
 */
using System.Numerics;
using Quorvane.Core.GameTime;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Tests.Core;

namespace Quorvane.Game.Tests.Runner.Level;

/// <summary>Camera zones' blends and the ceiling line's points.</summary>
public sealed class CameraLimitsTests : CoreFixture
{
    /// <summary>
    /// A null place or size becomes a switched-off option, so the zone leaves that value alone.
    /// Both blends last one second, which the frame counts below rely on.
    /// </summary>
    private static CameraZoneParameters Zone(float p_influence, Vector2? p_place, float? p_size) => new()
    {
        influence = p_influence,
        m_durationIn = 1,
        m_durationOut = 1,
        m_cameraPosition = p_place is { } place ? new OptionalVar<Vector2>(place, true) : new OptionalVar<Vector2>(false),
        m_cameraSize = p_size is { } size ? new OptionalVar<float>(size, true) : new OptionalVar<float>(false),
    };

    [Fact]
    public void Zones_blend_by_their_shares_and_a_size_only_zone_leaves_the_placement()
    {
        LevelSegment_CameraZone.m_activeCameraZoneHandlers.Clear();
        var a = new CameraZoneHandler(Zone(1, Vector2.Zero, null), new Vector2(10, 0)) { CameraZonePercentage = 0.5f };
        var b = new CameraZoneHandler(Zone(1, Vector2.Zero, null), new Vector2(0, 10)) { CameraZonePercentage = 0.5f };
        LevelSegment_CameraZone.m_activeCameraZoneHandlers.AddRange([a, b]);
        var (position, size) = LevelSegment_CameraZone.GetCameraPositionAndSize(Vector3.Zero, 12);
        // Each zone is half blended in and has half of the total share, so its 10 counts as 10 ×
        // 0.5 × 0.5 = 2.5 on its own axis. Neither sets a size, so the 12 passes through.
        Assert.Equal(new Vector3(2.5f, 2.5f, 0), position);
        Assert.Equal(12, size);
        LevelSegment_CameraZone.m_activeCameraZoneHandlers.Clear();
        LevelSegment_CameraZone.m_activeCameraZoneHandlers.Add(new CameraZoneHandler(Zone(1, null, 20), new Vector2(50, 50)) { CameraZonePercentage = 1 });
        Assert.Equal((new Vector3(3, 4, 0), 20f), LevelSegment_CameraZone.GetCameraPositionAndSize(new Vector3(3, 4, 0), 12));
        LevelSegment_CameraZone.m_activeCameraZoneHandlers.Clear();
    }

    [Fact]
    public void A_zone_blends_in_at_its_influence_and_leaves_the_list_once_blended_out()
    {
        new SceneObject("Time").AddComponent<CustomTime>();
        var handler = new CameraZoneHandler(Zone(0.5f, Vector2.Zero, 10), Vector2.Zero);
        LevelSegment_CameraZone.m_activeCameraZoneHandlers.Add(handler);
        // One frame more than the sixty of a one-second blend. The percentage stops at the zone's
        // influence of 0.5, not at 1.
        for (var i = 0; i < 61; i++)
        {
            Frame();
            handler.HandleCameraZone();
        }
        Assert.Equal(0.5f, handler.CameraZonePercentage, 3);
        handler.LeaveZone();
        // The limit of 70 frames turns a zone that never leaves into a failed check instead of an
        // endless loop.
        for (var i = 0; i < 70 && LevelSegment_CameraZone.m_activeCameraZoneHandlers.Contains(handler); i++)
        {
            Frame();
            handler.HandleCameraZone();
        }
        Assert.DoesNotContain(handler, LevelSegment_CameraZone.m_activeCameraZoneHandlers);
        Assert.True(handler.ShouldDelete || handler.CameraZonePercentage < 0.01f);
    }

    [Fact]
    public void The_ceiling_raises_guidelines_keeps_custom_limits_and_trims_left_of_a_threshold()
    {
        var obj = new SceneObject("Ceiling");
        var line = obj.AddComponent<LineRenderer>();
        var ceiling = obj.Add<LevelTopLimitLine>(l => l.m_lineRenderer = line);
        ceiling.AddPoints([new Vector3(0, 0, 0), new Vector3(5, 1, 0)], true);
        ceiling.AddPoints([new Vector3(10, 2, 0)], false);
        // Points added with true are raised by 28.446, so 0 and 1 become 28.446 and 29.446; the
        // point added with false keeps its 2.
        Assert.Equal([28.446f, 29.446f, 2f], line.Positions.Select(p => MathF.Round(p.Y, 3)));
        // Only points left of the threshold go: x = 0 is dropped, while the point exactly at 5
        // stays.
        ceiling.RemovePoints(5);
        Assert.Equal([5f, 10f], line.Positions.Select(p => p.X));
        ceiling.ResetPoints();
        Assert.Empty(line.Positions);
    }
}
