/*
 * Checks how posted input events turn into the key, mouse, touch and gyroscope state of each
 * frame. Tests queue events with Device.Post, step the engine with Frame, which applies them, and
 * then read the state. Several tests rest on one rule: a press and a release of the same key or
 * touch never share a frame, so later events may have to wait. Device is an alias because the
 * plain name Input would mean this namespace.
 */
using System.Numerics;
using Quorvane.Engine;
using Device = Quorvane.Engine.Input;

namespace Quorvane.Engine.Tests.Input;

public sealed class InputTests : EngineFixture
{
    /// <summary>
    /// Joins the three flags so that a test compares the whole state at once: (true, true, false)
    /// is the frame of the press, (false, false, true) that of the release.
    /// </summary>
    private static (bool Down, bool Held, bool Up) State(Key key) =>
        (Device.GetKeyDown(key), Device.GetKey(key), Device.GetKeyUp(key));

    [Fact]
    public void AKeyIsDownForOneFrameHeldWhileDownAndUpForOneFrame()
    {
        Device.Post(InputEvent.KeyDown(Key.Space));
        Frame();
        Assert.Equal((true, true, false), State(Key.Space));
        Assert.True(Device.AnyKeyDown);
        Frame();
        Assert.Equal((false, true, false), State(Key.Space));
        Assert.False(Device.AnyKeyDown);

        Device.Post(InputEvent.KeyUp(Key.Space));
        Frame();
        Assert.Equal((false, false, true), State(Key.Space));
        Frame();
        Assert.Equal((false, false, false), State(Key.Space));
    }

    [Fact]
    public void APressAndReleaseBetweenTwoFramesStillShowsAFrameOfEachAndKeepsTheOrderOfLaterEvents()
    {
        // Four events arrive before one frame. The release cannot share a frame with its press, so
        // it waits, and P waits behind it to keep the order. The second frame applies the release
        // and P, and the second press of the button is left for the third.
        Device.Post(InputEvent.KeyDown(Key.JoystickButton0));
        Device.Post(InputEvent.KeyUp(Key.JoystickButton0));
        Device.Post(InputEvent.KeyDown(Key.P));
        Device.Post(InputEvent.KeyDown(Key.JoystickButton0));
        Frame();
        Assert.Equal((true, true, false), State(Key.JoystickButton0));
        Assert.False(Device.GetKey(Key.P));

        Frame();
        Assert.Equal((false, false, true), State(Key.JoystickButton0));
        Assert.Equal((true, true, false), State(Key.P));

        Frame();
        Assert.Equal((true, true, false), State(Key.JoystickButton0));
    }

    [Fact]
    public void RepeatsOfAHeldKeyAndReleasesOfAnUnheldKeyChangeNothing()
    {
        // The key is not held yet, so this release must neither show nor disturb the press behind
        // it.
        Device.Post(InputEvent.KeyUp(Key.A));
        Device.Post(InputEvent.KeyDown(Key.A));
        Frame();
        Device.Post(InputEvent.KeyDown(Key.A));
        Frame();
        // The repeated press leaves the key held but does not raise the down flag again.
        Assert.Equal((false, true, false), State(Key.A));
    }

    [Fact]
    public void MouseButtonsAreKeysAndTheWheelCountsOnlyItsOwnFrame()
    {
        Device.Post(InputEvent.MouseMove(new Vector2(10, 20)));
        Device.Post(InputEvent.KeyDown(Key.Mouse1));
        Device.Post(InputEvent.Wheel(new Vector2(0, 1)));
        Device.Post(InputEvent.Wheel(new Vector2(0, 2)));
        Frame();
        Assert.True(Device.GetMouseButtonDown(1));
        Assert.False(Device.GetMouseButton(0));
        Assert.Equal(new Vector2(10, 20), Device.MousePosition);
        // The pointer starts at zero, so the first delta equals the position.
        Assert.Equal(new Vector2(10, 20), Device.MouseDelta);
        // Wheel events of the same frame add up: 1 + 2 = 3. The next frame starts again from zero,
        // while the position and the held button stay.
        Assert.Equal(new Vector2(0, 3), Device.MouseScrollDelta);
        Frame();
        Assert.Equal(Vector2.Zero, Device.MouseScrollDelta);
        Assert.Equal(Vector2.Zero, Device.MouseDelta);
        Assert.True(Device.GetMouseButton(1));
    }

