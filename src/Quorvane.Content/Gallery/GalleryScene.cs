using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using SkiaSharp;

namespace Quorvane.Content.Gallery;

/// <summary>A test scene that shows the drawing pipeline: a camera, the first pictures of the shipped art and a caption.</summary>
[ContentArea]
public static class GalleryScene
{
    public const string Name = "Gallery";

    /// <summary>How many pictures it shows at most.</summary>
    public const int MaxPictures = 8;

    public static void Register() => Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 0, -10);
        // Half of 720 reference pixels at 100 pixels a unit.
        camera.AddComponent(new Camera { OrthographicSize = 3.6f, ClearColor = new SKColor(0x3A, 0x21, 0x70) });

        var pictures = ShippedPictures();
        var columns = Math.Min(4, Math.Max(1, pictures.Count));
        for (var i = 0; i < pictures.Count; i++)
        {
            var sprite = Sprite.Load(pictures[i]);
            if (sprite is null)
            {
                continue;
            }
            var obj = new SceneObject($"Picture {pictures[i]}");
            var (row, column) = Math.DivRem(i, columns);
            obj.Transform.Position = new Vector3((column - ((columns - 1) / 2f)) * 3.4f, 1.1f - (row * 2.6f), 0);
            var fit = 2.2f / MathF.Max(sprite.WorldSize.X, sprite.WorldSize.Y);
            obj.Transform.LocalScale = new Vector3(fit, fit, 1);
            obj.AddComponent(new GalleryPicture { Sprite = sprite, Sway = 4 + i });
        }

        var caption = new SceneObject("Caption");
        caption.Transform.Position = new Vector3(0, 3.0f, 0);
        caption.AddComponent(new GalleryCaption
        {
            Text = pictures.Count > 0 ? "Gallery" : "Gallery: no pictures are shipped yet",
            Size = 0.42f,
        });
    }

    /// <summary>Up to <see cref="MaxPictures"/> pictures under the art folder, as names for <see cref="Sprite.Load(string)"/>.</summary>
    private static List<string> ShippedPictures()
    {
        var art = Path.Combine(Runtime.AssetsPath, "art");
        if (!Directory.Exists(art))
        {
            return [];
        }
        return Directory.EnumerateFiles(art, "*.svg", SearchOption.AllDirectories)
            .Select(f => Path.ChangeExtension(Path.GetRelativePath(art, f), null).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .Take(MaxPictures)
            .ToList();
    }
}
