using System.Numerics;
using Quorvane.Core.Modes;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Hammer;

namespace Quorvane.Content.MiniGames;

/// <summary>The mini-game kit's small widgets that no game shows yet: a floating badge, the best-score texts, the share texts, a shake and the silent frame-rate counter.</summary>
public static class MiniGameKitGallery
{
    /// <summary>A row of the widgets; the shake button shakes the row itself.</summary>
    public static SceneObject Row()
    {
        var badge = SceneObject.CreateUI("Floating badge").Sized(64, 64);
        badge.Add<Image>(i =>
        {
            i.Sprite = KitArt.Icon("petalyn");
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        badge.Add<FloatingAnimation>(f => f._offset = new Vector2(0, 10));
        var best = Kit.Number("Best text", 26).Sized(260, 36);
        best.Add<ScoreTextUpdater>(s => s._gameMode = GameModes.Minigame_Carousel);
        var bestDrops = Kit.Number("Best drops", 26).Sized(260, 36);
        bestDrops.Add<ScoreTextUpdater>(s =>
        {
            s._gameMode = GameModes.Minigame_Darts;
            s.useDropIcon = true;
        });
        var shareScore = Kit.Number("Share score", 26).Sized(260, 36);
        var shareDrops = Kit.Number("Share drops", 26).Sized(260, 36);
        var share = shareScore.Add<ShareMenuController>(s =>
        {
            s._scoreText = shareScore.GetComponent<Label>();
            s._dropsText = shareDrops.GetComponent<Label>();
        });
        share.SetResults(42, 120);
        CameraShake? shake = null;
        var row = Kit.Row(
            Kit.Column(badge, Kit.IconButton("Shake", "restart", () => shake?.Shake(12, 0.4f))),
            Kit.Column(best, bestDrops),
            Kit.Column(shareScore, shareDrops));
        shake = row.Add<CameraShake>();
        // The unfinished frame-rate counter: present, and showing nothing.
        row.Add<FPSCounter>();
        return row;
    }
}