    [Fact]
    public void ATouchBeginsMovesRestsEndsAndIsGoneWithTheLowestFreeFingerId()
    {
        // The posted ids 901 and 777 become the fingers 0 and 1 in order of arrival. The move
        // comes before the first frame, so the touch begins at its latest position, with no delta.
        Device.Post(InputEvent.TouchDown(901, new Vector2(100, 50)));
        Device.Post(InputEvent.TouchMove(901, new Vector2(110, 50)));
        Device.Post(InputEvent.TouchDown(777, new Vector2(5, 5)));
        Frame();
        Assert.Equal(
            [new Touch(0, TouchPhase.Began, new Vector2(110, 50), Vector2.Zero), new Touch(1, TouchPhase.Began, new Vector2(5, 5), Vector2.Zero)],
            Device.Touches);

        Device.Post(InputEvent.TouchMove(901, new Vector2(130, 60)));
        Frame();
        // The delta is taken from the previous frame's position: 130 - 110 = 20 and 60 - 50 = 10.
        Assert.Equal(new Touch(0, TouchPhase.Moved, new Vector2(130, 60), new Vector2(20, 10)), Device.GetTouch(0));
        Assert.Equal(TouchPhase.Stationary, Device.GetTouch(1).Phase);

        Device.Post(InputEvent.TouchUp(901, new Vector2(130, 60)));
        Device.Post(InputEvent.TouchCancel(777));
        Frame();
        // Ended and cancelled touches stay listed for one frame. After that their fingers are
        // free, so the next touch, posted as 5, becomes finger 0.
        Assert.Equal([TouchPhase.Ended, TouchPhase.Canceled], Device.Touches.Select(t => t.Phase));

        Device.Post(InputEvent.TouchDown(5, new Vector2(1, 1)));
        Frame();
        Assert.Equal(0, Assert.Single(Device.Touches).FingerId);
    }

