using Quorvane.Constants;
using Quorvane.Content.MiniGames.Carousel;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Tests.MiniGames.Kit;
using SkiaSharp;

namespace Quorvane.Game.Tests.MiniGames.Carousel;

/// <summary>The shipped game-over menu of the carousel, drawn.</summary>
public sealed class CarouselMissionStripTests() : ShippedMiniGameFixture(NarrativePlayerPrefKey.CarouselNarrativeIndex)
{
    [Theory]
    [InlineData(1560, 720)]
    [InlineData(1024, 768)]
    public void A_mission_of_two_lines_lies_on_its_plum_strip(int width, int height)
    {
        var surface = Graphics.UseCpuSurface(width, height);
        Scenes.Load(ZelmioMinigamesScene.Name);
        Frame(30);
        var mission = Runtime.FindAll<MissionDisplay>(true).Single();
        var over = mission.Transform;
        while (over.Parent is { } parent && over.SceneObject.Name != "Game over")
        {
            over = parent;
        }
        over.SceneObject.SetActive(true);
        var label = mission.m_missionDescription!;
        label.Text = "Keep going for 8/30 seconds on the carousel";
        Runtime.DrawEnabled = true;
        Frame(90);
        using var image = surface.Snapshot();
        using var bitmap = SKBitmap.FromImage(image);
        // The corners of the text's box, a few pixels in, where the centred lines leave the strip bare: plum, not the
        // cream of the panel round the strip.
        var box = label.RectTransform.ScreenRect;
        foreach (var (x, y) in new[] { (box.XMin + 6, box.YMin + 3), (box.XMin + 6, box.YMax - 3), (box.XMax - 6, box.YMin + 3) })
        {
            var pixel = bitmap.GetPixel((int)x, height - 1 - (int)y);
            var light = (0.299f * pixel.Red) + (0.587f * pixel.Green) + (0.114f * pixel.Blue);
            Assert.True(light < 110, $"at {width}x{height} the mission's box reaches off its strip at {x:0} {y:0}: {pixel}");
        }
    }
}
