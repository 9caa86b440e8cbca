/*
 * Checks how a parallax row is laid out, refilled and cleaned as an orthographic camera moves. The
 * constructor fixes the view size and creates the pool handler, which must exist before Segment is
 * called because the row takes its elements from the pools. Strip describes one 4-unit element,
 * and Segment builds the scenery around the shared camera and returns it once its rows exist. The
 * tests then compare element bounds with the view edges, within small tolerances for rounding.
 */
using System.Numerics;
using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Parallax;

namespace Quorvane.Game.Tests.Core;

public sealed class ParallaxTests : CoreFixture
{
    private static readonly Template Plan = new("Plan", r => r.AddComponent<Paralax_Plan>());

    private static readonly Template Element = new("Element", r =>
    {
        var sprite = new SceneObject("Sprite");
        sprite.Transform.SetParent(r.Transform, false);
        var renderer = sprite.AddComponent<SpriteRenderer>();
        r.Add<Paralax_Object>(o => o.m_renderer = renderer);
    });

    private readonly Camera _cam;

    public ParallaxTests()
    {
        // The surface's 13:6 shape sets the view's width, so every expected edge below depends on
        // these two numbers.
        Graphics.UseCpuSurface(1300, 600);
        _cam = new SceneObject("Cam").Add<Camera>(c => c.OrthographicSize = 5);
        _cam.Transform.Position = new Vector3(0, 0, -10);
        new SceneObject("Pools").Add<PoolHandler>(p => p.prefabsToPool = [Plan.Get<Paralax_Plan>(), Element.Get<Paralax_Object>()]);
    }

    /// <summary>A 4-unit element (400 pixels at 100 a unit) with its pivot in the middle.</summary>
    private static Paralax_ObjectData Strip(int negative = -1, int positive = -1) => new()
    {
        m_sprite = Sprite.Create(new Texture2D(400, 100), new Rect(0, 0, 400, 100), new Vector2(0.5f, 0.5f)),
        m_useConnectIndexes = negative >= 0,
        m_negativeIndex = negative,
        m_positiveIndex = positive,
    };

    /// <summary>
    /// Spacing is a range from X to Y, and several datas give the row different elements to choose
    /// from.
    /// </summary>
    private Paralax_Segment Segment(Vector2 spacing, float startDecal, params Paralax_ObjectData[] datas)
    {
        var data = DataAsset.Create<Parallax_Data>("Scenery", d => d.m_plans = [new() { m_name = "Far", m_objectDatas = [.. datas], m_spacingBetweenObject = spacing, m_startDecal = startDecal }]);
        var segment = new SceneObject("Scenery").Add<Paralax_Segment>(s => (s.m_paralaxData, s.m_camera) = (data, _cam));
        // The frames let the segment start and lay out its rows; Plans is read straight after this
        // returns.
        Frame(2);
        return segment;
    }

    [Fact]
    public void TheRowStartsOnTheCamerasLeftEdgeCoversTheViewAndRecyclesAsTheCameraMoves()
    {
        // 13:6 at half height 5: the view is 21.67 units wide, from -10.83 to 10.83.
        var row = Segment(Vector2.Zero, 0, Strip()).Plans[0];
        Assert.Equal("ParalaxPlan_Far", row.Name);
        Assert.Equal(-10.833f, row.Objects[0].GetNegativeBound(), 2);
        Assert.True(row.Objects[^1].GetPositiveBound() >= 10.83f);
        // From -10.83, five strips of 4 units reach only 9.17; the sixth reaches 13.17 and covers
        // the right edge.
        Assert.Equal(6, row.Objects.Count);
        for (var i = 1; i < row.Objects.Count; i++)
        {
            Assert.Equal(row.Objects[i - 1].GetPositiveBound(), row.Objects[i].GetNegativeBound(), 3);
        }
        for (var step = 0; step < 50; step++)
        {
            _cam.Transform.Position += new Vector3(1, 0, 0);
            Frame();
            Assert.True(row.Objects[0].GetNegativeBound() <= _cam.Transform.Position.X - 10.83f);
            Assert.True(row.Objects[^1].GetPositiveBound() >= _cam.Transform.Position.X + 10.83f);
        }
        // The view spans about 5.4 strips, so it touches six or seven depending on where the first
        // one begins.
        Assert.InRange(row.Objects.Count, 6, 7);
        // The camera passed about twelve strips in 50 units, yet the pool holds seven: those left
        // behind are used again.
        Assert.Equal(7, PoolHandler.GetPoolOfObject<Paralax_Object>()!.Count);
    }

    [Fact]
    public void GapsAreHalfGapsOfBothNeighboursAndConnectIndexesAlternate()
    {
        // A neighbour fits where one's positive index equals the other's negative index: 1 meets 1
        // and 0 meets 0, so the two kinds must take turns.
        var a = Strip(0, 1);
        var b = Strip(1, 0);
        var row = Segment(new Vector2(2, 4), 0, a, b).Plans[0];
        for (var i = 1; i < row.Objects.Count; i++)
        {
            // Bounds include half of each element's own gap, so neighbouring bounds touch even
            // though the sprites stand apart.
            Assert.InRange(row.Objects[i].GetNegativeBound() - row.Objects[i - 1].GetPositiveBound(), -1e-3f, 1e-3f);
            // Centre distance less the 4-unit width leaves the visible gap. Elements with gaps 2
            // and 4 stand 1 + 2 = 3 apart.
            var gap = row.Objects[i].pos.X - row.Objects[i - 1].pos.X - 4;
            Assert.InRange(gap, 2 - 1e-3f, 4 + 1e-3f);
            Assert.NotSame(row.Objects[i].GetData(), row.Objects[i - 1].GetData());
        }
    }

    [Fact]
    public void AFarStartWaitsBeyondTheViewAndCleaningReturnsEveryElement()
    {
        var segment = Segment(Vector2.Zero, 10, Strip());
        var row = segment.Plans[0];
        Assert.Single(row.Objects);
        // A start decal of 10 counts from the right edge of the view, so the first element waits
        // out of sight at 20.83.
        Assert.Equal(10.833f + 10, row.Objects[0].GetNegativeBound(), 2);
        // The row already reaches beyond the view, so allowing it to generate adds nothing.
        segment.AllowParalaxToGenerate(0, true);
        Assert.Single(row.Objects);
        segment.CleanParalax(true);
        Assert.Empty(row.Objects);
        Assert.All(PoolHandler.GetPoolOfObject<Paralax_Object>()!, o => Assert.False(o.SceneObject.ActiveSelf));
        segment.AllowParalaxToGenerate(0, false);
        Frame();
        // Started again with 0 and false, the row begins at the left edge and the plan's own decal
        // of 10 is not applied.
        Assert.Equal(-10.833f, row.Objects[0].GetNegativeBound(), 2);
        Assert.Empty(Errors);
    }
}
