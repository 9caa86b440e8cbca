using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Rendering;

namespace Quorvane.Core;

/// <summary>Scene objects, components, cameras and gradients.</summary>
public static partial class UtilF
{
    private const float Deg2Rad = 0.017453292f;

    /// <summary>Names a local axis that <see cref="StretchTransformBetweenToPoint"/> aligns with the segment.</summary>
    public enum TransformStretchRefVector
    {
        up = 0,
        right = 1,
        forward = 2,
    }

    /// <summary>The T components of the object and its active descendants, then the object's own ones not yet listed.</summary>
    public static T[] GetComponentsOnObjectAndChildrens<T>(Component component) where T : class =>
        MergeArrays(true, [.. component.SceneObject.GetComponentsInChildren<T>()], [.. component.SceneObject.GetComponents<T>()]);

    public static void DoEffectOnObjectAndChildrens<T>(Transform p_transform, Action<T>? p_action) where T : class
    {
        foreach (var c in p_transform.SceneObject.GetComponentsInChildren<T>())
        {
            p_action?.Invoke(c);
        }
    }

    public static T GetOrAddComponent<T>(Transform p_transform) where T : Component, new() =>
        p_transform.SceneObject.GetComponent<T>() ?? p_transform.SceneObject.AddComponent<T>();

    public static T[] GetOnlyActivated<T>(T[] baseArray) where T : Component => [.. baseArray.Where(c => c.SceneObject.ActiveInHierarchy)];

    /// <summary>The names from the topmost ancestor down to the object, joined by "/".</summary>
    public static string GetHierarchyPath(Transform t)
    {
        var names = new List<string>();
        for (var p = t; p is not null; p = p.Parent)
        {
            names.Insert(0, p.SceneObject.Name);
        }
        return string.Join('/', names);
    }

    /// <summary>Places and scales an object as a bar between two points.</summary>
    public static void StretchTransformBetweenToPoint(Transform p_transform, Vector3 p_startPoint, Vector3 p_endPoint, float p_width, TransformStretchRefVector p_dir)
    {
        var d = p_endPoint - p_startPoint;
        var length = d.Length();
        p_transform.Position = p_startPoint + (d * 0.5f);
        switch (p_dir)
        {
            case TransformStretchRefVector.up:
                p_transform.Up = d;
                p_transform.LocalScale = new Vector3(p_width, length, p_width);
                break;
            case TransformStretchRefVector.right:
                p_transform.Right = d;
                p_transform.LocalScale = new Vector3(length, p_width, p_width);
                break;
            case TransformStretchRefVector.forward:
                p_transform.Forward = d;
                p_transform.LocalScale = new Vector3(p_width, p_width, length);
                break;
        }
    }

    /// <summary>In the built game no object is the root of a template being edited.</summary>
    public static bool ObjectIsPrefabRoot(EngineObject obj) => false;

    /// <summary>The nearest ancestor's T, given out; true only when that ancestor is a template root being edited.</summary>
    public static bool TryGetParentWithComponentIsPrefabRoot<T>(SceneObject obj, out T? parentComponent) where T : Component
    {
        parentComponent = null;
        for (var p = obj.Transform.Parent; p is not null && parentComponent is null; p = p.Parent)
        {
            parentComponent = p.SceneObject.GetComponent<T>();
        }
        return parentComponent is not null && ObjectIsPrefabRoot(parentComponent.SceneObject);
    }

    public static bool ParentWithComponentIsPrefabRoot<T>(SceneObject obj) where T : Component => TryGetParentWithComponentIsPrefabRoot<T>(obj, out _);

    /// <summary>The world height the camera sees at a depth.</summary>
    public static float GetVerticalCamSize(Camera p_camera, float p_focusPointZ) => p_camera.Orthographic
        ? 2 * MathF.Abs(p_camera.OrthographicSize)
        : GetVerticalCamSize(p_camera.FieldOfView, p_focusPointZ - p_camera.Transform.Position.Z);

    public static float GetVerticalCamSize(float p_fieldOfView, float p_distance) =>
        MathF.Abs(2 * MathF.Abs(p_distance) * MathF.Tan(p_fieldOfView * Deg2Rad * 0.5f));

