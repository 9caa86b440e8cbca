/*
 * Checks how material properties reach the pixels of drawn sprites, from shared and cloned
 * materials and per-renderer blocks to built-in and custom shader programs. Each test sets up a
 * camera, adds sprites, runs frames and reads pixels back from the surface. With ten pixels to the
 * unit and the origin at (100, 50), a sprite at x = -3 is read at pixel 70 and one at x = 3 at
 * pixel 130.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using SkiaSharp;

namespace Quorvane.Engine.Tests.Rendering;

public sealed class MaterialTests : RenderFixture
{
    [Fact]
    public void ASharedMaterialColourReachesEveryRendererUnlessABlockOverridesIt()
    {
        MakeCamera();
        var shared = new Material(Shader.Sprite);
        var left = AddSprite(Flat(SKColors.White), new Vector3(-3, 0, 0), s => s.SharedMaterial = shared);
        var right = AddSprite(Flat(SKColors.White), new Vector3(3, 0, 0), s => s.SharedMaterial = shared);
        // Set after both sprites were given the material, so the blue can reach the left one only
        // if renderers refer to the material and do not keep its earlier colour.
        shared.SetColor("_Color", new Color(0, 0, 1));
        var block = new MaterialPropertyBlock();
        right.GetPropertyBlock(block);
        block.SetColor("_Color", new Color(1, 0, 0));
        right.SetPropertyBlock(block);
        Frame();
        AssertColor(SKColors.Blue, Pixel(70, 50));
        AssertColor(SKColors.Red, Pixel(130, 50));
        // The block's red belongs to the right renderer alone and must not be written into the
        // material that both share.
        Assert.Equal(new Color(0, 0, 1), shared.Color);
        var back = new MaterialPropertyBlock();
        right.GetPropertyBlock(back);
        Assert.Equal(new Color(1, 0, 0), back.GetColor("_Color"));
        Assert.Same(shared, left.SharedMaterial);
    }

    [Fact]
    public void TheOwnMaterialIsClonedIntoTheSharedListOnFirstUse()
    {
        MakeCamera();
        var shared = new Material(Shader.Sprite);
        var a = AddSprite(Flat(SKColors.White), new Vector3(-3, 0, 0), s => s.SharedMaterial = shared);
        var b = AddSprite(Flat(SKColors.White), new Vector3(3, 0, 0), s => s.SharedMaterial = shared);
        // Reading Material is what makes the clone: it replaces this renderer's SharedMaterial,
        // and a second read returns the same clone. Code that only wants to look at the material
        // should read SharedMaterial.
        var own = a.Material;
        Assert.NotSame(shared, own);
        Assert.Same(own, a.SharedMaterial);
        Assert.Same(own, a.Material);
        // Zero alpha on the clone hides the left sprite only; the right one still draws with the
        // untouched shared material.
        own.SetFloat("_MasterAlpha", 0);
        Frame();
        AssertColor(SKColors.Black, Pixel(70, 50));
        AssertColor(SKColors.White, Pixel(130, 50));
        Assert.Same(shared, b.SharedMaterial);
    }

    [Fact]
    public void IntensityAndEmissionBrightenAndAdditiveAddsLight()
    {
        MakeCamera();
        var glow = new Material(Shader.Additive);
        // Red 0.2 times intensity 2 gives 0.4, or 102 of 255, and the blue 0.5 beneath gives 128.
        glow.SetColor("_Color", new Color(0.2f, 0, 0));
        glow.SetFloat("_Intensity", 2);
        AddSprite(Flat(SKColors.White, 2000, 2000), Vector3.Zero, s => s.Color = new Color(0, 0, 0.5f));
        // The higher sorting order draws the glow after the blue sprite, so there is light beneath
        // for it to add to.
        AddSprite(Flat(SKColors.White), Vector3.Zero, s => { s.SharedMaterial = glow; s.SortingOrder = 1; });
        Frame();
        // Blue beneath, 0.4 red added on top.
        AssertColor(new SKColor(102, 0, 128), Pixel(100, 50));
        AssertColor(new SKColor(0, 0, 128), Pixel(20, 50));
    }

    [Fact]
    public void DissolveClipsThePictureAsAlphaClipRises()
    {
        MakeCamera();
        var dissolve = new Material(Shader.Dissolve);
        var r = AddSprite(Flat(SKColors.White, 400, 400), Vector3.Zero, s => s.SharedMaterial = dissolve);
        // Counts bright samples on a grid inside the sprite: x runs from 82 to 115 and y from 32
        // to 65 in steps of 3, so 12 by 12 gives 144 when nothing is clipped.
        int Lit()
        {
            var n = 0;
            for (var x = 82; x < 118; x += 3)
            {
                for (var y = 32; y < 68; y += 3)
                {
                    n += Pixel(x, y).Red > 128 ? 1 : 0;
                }
            }
            return n;
        }
        dissolve.SetFloat("_AlphaClip", 0);
        Frame();
        var whole = Lit();
        dissolve.SetFloat("_AlphaClip", 0.5f);
        Frame();
        var half = Lit();
        dissolve.SetFloat("_AlphaClip", 1);
        Frame();
        Assert.Equal(144, whole);
        // A clip of one half must remove some samples and leave others; the bounds stay ten away
        // from none and from all, so the exact pattern is free to change.
        Assert.InRange(half, 10, 134);
        Assert.Equal(0, Lit());
        Assert.NotNull(r);
    }

    [Fact]
    public void ACustomProgramReadsPropertiesAsUniforms()
    {
        MakeCamera();
        var shader = Shader.Create("Test/Tint", """
            uniform shader _MainTex;
            uniform float _Mix;
            uniform float4 _Target;
            half4 main(float2 p) {
                half4 c = _MainTex.eval(p);
                return half4(mix(c.rgb, half3(_Target.rgb) * c.a, half(_Mix)), c.a);
            }
            """);
        Assert.NotNull(shader);
        var m = new Material(shader!);
        // _MainTex is not set here and yields the sprite's own picture. A _Mix of 1 replaces its
        // red with _Target, and 0 returns the red unchanged.
        m.SetColor("_Target", new Color(0, 1, 0));
        m.SetFloat("_Mix", 1);
        AddSprite(Flat(SKColors.Red), Vector3.Zero, s => s.SharedMaterial = m);
        Frame();
        AssertColor(SKColors.Lime, Pixel(100, 50));
        m.SetFloat("_Mix", 0);
        Frame();
        AssertColor(SKColors.Red, Pixel(100, 50));
        // A program that does not compile gives null and reports an error carrying the shader's
        // name, rather than throwing.
        Assert.Null(Shader.Create("Test/Broken", "half4 main(float2 p) { return nothing; }"));
        Assert.Contains(Errors, e => e.Message.Contains("Test/Broken"));
    }

    [Fact]
    public void AProgramThatMovesWithTimeShowsEachFramesTimeAndAllocatesNothing()
    {
        MakeCamera();
        // Uniforms of several sizes around the time, so that each must land at its own place in the program's bytes.
        var shader = Shader.Create("Test/Clock", """
            uniform float4 _Before;
            uniform float _Time;
            uniform float2 _Size;
            uniform float _Until;
            uniform float4 _After;
            half4 main(float2 p) {
                return _Time < _Until && _Size.x > 1.0 ? half4(_Before) : half4(_After);
            }
            """);
        Assert.NotNull(shader);
        var m = new Material(shader!);
        // The material sets neither _Time nor _Size, so the engine has to supply both: red appears
        // only if _Size.x is above 1.
        m.SetColor("_Before", new Color(1, 0, 0));
        m.SetColor("_After", new Color(0, 0, 1));
        m.SetFloat("_Until", Time.Now + 0.5f);
        AddSprite(Flat(SKColors.White), Vector3.Zero, s => s.SharedMaterial = m);
        Frame(3);
        AssertColor(SKColors.Red, Pixel(100, 50));
        // The three frames already drawn have done the first-use work, so the ten measured here
        // must allocate nothing on this thread. They end 13 frames in, about 0.22 seconds, still
        // before _Until.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frame(10);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // These bring the total to 43 frames, about 0.72 seconds at 60 a second, which is past the
        // half second and turns the picture blue.
        Frame(30);
        AssertColor(SKColors.Blue, Pixel(100, 50));
    }

    [Fact]
    public void BaseMapShowsTheTilingAndOffsetRegionOfATexture()
    {
        MakeCamera();
        var texture = new Texture2D(16, 4);
        for (var x = 0; x < 16; x++)
        {
            for (var y = 0; y < 4; y++)
            {
                texture.SetPixel(x, y, x < 8 ? new Color(1, 0, 0) : new Color(0, 0, 1));
            }
        }
        texture.Apply();
        Assert.Equal(new Color(0, 0, 1), texture.GetPixel(12, 0));
        var r = AddSprite(Flat(SKColors.White), Vector3.Zero);
        var block = new MaterialPropertyBlock();
        block.SetTexture("_BaseMap", texture);
        // The first two numbers are the tiling and the last two the offset: u from 0 to 1 becomes
        // 0.5 to 1, which is the blue half of the texture.
        block.SetVector("_BaseMap_ST", new Vector4(0.5f, 1, 0.5f, 0));
        r.SetPropertyBlock(block);
        Frame();
        // The two samples lie on either side of the sprite's centre; with the whole texture shown,
        // the left one would be red.
        AssertColor(SKColors.Blue, Pixel(96, 50), 10);
        AssertColor(SKColors.Blue, Pixel(104, 50), 10);
    }
}
