using Quorvane.Content.MiniGames;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Core;

namespace Quorvane.Game.Tests.MiniGames.Kit;

/// <summary>A mini-game's canvases in a window narrower than its 13:6 picture.</summary>
public sealed class CanvasesInPictureTests : CoreFixture
{
    [Fact]
    public void EveryCanvasKeepsToThePictureAlsoOnesMadeLaterOrKeptAcrossLoads()
    {
        Graphics.UseCpuSurface(1040, 780);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.SceneObject.AddComponent<CameraFitRatio>();
        camera.SceneObject.AddComponent<CanvasesInPicture>();
        var hud = SceneObject.CreateUI("Hud").AddComponent<Canvas>();
        var kept = SceneObject.CreateUI("Pop-ups").AddComponent<Canvas>();
        kept.SceneObject.KeepAcrossLoads();
        Frame(2);
        var later = SceneObject.CreateUI("End menu").AddComponent<Canvas>();
        // Told when it appears: in the picture from its first drawn frame, not after the next look around.
        Frame();

        var picture = camera.PixelRect;
        Assert.Equal(1040 * 6f / 13, picture.Height, 0);
        foreach (var canvas in new[] { hud, kept, later })
        {
            Assert.Equal(picture, canvas.Area);
        }
        // The picture's shape: the reference layout shows whole at the height's scale.
        Assert.Equal(720, hud.RectTransform.Size.Y, 0);
        Assert.Equal(1560, hud.RectTransform.Size.X, 0);
    }
}
