using System.Text.RegularExpressions;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Online;
using SkiaSharp;

namespace Quorvane.Helpers;

/// <summary>Shared helpers of the persistence, economy, analytics and scene code.</summary>
public static partial class Utils
{
    /// <summary>Waits out an economy rate limit once and calls the function again; never fails its caller.</summary>
    public static async Task<T?> RetryEconomyFunction<T>(Func<Task<T>> functionToRetry, int retryAfterSeconds)
    {
        if (retryAfterSeconds > 60)
        {
            Runtime.Log.Info("Economy returned a rate limit exception with an extended Retry After time " +
                $"of {retryAfterSeconds} seconds. Suggest manually retrying at a later time.");
            return default;
        }
        Runtime.Log.Info($"Economy returned a rate limit exception. Retrying after {retryAfterSeconds} seconds");
        using var helper = new CancellationTokenHelper();
        try
        {
            var token = helper.CancellationToken;
            await Task.Delay(TimeSpan.FromMilliseconds(retryAfterSeconds * 1000), Runtime.Clock, token);
            var result = await functionToRetry();
            if (token.IsCancellationRequested)
            {
                return default;
            }
            Runtime.Log.Info("Economy retry successfully completed");
            return result;
        }
        catch (OperationCanceledException)
        {
            return default;
        }
        catch (Exception e)
        {
            // An offline, refused or signed-out retry is an expected service failure: one line, no trace.
            OnlineFailures.Log(e, "retrying an economy call");
            return default;
        }
    }

    /// <summary>Every member of the flags value's enumeration whose bits are all set in it, in value order.</summary>
    public static IEnumerable<T> GetFlags<T>(T e) where T : struct, Enum
    {
        var bits = Convert.ToUInt64(e, System.Globalization.CultureInfo.InvariantCulture);
        foreach (var member in Enum.GetValues<T>())
        {
            var m = Convert.ToUInt64(member, System.Globalization.CultureInfo.InvariantCulture);
            if ((bits & m) == m)
            {
                yield return member;
            }
        }
    }

    /// <summary>A space before every capital but the first, then lower case: HairColour gives "hair colour".</summary>
    public static string PascalCaseToSpacedLowercase(string input) => Capital().Replace(input, " $1").ToLowerInvariant();

    [GeneratedRegex("(?<!^)([A-Z])")]
    private static partial Regex Capital();

    /// <summary>A 100 × 100 pixel sprite of one colour, pivot in the centre, 100 pixels per unit.</summary>
    public static Sprite CreateSprite(Color color)
    {
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(new SKRect(0, 0, 100, 100));
        using (var paint = new SKPaint { Color = color.ToSKColor() })
        {
            canvas.DrawRect(0, 0, 100, 100, paint);
        }
        var sprite = Sprite.FromPicture("Colour", recorder.EndRecording());
        sprite.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        sprite.PixelsPerUnit = 100;
        return sprite;
    }

    public static float Remap(float x, float pastA, float pastB, float newA, float newB, bool clamp) =>
        Core.UtilF.Remap(x, pastA, pastB, newA, newB, clamp);

    /// <summary>The first descendant with exactly that name, depth first; the root itself is not tested.</summary>
    public static Transform? FindInChildren(Transform root, string name) => Search(root, c => c.SceneObject.Name == name);

    public static SceneObject? FindInChildren(SceneObject root, string name) => FindInChildren(root.Transform, name)?.SceneObject;

    public static Transform? FindInChildrenContains(Transform root, string text) =>
        Search(root, c => c.SceneObject.Name.Contains(text, StringComparison.InvariantCultureIgnoreCase));

    private static Transform? Search(Transform root, Func<Transform, bool> match)
    {
        foreach (var child in root.Children)
        {
            if (match(child))
            {
                return child;
            }
            if (Search(child, match) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    public static void SetLayerRecursively(SceneObject obj, int newLayer)
    {
        obj.Layer = newLayer;
        foreach (var child in obj.Transform.Children)
        {
            SetLayerRecursively(child.SceneObject, newLayer);
        }
    }
}