    /// <summary>The world width for the screen's ratio.</summary>
    public static float GetHorizontalCamSize(Camera p_camera, float p_focusPointZ) => GetHorizontalCamSize(GetVerticalCamSize(p_camera, p_focusPointZ));

    public static float GetHorizontalCamSize(float verticalSize) => MathF.Abs(verticalSize) * Graphics.Width / Graphics.Height;

    /// <summary>The world width for the ratio of the camera's own picture, bands excluded.</summary>
    public static float GetHorizontalCamSizeWithCamRect(Camera p_camera, float p_focusPointZ) =>
        MathF.Abs(GetVerticalCamSize(p_camera, p_focusPointZ)) * (p_camera.Viewport.Width * Graphics.Width) / (p_camera.Viewport.Height * Graphics.Height);

    public static Vector2 GetCameraSize(Camera p_camera) => new(GetHorizontalCamSize(p_camera, 0), GetVerticalCamSize(p_camera, 0));

    public static void GetCameraWorldBounds(Camera p_camera, out Vector2 cameraHorizontalBounds, out Vector2 cameraVerticalBounds, float p_focusPointZ)
    {
        var v = GetVerticalCamSize(p_camera, p_focusPointZ);
        var half = MathF.Abs(v) * Graphics.Width / Graphics.Height * 0.5f;
        var c = p_camera.Transform.Position;
        cameraHorizontalBounds = new Vector2(c.X - half, c.X + half);
        cameraVerticalBounds = new Vector2(c.Y - (v * 0.5f), c.Y + (v * 0.5f));
    }

    /// <summary>Whether the point lies strictly inside the view at depth 0 grown by the margin.</summary>
    public static bool IsInCamRange(Camera p_camera, Vector2 p_position, float p_boundSizeAdded)
    {
        GetCameraWorldBounds(p_camera, out var h, out var v, 0);
        var m = p_boundSizeAdded;
        return p_position.Y + m > v.X && p_position.Y - m < v.Y && p_position.X + m > h.X && p_position.X - m < h.Y;
    }

    /// <summary>A new gradient with every colour key holding one colour, keeping times and alpha keys.</summary>
    public static Gradient ReplaceColorsInGradient(Gradient p_gradient, Color p_color) => new()
    {
        ColorKeys = [.. p_gradient.ColorKeys.Select(k => k with { Color = p_color })],
        AlphaKeys = [.. p_gradient.AlphaKeys],
        Fixed = p_gradient.Fixed,
    };

    /// <summary>The colour with its hue shifted (not wrapped), at full opacity.</summary>
    public static Color GetHueShiftedColor(Color color, float shift)
    {
        var max = MathF.Max(color.R, MathF.Max(color.G, color.B));
        var min = MathF.Min(color.R, MathF.Min(color.G, color.B));
        var delta = max - min;
        var h = 0f;
        if (delta > 0)
        {
            h = max == color.R ? (color.G - color.B) / delta % 6 : max == color.G ? ((color.B - color.R) / delta) + 2 : ((color.R - color.G) / delta) + 4;
            h /= 6;
            if (h < 0)
            {
                h += 1;
            }
        }
        var s = max == 0 ? 0 : delta / max;
        return FromHsv(h + shift, s, max);
    }

    private static Color FromHsv(float h, float s, float v)
    {
        // No wrapping of the hue: a hue past a sector's edge extrapolates that sector.
        var sector = Math.Clamp((int)MathF.Floor(h * 6), -1, 6);
        var f = (h * 6) - sector;
        var p = v * (1 - s);
        var q = v * (1 - (f * s));
        var t = v * (1 - ((1 - f) * s));
        var (r, g, b) = (((sector % 6) + 6) % 6) switch
        {
            0 => (v, t, p),
            1 => (q, v, p),
            2 => (p, v, t),
            3 => (p, q, v),
            4 => (t, p, v),
            _ => (v, p, q),
        };
        return new Color(r, g, b, 1);
    }

    public static Gradient GetHueShiftedGradient(Gradient gradient, float shift) => new()
    {
        ColorKeys = [.. gradient.ColorKeys.Select(k => k with { Color = GetHueShiftedColor(k.Color, shift) })],
        AlphaKeys = [.. gradient.AlphaKeys],
        Fixed = gradient.Fixed,
    };
}
