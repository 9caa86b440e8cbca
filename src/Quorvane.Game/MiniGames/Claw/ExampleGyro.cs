/*
 * Places six cards one unit from this object along the positive and negative axes, then turns a
 * camera with the device's attitude to look around at them. OnStart enables the gyroscope, puts
 * the camera at the world origin and builds the cards; OnUpdate reads the attitude, converts it
 * for the camera and prints it. Camera and label are both optional, and the cards are built
 * without them.
 */
using System.Globalization;
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using SkiaSharp;

namespace Quorvane;

/// <summary>A gyroscope check for development: six labelled cards around the origin, seen by a camera that takes the device's attitude.</summary>
public sealed class ExampleGyro : Component
{
    /// <summary>
    /// Paired by index with Axes, so the two arrays must keep the same order and length.
    /// </summary>
    private static readonly string[] Names = ["plus x", "plus y", "plus z", "neg x", "neg y", "neg z"];
    private static readonly Vector3[] Axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitX, -Vector3.UnitY, -Vector3.UnitZ];

    public List<SceneObject> quads = [];
    public List<Sprite?> labels = [];

    /// <summary>Where the readings are printed.</summary>
    public Label? _debugText;

    public Camera? _camera;

    protected override void OnStart()
    {
        Input.Gyro.Enabled = true;
        if (_camera is not null)
        {
            _camera.ClearColor = new SKColor(49, 77, 121);
            _camera.Transform.Position = Vector3.Zero;
        }
        for (var i = 0; i < Names.Length; i++)
        {
            var quad = new SceneObject(Names[i]);
            quad.Transform.SetParent(Transform, false);
            quad.Transform.LocalPosition = Axes[i];
            quad.Transform.LocalScale = new Vector3(1.25f);
            // A label list shorter than Names leaves the remaining cards without a sprite instead
            // of indexing past its end.
            quad.AddComponent(new SpriteRenderer { Sprite = i < labels.Count ? labels[i] : null });
            quads.Add(quad);
        }
    }

    protected override void OnUpdate()
    {
        var a = Input.Gyro.Attitude;
        if (_camera is not null)
        {
            // The device's frame is right-handed; the engine's is left-handed.
            _camera.Transform.Rotation = new Quaternion(a.X, a.Y, -a.Z, -a.W);
        }
        if (_debugText is not null)
        {
            // A width of 1920 gives 48; a width of 600 would give 15 and is raised to 18.
            _debugText.FontSize = MathF.Max(18f, Graphics.Width / 40f);
            _debugText.Text = string.Create(CultureInfo.InvariantCulture,
                $"Orientation: landscape\ninput.gyro.attitude: {a}\niphone width/font: {Graphics.Width} : {_debugText.FontSize}");
        }
    }
}
