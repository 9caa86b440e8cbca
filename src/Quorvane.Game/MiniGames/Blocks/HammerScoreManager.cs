using System.Globalization;
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Enums.Hammer;

namespace Quorvane.Hammer;

/// <summary>
/// The stacking game's score: each placed block adds its rating to a hidden score that is shown only when the count of
/// placed blocks reaches the next level threshold (10, 25, 50, 100, 150, 200, then every 50).
/// </summary>
public sealed class HammerScoreManager : Component
{
    public int score;
    public int hiddenScore;
    public int levelCounter;
    public int nextScoreUpdateThreshold = 10;
    public Label? scoreDisplay;
    public Template? scorePopupPrefab;

    /// <summary>The screen the pop-ups are shown on, over the point of the world where they rise.</summary>
    public RectTransform? popupParent;
    public GameOverDisplay? gameOverDisplay;
    public Transform? addScoreLocation;
    public MovingBlockSpawner? blockSpawner;

    private bool _over;

    public bool IsOver => _over;

    protected override void OnCreate()
    {
        addScoreLocation ??= Transform;
        blockSpawner ??= GetComponent<MovingBlockSpawner>();
        if (gameOverDisplay is { } display)
        {
            display.OnReplayButtonClicked = () =>
            {
                if (Scenes.Active is { } scene)
                {
                    Scenes.Load(scene.Name);
                }
            };
        }
    }

    /// <summary>The threshold after <paramref name="threshold"/>.</summary>
    public static int NextThreshold(int threshold) => threshold switch
    {
        < 10 => 10,
        < 25 => 25,
        < 50 => 50,
        < 100 => 100,
        < 150 => 150,
        < 200 => 200,
        _ => threshold + 50,
    };

    /// <summary>The words of a rating's pop-up: "> Limit <", "> Good <" or "> Perfect <" in English.</summary>
    public static string PopupText(AreaRating rating) => rating switch
    {
        AreaRating.Limit => Loc.Get("Blocks - Limit"),
        AreaRating.Good => Loc.Get("Blocks - Good"),
        AreaRating.Perfect => Loc.Get("Blocks - Perfect"),
        _ => "",
    };

    /// <summary>The score line: "Score: " and the score in English.</summary>
    public static string ScoreText(int score) => Loc.WithValue(Loc.Get("Results - Score"), score.ToString(CultureInfo.InvariantCulture));

    public void AddScore(AreaRating rating)
    {
        var points = rating is >= AreaRating.Limit and <= AreaRating.Perfect ? (int)rating : 0;
        hiddenScore += points;
        levelCounter++;
        if (levelCounter == nextScoreUpdateThreshold)
        {
            score += hiddenScore;
            hiddenScore = 0;
            nextScoreUpdateThreshold = NextThreshold(nextScoreUpdateThreshold);
        }
        ShowPopup(PopupText(points == 0 ? AreaRating.Failed : rating));
        if (scoreDisplay is { } display)
        {
            display.Text = ScoreText(score);
        }
    }

    /// <summary>Banks the hidden score at the fixed levels.</summary>
    public void CheckLevelAndUpdateScore()
    {
        if (levelCounter is 10 or 25 or 50 or 100 or 150 or >= 200)
        {
            score += hiddenScore;
            hiddenScore = 0;
        }
    }

    public void GameOver()
    {
        if (_over)
        {
            return;
        }
        _over = true;
        gameOverDisplay?.UpdateScores(levelCounter, score);
        gameOverDisplay?.Show();
    }

    private void ShowPopup(string text)
    {
        if (scorePopupPrefab is null || addScoreLocation is null)
        {
            return;
        }
        var left = blockSpawner?.NextSpawnIsLeft ?? true;
        var popup = scorePopupPrefab.Instantiate(popupParent?.Transform);
        var world = addScoreLocation.Position + new Vector3(left ? -4 : 4, 0, -4);
        var label = popup.GetComponentInChildren<Label>();
        if (label is not null)
        {
            label.Text = text;
        }
        StartRoutine(Rise(popup, label, world));
    }

    /// <summary>Over a second the pop-up rises a unit, grows to 1.75 times its size and fades out.</summary>
    private static IEnumerator<object?> Rise(SceneObject popup, Label? label, Vector3 world)
    {
        var scale = popup.Transform.LocalScale;
        var color = label?.Color;
        for (var t = 0f; t < 1 && popup.IsAlive(); t += Time.DeltaTime)
        {
            Place(popup, world + new Vector3(0, t, 0));
            popup.Transform.LocalScale = scale * (1 + (0.75f * t));
            if (label is not null && color is { } c)
            {
                label.Color = c.WithAlpha((byte)(c.Alpha * (1 - t)));
            }
            yield return null;
        }
        Destroy(popup);
    }

    private static void Place(SceneObject popup, Vector3 world)
    {
        if (popup.Rect is not { } rect || Camera.Main is not { } camera)
        {
            popup.Transform.Position = world;
            return;
        }
        // Canvas units are pixels of a 720-high reference.
        var screen = camera.WorldToScreenPoint(world);
        var scale = Graphics.Height / 720f;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(screen.X, screen.Y) / scale;
    }
}
