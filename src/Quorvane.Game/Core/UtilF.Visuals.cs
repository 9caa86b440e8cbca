using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Core;

/// <summary>Sprites, animators, the interface hit test, points inside colliders and the editor's asset helpers.</summary>
public static partial class UtilF
{
    /// <summary>Whether editor tooling may save assets; nothing in the game reads it.</summary>
    public static bool m_authorizeSaveAsset = true;

    /// <summary>The sprite's rectangle as tiling (size) and offset (corner), both in fractions of its texture.</summary>
    public static void GetTilingAndOffsetFromSprite(Sprite sprite, out Vector2 tiling, out Vector2 offset)
    {
        var tex = sprite.Texture;
        var r = sprite.TextureRect;
        offset = new Vector2(r.X / tex.Width, r.Y / tex.Height);
        tiling = new Vector2(r.Width / tex.Width, r.Height / tex.Height);
    }

    /// <summary>The sprite's vertical place and size in its texture (fractions), and its height in world units.</summary>
    public static void GetSpriteSizeY(Sprite sprite, out float posY, out float sizeY, out float sizeInWorldY)
    {
        var r = sprite.TextureRect;
        var h = sprite.Texture.Height;
        posY = r.Y / h;
        sizeY = r.Height / h;
        sizeInWorldY = r.Height / sprite.PixelsPerUnit;
    }

    /// <summary>A new texture with the sprites side by side, each in a cell of the largest sprite's size.</summary>
    public static Texture2D GenerateSpriteSheet(Sprite[] sprites)
    {
        var cellW = 1;
        var cellH = 1;
        foreach (var s in sprites)
        {
            cellW = Math.Max(cellW, (int)MathF.Ceiling(s.TextureRect.Width));
            cellH = Math.Max(cellH, (int)MathF.Ceiling(s.TextureRect.Height));
        }
        var sheet = new Texture2D(cellW * Math.Max(1, sprites.Length), cellH);
        for (var j = 0; j < sprites.Length; j++)
        {
            var tex = sprites[j].Texture;
            var x = (int)MathF.Ceiling(sprites[j].TextureRect.X);
            var y = (int)MathF.Ceiling(sprites[j].TextureRect.Y);
            // A sprite smaller than the cell copies the texture beyond its rectangle, as far as the texture goes.
            Graphics.CopyTexture(tex, x, y, Math.Min(cellW, tex.Width - x), Math.Min(cellH, tex.Height - y), sheet, cellW * j, 0);
        }
        sheet.Apply();
        return sheet;
    }

    public static bool DoesAnimatorContainParameter(Animator p_animator, string p_param) => p_animator.HasParameter(p_param);

    /// <summary>Fires the trigger once the previous animation's remaining time is over; then waits <paramref name="timeBeforeAnim"/> again.</summary>
    public static bool TryDoAnim(ref float timeRemainingInAnim, float timeBeforeAnim, string trigger, Animator anmtr)
    {
        if (timeRemainingInAnim > 0)
        {
            return false;
        }
        timeRemainingInAnim = timeBeforeAnim;
        anmtr.SetTrigger(trigger);
        return true;
    }

    /// <summary>Plays a clip in place of the animator's first clip, through the trigger; the remaining time becomes the clip's length.</summary>
    public static void TriggerAnim(Animator p_animator, AnimationClip p_animClip, string p_trigger, ref float timeRemainingInAnim)
    {
        var first = p_animator.Clips.FirstOrDefault() ?? throw new NullReferenceException("The animator's controller has no clip.");
        p_animator.Overrides = new Dictionary<AnimationClip, AnimationClip>(p_animator.Overrides) { [first] = p_animClip };
        p_animator.SetTrigger(p_trigger);
        timeRemainingInAnim = p_animClip.Length;
    }

    /// <summary>Whether an interface element lies under a screen point (pixels from the bottom left).</summary>
    public static bool IsUIUnderRaycastPosition(Vector2 _position) => UserInterface.HitTest(_position) is not null;

    public static bool IsUIUnderRaycastPosition(float x, float y) => IsUIUnderRaycastPosition(new Vector2(x, y));

    public static bool IsUIUnderRaycastMouse() => IsUIUnderRaycastPosition(Input.MousePosition);

    /// <summary>Grid points inside a 2D collider, column by column from its bounds' lower corner; enumerated lazily.</summary>
    public static IEnumerable<Vector2> GetPositionsInsideOfCollider(Collider2D collider2D, float sizeIncrement)
    {
        var b = collider2D.Bounds;
        var columns = Math.Max(1, (int)MathF.Floor(b.Width / sizeIncrement));
        var rows = Math.Max(1, (int)MathF.Floor(b.Height / sizeIncrement));
        var start = new Vector2(b.X, b.Y);
        for (var x = 0; x < columns; x++)
        {
            for (var y = 0; y < rows; y++)
            {
                var candidate = start + new Vector2(x * sizeIncrement, y * sizeIncrement);
                if (collider2D.OverlapPoint(candidate))
                {
                    yield return candidate;
                }
            }
        }
    }

    // The editor's asset helpers: the game has no asset database, so they find nothing and save nothing.

    public static SceneObject? GetCurrentOpenedPrefab() => null;

    public static List<T>? GetAllPrefabsOfType<T>() => null;

    public static List<T>? GetAllAssetsOfType<T>() => null;

    public static List<T>? GetAllAssetsOfType<T>(string pathFilter) => null;

    public static List<EngineObject>? GetAllAssetsInPath(string path) => null;

    public static T? GetAssetOfType<T>(string assetName) where T : class => null;

    public static void OpenSpecificPrefab<T>() { }

    public static void AddObjectToDirtyAndSaveIt(EngineObject obj, bool applyPrefabSave) { }

    public static T GetPrefabOfType<T>() => throw new NullReferenceException($"No template of type {typeof(T).Name} in a built game.");
}
