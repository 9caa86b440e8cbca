using Quorvane.Engine;
using Quorvane.Engine.Platform;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Tests.Core;
using Quorvane.Game.Tests.Runner.Level;

namespace Quorvane.Game.Tests.MiniGames.Kit;

/// <summary>
/// The mini-game scenes as the game ships them, with their art, on a window-sized surface that is laid out but not
/// drawn, each game's tutorial seen so that play begins after its intro.
/// </summary>
public abstract class ShippedMiniGameFixture : CoreFixture, IDisposable
{
    private readonly string _assetsBefore = Runtime.AssetsPath;

    protected ShippedMiniGameFixture(params string[] tutorialsSeen)
    {
        Runtime.AssetsPath = RepoAssets.Path;
        Runtime.DrawEnabled = false;
        // The key presses what a click could reach, so the screens are laid out as on a real window.
        Graphics.UseCpuSurface(1560, 720);
        Preferences.Use(new PreferenceStore());
        foreach (var key in tutorialsSeen)
        {
            Preferences.SetInt(key, 99);
        }
        Quorvane.Content.Boot.RegisterScenes();
        Quorvane.Content.Core.GamePools.Place();
        Quorvane.Content.Core.ScreenSetup.Place();
    }

    void IDisposable.Dispose()
    {
        Dispose();
        Runtime.DrawEnabled = true;
        Runtime.AssetsPath = _assetsBefore;
    }
}
