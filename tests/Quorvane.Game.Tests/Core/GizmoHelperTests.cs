/*
 * Checks the gizmo line helpers by reading back the lines queued in Gizmos.Pending. The
 * constructor sets Runtime.IsEditor, because outside the editor the last case expects nothing to
 * be queued. Frame() empties the queue between drawings, so index 0 is again the first line of the
 * next shape.
 */
using System.Numerics;
using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Xunit;

namespace Quorvane.Game.Tests.Core;

public sealed class GizmoHelperTests : CoreFixture
{
    public GizmoHelperTests() => Runtime.IsEditor = true;

    [Fact]
    public void AnArrowOfNoLengthHasTwoEmptyStrokesAndGivesItsColourBack()
    {
        Gizmos.Color = Color.Blue;
        UtilF.DrawArrow(new Vector2(1, 1), new Vector2(1, 1), Color.Red, 0.5f);
        Assert.Equal(3, Gizmos.Pending.Count);
        Assert.All(Gizmos.Pending, l => Assert.Equal((Color.Red, new Vector3(1, 1, 0)), (l.Color, l.To)));
        Assert.Equal(Color.Blue, Gizmos.Color);

        Frame();
        UtilF.DrawArrow(Vector2.Zero, new Vector2(2, 0), Color.Red, 1);
        var heads = Gizmos.Pending.Skip(1).Select(l => l.To).ToList();
        // Each head stroke leans back 45 degrees, so with length 1 it ends 0.7071 behind the tip
        // and as far to its side.
        var back = MathF.Sqrt(0.5f);
        Assert.Equal(2 - back, heads[0].X, 4);
        Assert.Equal(back, heads[0].Y, 4);
        Assert.Equal(-back, heads[1].Y, 4);
    }

    [Fact]
    public void RectanglesAndCameraFramesAreCentredWithTheirHeightAlongUp()
    {
        UtilF.DrawSquareGizmos(new Vector3(1, 2, 0), 4, 2, Color.Green, new Vector2(1, 0));
        // Up is +x, so the height runs along x and the width along -y.
        var top = Gizmos.Pending[0];
        // Centre (1, 2) plus half the height gives x = 2; half the width gives y = 2 + 2 and 2 -
        // 2.
        Assert.Equal((new Vector3(2, 4, 0), new Vector3(2, 0, 0)), (top.From, top.To));
        Assert.Equal(Color.Green, Gizmos.Color);

        Frame();
        UtilF.DrawOrthographicCameraBounds(9, Vector3.Zero, Color.White);
        // The 9 is the full height: half is 4.5, and 4.5 * 16 / 9 gives 8.
        Assert.Equal(new Vector3(8, 4.5f, 0), Gizmos.Pending[0].To);

        Frame();
        Runtime.IsEditor = false;
        UtilF.DrawCameraBounds(60, 10, Vector3.Zero, Color.White);
        Assert.Empty(Gizmos.Pending);
    }
}
