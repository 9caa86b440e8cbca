/*
 * Answers interface queries from the gallery objects found in the running scene, keeping no state
 * between calls. Clickables and HitTest both need a main camera and walk the pictures from last to
 * first, so the topmost comes first. HitTest decides by the picture's own Contains test, then
 * takes the matching entry from Clickables by name.
 */
using System.Numerics;
using Quorvane.Content.Gallery;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvane.Dev;

/// <summary>The interface seam as far as the test scene goes: its pictures are clickable and its captions are texts.</summary>
public sealed class StandInUi : IGameUi
{
    public IReadOnlyList<Clickable> Clickables()
    {
        var list = new List<Clickable>();
        if (Camera.Main is not { } camera)
        {
            return list;
        }
        var pictures = Runtime.FindAll<GalleryPicture>();
        // What draws last is on top.
        for (var i = pictures.Count - 1; i >= 0; i--)
        {
            var p = pictures[i];
            if (p.Sprite is null || !p.IsActiveAndEnabled)
            {
                continue;
            }
            var size = p.Sprite.WorldSize;
            // The pivot is a fraction of the size: a 2 by 1 sprite with pivot (0.5, 0.5) runs from
            // (-1, -0.5) to (1, 0.5).
            var min = -p.Sprite.Pivot * size;
            // A turned picture can have its screen extremes at any corner, so all four are
            // projected before the upright box around them is taken.
            Span<Vector2> corners =
            [
                Project(camera, p, min),
                Project(camera, p, min + new Vector2(size.X, 0)),
                Project(camera, p, min + size),
                Project(camera, p, min + new Vector2(0, size.Y)),
            ];
            var lo = corners[0];
            var hi = corners[0];
            foreach (var c in corners)
            {
                lo = Vector2.Min(lo, c);
                hi = Vector2.Max(hi, c);
            }
            list.Add(new Clickable(p.SceneObject.Name, null, Rect.FromMinMax(lo, hi)));
        }
        return list;
    }

    public Clickable? HitTest(Vector2 point)
    {
        if (Camera.Main is not { } camera)
        {
            return null;
        }
        var pictures = Runtime.FindAll<GalleryPicture>();
        for (var i = pictures.Count - 1; i >= 0; i--)
        {
            if (pictures[i].IsActiveAndEnabled && pictures[i].Contains(camera, point))
            {
                var name = pictures[i].SceneObject.Name;
                // Clickables is rebuilt here, so the returned rectangle reflects the picture's
                // current place.
                return Clickables().FirstOrDefault(c => c.Name == name);
            }
        }
        return null;
    }

    public IReadOnlyList<string> VisibleTexts() =>
        Runtime.FindAll<GalleryCaption>().Where(c => c.IsActiveAndEnabled && c.Text.Length > 0).Select(c => c.Text).ToList();

    private static Vector2 Project(Camera camera, GalleryPicture p, Vector2 local)
    {
        // Local points lie in the picture's z = 0 plane; the projected depth is dropped.
        var s = camera.WorldToScreenPoint(p.Transform.TransformPoint(new Vector3(local, 0)));
        return new Vector2(s.X, s.Y);
    }
}
