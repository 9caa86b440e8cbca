/*
 * Drives two users of the gyroscope with made-up readings: the mover that shifts pictures for a
 * parallax, and the check screen whose camera follows the device. A reading put in Input.Gyro.Held
 * stays until it is replaced, so each stepped frame sees the same turn or attitude. Each test
 * builds its objects by hand, steps frames and compares positions, rotation and text with worked
 * values.
 */
using System.Globalization;
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Core;
using SkiaSharp;

namespace Quorvane.Game.Tests.MiniGames.Claw;

/// <summary>The gyroscope's parallax and its check screen, driven by held readings of turns a desktop cannot make.</summary>
public sealed class GyroTests : CoreFixture
{
    private static Transform At(string name, Vector3 position)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        return o.Transform;
    }

    private static void Turn(float x, float y, float z) => Input.Gyro.Held = GyroReading.Turning(new Vector3(x, y, z));

    [Fact]
    public void The_parallax_adds_each_frames_turn_eases_toward_it_and_stops_at_its_limits()
    {
        var near = At("Near", new Vector3(1, 2, 3));
        var far = At("Far", new Vector3(0, 0, 5));
        var reflexion = new SceneObject("Reflexion").AddComponent<SpriteRenderer>();
        reflexion.SharedMaterials = [new Material(Shader.Sprite)];
        new SceneObject("Mover").AddComponent(new GyroMover2D
        {
            _gyroHandler = new SceneObject("Gyro").AddComponent<GyroHandler>(),
            _speedFactor = 0.5f,
            _maxOffset = new Vector3(1, 0.5f, MathF.PI),
            _reflexionMaterial = reflexion,
            _targets = [new() { target = near }, new() { target = far, offsetFactor = new Vector2(0.5f, 2) }],
        });
        // The first frame comes before any turn is held, so it shows that starting up moves
        // nothing.
        Frame();
        Assert.True(Input.Gyro.Enabled, "the mover did not switch the gyroscope on");
        Assert.Equal(new Vector3(1, 2, 3), near.Position);

        // A turn about y moves right, about x down; one frame adds its whole turn (not scaled by the frame) and eases a twelfth of the way.
        Turn(0.1f, 0.2f, 0);
        Frame();
        // The goal in x is 0.2 times the speed factor 0.5, so 0.1, and a twelfth of it is 0.0083:
        // x becomes 1.0083. In y the goal is -0.05, which gives 1.9958.
        Assert.Equal(1 + (0.1f / 12), near.Position.X, 4);
        Assert.Equal(2 - (0.05f / 12), near.Position.Y, 4);
        Assert.Equal(3, near.Position.Z);

        // The goal grows by 0.1 in x and -0.05 in y each frame, so it meets its limits of 1 and
        // -0.5 after ten frames; the rest lets the easing settle.
        Frame(180);
        AssertNear(new Vector3(2, 1.5f, 3), near.Position);
        // The far target scales the offset (1, -0.5) by its own factor (0.5, 2), which gives (0.5,
        // -1).
        AssertNear(new Vector3(0.5f, -1, 5), far.Position);
        Assert.Equal(-0.25f, reflexion.SharedMaterial!.GetFloat("_offset"), 3);

        // The desktop's own motion, a roll about z, leaves the parallax where it is; it does not drift back either.
        Turn(0, 0, 5);
        Frame(60);
        AssertNear(new Vector3(2, 1.5f, 3), near.Position);

        // Turning back works against the clamped goal, not the unclamped sum: at -0.2 a frame, x
        // goes from 1 to -1 in ten frames. An unlimited sum would take far longer to unwind.
        Turn(-0.1f, -0.4f, 0);
        Frame(180);
        AssertNear(new Vector3(0, 2.5f, 3), near.Position);
        AssertNear(new Vector3(-0.5f, 1, 5), far.Position);
    }

    /// <summary>
    /// Easing closes in on its goal without landing exactly on it, so positions are compared within
    /// a thousandth.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");

    [Fact]
    public void The_gyroscope_check_frames_six_cards_with_a_camera_that_takes_the_devices_attitude()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        // Starts away from the origin, so the position asserted below proves that the check moved
        // the camera.
        camera.Transform.Position = new Vector3(0, 0, -10);
        var readout = SceneObject.CreateUI("Readout").AddComponent<Label>();
        var check = new SceneObject("Check").AddComponent(new ExampleGyro { _camera = camera, _debugText = readout });
        // Three different angles, so a swapped axis or a wrong sign cannot go unnoticed.
        var attitude = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f);
        Input.Gyro.Held = new GyroReading(attitude, new Vector3(0, -1, 0), Vector3.Zero);
        Frame(2);

        Assert.True(Input.Gyro.Enabled);
        Assert.Equal(new SKColor(49, 77, 121), camera.ClearColor);
        Assert.Equal(Vector3.Zero, camera.Transform.Position);
        Assert.Equal(["plus x", "plus y", "plus z", "neg x", "neg y", "neg z"], check.quads.Select(q => q.Name));
        // The cards stand one unit from the origin, where the camera is, with one in each axis
        // direction. Names and positions must keep the same order.
        Assert.Equal([Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitX, -Vector3.UnitY, -Vector3.UnitZ], check.quads.Select(q => q.Transform.Position));
        Assert.All(check.quads, q => Assert.Equal(new Vector3(1.25f), q.Transform.LocalScale));
        Assert.All(check.quads, q => Assert.NotNull(q.GetComponent<SpriteRenderer>()));

        // The device's right-handed attitude in the engine's left-handed frame.
        var r = camera.Transform.Rotation;
        // Components are compared one by one, so the signs matter even though a quaternion and its
        // negative describe the same rotation.
        Assert.Equal(new Quaternion(attitude.X, attitude.Y, -attitude.Z, -attitude.W), r);
        Assert.Equal(39, readout.FontSize);
        Assert.Equal(string.Create(CultureInfo.InvariantCulture, $"Orientation: landscape\ninput.gyro.attitude: {attitude}\niphone width/font: 1560 : 39"), readout.Text);
    }
}