    [Fact]
    public void ATapBetweenTwoFramesBeginsInOneAndEndsInTheNext()
    {
        Device.Post(InputEvent.TouchDown(1, new Vector2(3, 4)));
        Device.Post(InputEvent.TouchUp(1, new Vector2(3, 4)));
        Frame();
        Assert.Equal(TouchPhase.Began, Device.GetTouch(0).Phase);
        Frame();
        Assert.Equal(TouchPhase.Ended, Device.GetTouch(0).Phase);
        Frame();
        Assert.Equal(0, Device.TouchCount);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void TheMouseActsAsAFingerOnlyWhenTheSceneAsks(bool asTouch, int touches)
    {
        // When switched on, the left button also drives finger 0, on top of its normal mouse
        // state; when off, only the mouse state changes.
        Device.MouseAsTouch = asTouch;
        Device.Post(InputEvent.MouseMove(new Vector2(40, 30)));
        Device.Post(InputEvent.KeyDown(Key.Mouse0));
        Frame();
        Assert.Equal(touches, Device.TouchCount);
        Assert.True(Device.GetMouseButtonDown(0));
        if (!asTouch)
        {
            return;
        }
        Assert.Equal(new Touch(0, TouchPhase.Began, new Vector2(40, 30), Vector2.Zero), Device.GetTouch(0));

        Device.Post(InputEvent.MouseMove(new Vector2(60, 30)));
        Frame();
        Assert.Equal(new Touch(0, TouchPhase.Moved, new Vector2(60, 30), new Vector2(20, 0)), Device.GetTouch(0));

        Device.Post(InputEvent.KeyUp(Key.Mouse0));
        Frame();
        Assert.Equal(TouchPhase.Ended, Device.GetTouch(0).Phase);
        Assert.True(Device.GetMouseButtonUp(0));
    }

    [Fact]
    public void LosingFocusReleasesEverythingHeld()
    {
        Device.Post(InputEvent.KeyDown(Key.LeftArrow));
        Device.Post(InputEvent.TouchDown(3, Vector2.One));
        Device.Post(InputEvent.ReleaseAll());
        Frame();
        // The second frame is needed because the presses and the release were posted together: the
        // first shows the presses, the second the release. Touches end as Canceled, not as Ended.
        Frame();
        Assert.Equal((false, false, true), State(Key.LeftArrow));
        Assert.Equal(TouchPhase.Canceled, Device.GetTouch(0).Phase);
    }

    /// <summary>The tilt angle a game derives from gravity: the roll of a device held upright, in degrees.</summary>
    private static float TiltFromGravity(Vector3 g)
    {
        // Upright gravity (0, -1, 0) gives 180 degrees and so a tilt of 0. With X at 0.5 and Y at
        // -0.87 the angle is about 150 and the tilt about 30; a negative X gives a negative angle,
        // which the added 360 turns into a negative tilt. A zero vector would read as 180, not as
        // level.
        var a = MathF.Atan2(g.X, g.Y) * 180f / MathF.PI;
        if (a < 0)
        {
            a += 360;
        }
        return -(a - 180);
    }

    [Fact]
    public void OnTheDesktopAAndDEaseTheGyroscopesRollAndReleasingLevelsIt()
    {
        Device.Post(InputEvent.KeyDown(Key.D));
        Frame(30);
        // Half a second of holding D has no effect while the sensor is off, so the roll starts
        // from level once it is enabled; that is why one frame later the tilt is still small.
        Assert.Equal(Vector3.Zero, Device.Gyro.Gravity);

        Device.Gyro.Enabled = true;
        Frame();
        var early = TiltFromGravity(Device.Gyro.Gravity);
        Assert.InRange(early, 1f, 10f);
        Assert.True(Device.Gyro.RotationRateUnbiased.Z < 0);
        // Three seconds are enough for the roll to settle at its limit.
        Frame(180);
        Assert.Equal(Gyroscope.DesktopMaxRoll, TiltFromGravity(Device.Gyro.Gravity), 2);
        Assert.Equal(1f, Device.Gyro.Gravity.Length(), 4);

        Device.Post(InputEvent.KeyUp(Key.D));
        Device.Post(InputEvent.KeyDown(Key.A));
        Frame(180);
        Assert.Equal(-Gyroscope.DesktopMaxRoll, TiltFromGravity(Device.Gyro.Gravity), 2);

        Device.Post(InputEvent.KeyUp(Key.A));
        Frame(180);
        Assert.Equal(0f, TiltFromGravity(Device.Gyro.Gravity), 2);
        // Exact equality: after release the roll must arrive at level, not merely come close to
        // it.
        Assert.Equal(new Vector3(0, -1, 0), Device.Gyro.Gravity);
    }

    [Fact]
    public void AHeldReadingStandsInForTheDesktopRollOnlyWhileTheSensorIsOn()
    {
        var reading = new GyroReading(Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.4f), new Vector3(0, -0.6f, -0.8f), new Vector3(0.5f, -0.25f, 0));
        // Set while the sensor is off, the reading must not show yet, so the rate stays zero.
        Device.Gyro.Held = reading;
        Device.Post(InputEvent.KeyDown(Key.D));
        Frame();
        Assert.Equal(Vector3.Zero, Device.Gyro.RotationRateUnbiased);

        Device.Gyro.Enabled = true;
        Frame(30);
        // D is held all this time, yet the reading comes back unchanged: it takes the place of the
        // desktop roll completely.
        Assert.Equal(reading, new GyroReading(Device.Gyro.Attitude, Device.Gyro.Gravity, Device.Gyro.RotationRateUnbiased));

        // Given back, the held D rolls the stand-in from level.
        Device.Gyro.Held = null;
        Frame();
        Assert.Equal(0, Device.Gyro.RotationRate.X);
        Assert.True(Device.Gyro.RotationRate.Z < 0);
        // This is the range of a single frame's roll, so the 30 frames under the held reading must
        // not have built one up.
        Assert.InRange(TiltFromGravity(Device.Gyro.Gravity), 1f, 10f);
    }

    [Fact]
    public void AFrameWithoutEventsAllocatesNothingInTheInputPhase()
    {
        var system = Runtime.System<InputSystem>();
        // A held touch and key give the phase live state to carry on, so the measured frames are
        // not simply idle.
        Device.Post(InputEvent.TouchDown(1, Vector2.One));
        Device.Post(InputEvent.KeyDown(Key.Space));
        // The first call takes in the events and the second settles them into the held state, so
        // one-time allocations fall outside the measurement. Calling Apply directly keeps the rest
        // of the frame out of the count.
        system.Apply(1 / 60f);
        system.Apply(1 / 60f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            system.Apply(1 / 60f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
