/*
 * Checks that render features run only while they are active and their asset is
 * RenderPipeline.Current. Feature queues one HalfTint pass, which darkens the camera's picture by
 * way of a half-size target and records its setup size and blit count for the test to read.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using SkiaSharp;

namespace Quorvane.Engine.Tests.Rendering;

public sealed class PipelineTests : RenderFixture
{
    /// <summary>Copies the picture into a half-size target through a program, then back unchanged.</summary>
    private sealed class HalfTint : RenderPass
    {
        public readonly Material Tint = new(Shader.Create("HalfTint", """
            uniform shader _MainTex;
            uniform float _gain;
            half4 main(float2 p) { half4 c = _MainTex.eval(p); return half4(c.rgb * _gain, c.a); }
            """)!);

        public RenderTexture? Target;
        public (int W, int H) Setup;
        public int Blits;

        public override void OnCameraSetup(int width, int height)
        {
            Setup = (width, height);
            // Made once and kept for later frames, so it holds the size of the first setup: 100 x
            // 50 for a 200 x 100 camera.
            Target ??= new RenderTexture(width / 2, height / 2);
        }

        public override void Execute(RenderPassContext context)
        {
            // The gain is set as a global, not on Tint, and the program must still receive it:
            // white times 0.5 is read back as 128.
            context.SetGlobalFloat("_gain", 0.5f);
            context.Blit(context.CameraColor, Target!, Tint);
            // Without this second blit the tint would stay in Target and never reach the camera's
            // picture.
            context.Blit(Target!, context.CameraColor);
            Blits = context.BlitCount;
        }
    }

    private sealed class Feature : RenderFeature
    {
        public readonly HalfTint Pass = new();
        public int Creates;

        public override void Create() => Creates++;

        public override void AddRenderPasses(Camera camera, List<RenderPass> queue) => queue.Add(Pass);
    }

    [Fact]
    public void TheCurrentAssetsActiveFeaturesRunTheirPassesThroughMaterials()
    {
        MakeCamera();
        AddSprite(Flat(SKColors.White, 4000, 2000), Vector3.Zero);
        var feature = new Feature { Name = "Tint" };
        var asset = DataAsset.Create<RenderPipelineAsset>("High", a => a.Features.Add(feature));
        // The asset exists but is not current yet, so its feature must leave the picture white.
        Frame();
        AssertColor(SKColors.White, Pixel(100, 50));
        RenderPipeline.Current = asset;
        Frame();
        Assert.Equal(1, feature.Creates);
        Assert.Equal((200, 100), feature.Pass.Setup);
        Assert.Equal(2, feature.Pass.Blits);
        Assert.Equal((100, 50), (feature.Pass.Target!.Width, feature.Pass.Target.Height));
        AssertColor(new SKColor(128, 128, 128), Pixel(100, 50));
        Assert.Same(feature, asset.Find("Tint"));
        feature.IsActive = false;
        Frame();
        AssertColor(SKColors.White, Pixel(100, 50));
        feature.IsActive = true;
        RenderPipeline.Current = null;
        Frame();
        AssertColor(SKColors.White, Pixel(100, 50));
        // Switching the feature off and on and unsetting the asset must not have called Create
        // again.
        Assert.Equal(1, feature.Creates);
    }
}
