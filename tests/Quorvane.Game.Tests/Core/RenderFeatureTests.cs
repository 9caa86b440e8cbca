/*
 * Draws a hard white-to-black edge through a pipeline holding one blur feature, then checks the
 * feature by the offsets and target size its pass records and by pixels read back from the screen.
 * The constructor builds the scene, material and pipeline. The tests then change the shared
 * feature's settings and draw a frame before reading any result.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.Tests.Core;

public sealed class RenderFeatureTests : CoreFixture
{
    /// <summary>
    /// With a product of 0 the four samples fall on the same point, so their average is the source
    /// pixel itself; a larger product spreads them diagonally.
    /// </summary>
    private const string KawaseSource = """
        uniform shader _MainTex;
        uniform float _offset;
        uniform float _offsetFactor;
        half4 main(float2 p) {
            float o = _offset * _offsetFactor;
            return (_MainTex.eval(p + float2(o, o)) + _MainTex.eval(p + float2(-o, o)) + _MainTex.eval(p + float2(o, -o)) + _MainTex.eval(p + float2(-o, -o))) * 0.25;
        }
        """;

    private readonly KawaseBlurRenderFeature _blur;

    public RenderFeatureTests()
    {
        Graphics.UseCpuSurface(200, 100);
        new SceneObject("Cam").Add<Camera>(c => c.ClearColor = SkiaSharp.SKColors.Black);
        // A white left half and a black right half: the edge shows how far the blur reaches.
        var half = new Texture2D(100, 100);
        for (var x = 0; x < 100; x++)
        {
            for (var y = 0; y < 100; y++)
            {
                half.SetPixel(x, y, Color.White);
            }
        }
        half.Apply();
        // The pivot at the right middle puts the texture's right edge at world x 0, so the white
        // ends there.
        new SceneObject("Half").Add<SpriteRenderer>(r => r.Sprite = Sprite.Create(half, new Rect(0, 0, 100, 100), new Vector2(1, 0.5f), 10));
        _blur = new KawaseBlurRenderFeature { Name = "Blur" };
        _blur.settings.kawaseBlurMaterial = new Material(Shader.Create("KawaseTest", KawaseSource)!);
        RenderPipeline.Current = DataAsset.Create<RenderPipelineAsset>("Low", a => a.Features.Add(_blur));
    }

    private float RedAt(int x)
    {
        Frame();
        using var shot = ScreenCapture.CaptureScreenshotAsTexture();
        return shot.GetPixel(x, 50).R;
    }

    [Fact]
    public void ThePassCountGivesOneBlurForOneAndTwoAndOneLessAbove()
    {
        _blur.settings.passes = 4;
        _blur.settings.blurOffset = 1;
        Frame();
        // Four passes give three offsets; two passes, below, give one.
        Assert.Equal([1.5f, 1.5f, 2.5f], _blur.Pass!.LastOffsets);
        _blur.settings.passes = 2;
        Frame();
        Assert.Equal([1.5f], _blur.Pass.LastOffsets);
    }

    [Fact]
    public void TheBlurSoftensTheEdgeOnlyWithAnOffsetAndFollowsTheDivisor()
    {
        _blur.settings.blurOffset = 0;
        Assert.Equal(0, RedAt(103), 2);
        Assert.Equal(1, RedAt(96), 2);
        _blur.settings.blurOffset = 2;
        _blur.settings.passes = 4;
        // Column 102 lies in the black half, so any red there was carried over the edge by the
        // blur.
        Assert.InRange(RedAt(102), 0.05f, 0.6f);
        Assert.Equal((200, 100), _blur.Pass!.TargetSize);
        _blur.settings.downsample = 2;
        Frame();
        Assert.Equal((100, 50), _blur.Pass.TargetSize);
        // The offset of 2 stays set, so the hard edge comes back only because the feature is off.
        _blur.IsActive = false;
        Assert.Equal(0, RedAt(103), 2);
    }
}
