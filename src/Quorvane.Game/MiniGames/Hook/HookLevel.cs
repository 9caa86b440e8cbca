/*
 * Assembles a playable hook level in code from a HookLevelTuning. Build creates the manager and
 * camera, then the hook from the outside in (holder, ring, clamps), the goal, the landing areas
 * and the items on the way, and returns the parts the caller may need. The private helpers make
 * positioned objects and the four animator controllers. Object names, tags and animator parameters
 * are the links between these parts and the components that drive them, so they must change
 * together.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;

/// <summary>
/// Builds the hook level's objects, bodies and animators: the manager, a camera, one hook with its ring of clamps and its
/// goal, the pit and the basket, a slowing gate and an obstacle. Pictures are added by the caller.
/// </summary>
public sealed class HookLevel
{
    public required GameManagerPince Manager { get; init; }
    public required CameraPince Camera { get; init; }
    public required Hook Hook { get; init; }
    public required List<Pince> Clamps { get; init; }
    public required Goal Goal { get; init; }
    public required HookGoalArea Pit { get; init; }
    public required HookGoalArea Basket { get; init; }
    public required AddTravelTime Gate { get; init; }
    public required ObstacleHook Obstacle { get; init; }
    public required HookPlayerController Player { get; init; }

    public static HookLevel Build(HookLevelTuning t)
    {
        var managerObject = new SceneObject("GameManagerPince");
        var manager = managerObject.AddComponent<GameManagerPince>();
        var player = managerObject.AddComponent<HookPlayerController>();

        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        // HookPlayerController uses this distance of 10 to bring a mouse position onto the plane z
        // = 0, where the level lies.
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent(new Camera { OrthographicSize = CameraPince.RestSize });
        var cameraAnimator = cameraObject.AddComponent(new Animator { Controller = CameraController() });
        var cameraPince = cameraObject.AddComponent(new CameraPince { _camera = camera, _cameraAnimator = cameraAnimator });
        manager._cameraPince = cameraPince;

        // Both points stand apart from the hook, so they do not travel with it. They give the
        // hook's own position, not the ring's, which hangs HolderDrop lower.
        var end = Point("Hook end", new Vector3(t.EndX, t.TravelY, 0));
        var bottom = Point("Hook pick-up", new Vector3(t.StartX, t.PickUpY, 0));

        var hookObject = new SceneObject("Hook");
        // Hook takes this as the start of both the swing and the trip.
        hookObject.Transform.Position = new Vector3(t.StartX, t.TravelY, 0);
        // Kinematic, so the ring and the clamps meet the level's triggers as the hook is moved.
        hookObject.Add<Rigidbody2D>(b => b.BodyType = RigidbodyType2D.Kinematic);
        hookObject.AddComponent(new Animator { Controller = HookController() });
        // The hook's clips find these children by the paths Holder and Holder/Ring, so renaming
        // either one breaks the animation.
        var holder = Child(hookObject, "Holder", new Vector3(0, -t.HolderDrop, 0));
        var ring = Child(holder, "Ring", Vector3.Zero);
        // The tag sits on the object with the collider, because HookItem checks the collider's own
        // object and then looks up its parents for the Hook.
        ring.Tag = HookItem.PinceContainerTag;
        ring.Add<CircleCollider2D>(c =>
        {
            c.Radius = t.RingRadius;
            c.IsTrigger = true;
        });
        var ringAnimator = ring.AddComponent(new Animator { Controller = RingController() });

        var clamps = new List<Pince>();
        for (var i = 0; i < t.Clamps; i++)
        {
            // Evenly round the ring, starting at the top.
            var angle = (MathF.PI / 2) + (i * 2 * MathF.PI / t.Clamps);
            // With four clamps the angles are 90, 180, 270 and 360 degrees: top, left, bottom,
            // right. At radius 0.75 the first sits at (0, 0.75).
            var clamp = Child(ring, $"Clamp {i + 1}", new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * t.RingRadius);
            // Taking off the quarter turn leaves the top clamp upright and turns the others by 90,
            // 180 and 270 degrees, so each faces outward.
            clamp.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle - (MathF.PI / 2));
            clamp.Tag = HookPlayerController.PinceTag;
            clamp.Add<BoxCollider2D>(c =>
            {
                c.Size = new Vector2(t.ClampSize, t.ClampSize);
                c.IsTrigger = true;
            });
            clamp.AddComponent(new Animator { Controller = ClampController() });
            clamps.Add(clamp.AddComponent<Pince>());
        }

        var goalObject = new SceneObject("Goal") { Tag = Goal.GoalTag };
        // Where the holder is when the hook is down: 0.4 - 1.1 = -0.7 with the default tuning, so
        // the ring closes around the goal's centre.
        goalObject.Transform.Position = new Vector3(t.StartX, t.PickUpY - t.HolderDrop, 0);
        goalObject.Add<Rigidbody2D>(b => b.BodyType = RigidbodyType2D.Kinematic);
        // Not a trigger, unlike the ring and clamps, so that the dropped goal comes to rest on the
        // floor.
        goalObject.Add<CircleCollider2D>(c => c.Radius = t.GoalRadius);
        var goal = goalObject.AddComponent<Goal>();

        // The hook's timings not set here, such as the wait at the bottom and the shake interval,
        // keep the defaults in Hook.
        var hook = hookObject.Add<Hook>(h =>
        {
            h._animatorPinceContainer = ringAnimator;
            // A copy, so changing the returned Clamps list does not change the clamps the hook
            // uses.
            h._pinceInitList = [.. clamps];
            h._levelDuration = t.LevelDuration;
            h._lerpTimeVerticalMovement = t.SwingTime;
            h._pinceDamage = t.PinceDamage;
            h._initHealthTime = t.InitHealth;
            h._endTransform = end.Transform;
            h._endVerticalTransform = bottom.Transform;
            h._hookTransform = holder.Transform;
            h._goal = goal;
        });
        foreach (var clamp in clamps)
        {
            // Clamps and hook refer to each other; the hook needs the finished clamps, so this
            // side of the link is set last.
            clamp._hook = hook;
        }

        // The pit runs under the whole trip; the basket waits under its end; a floor stops what falls.
        var basketLeft = t.EndX - (t.BasketWidth / 2);
        var pitLeft = t.StartX - 4f;
        // The pit ends exactly where the basket begins, so the two neither overlap nor leave a
        // gap. By default the basket's left edge is 8 - 1.6 = 6.4 and the pit's is -12, which
        // gives a pit 18.4 wide centred on -2.8.
        var pit = Area("Pit", HookGoalArea.Types.BAD, new Vector2((pitLeft + basketLeft) / 2, t.FloorY + 0.6f), new Vector2(basketLeft - pitLeft, 1f));
        var basket = Area("Basket", HookGoalArea.Types.GOOD, new Vector2(t.EndX, t.FloorY + 0.6f), new Vector2(t.BasketWidth, 1f));
        // Half a unit down puts the top of the one-unit-thick floor at FloorY. Both areas begin
        // 0.1 above it, low enough for a goal lying on the floor to be inside one.
        Child(new SceneObject("Level"), "Floor", new Vector3(0, t.FloorY - 0.5f, 0)).Add<BoxCollider2D>(c => c.Size = new Vector2(40, 1));

        // Items are centred on the ring's height during the trip, 3 - 1.1 = 1.9 by default, since
        // it is the ring that sets them off.
        var gate = Item<AddTravelTime>("Slow gate", new Vector2(t.TravelTimeItemX, t.TravelY - t.HolderDrop));
        var obstacle = Item<ObstacleHook>("Obstacle", new Vector2(t.ObstacleX, t.TravelY - t.HolderDrop));

        return new HookLevel
        {
            Manager = manager,
            Camera = cameraPince,
            Hook = hook,
            Clamps = clamps,
            Goal = goal,
            Pit = pit,
            Basket = basket,
            Gate = gate,
            Obstacle = obstacle,
            Player = player,
        };
    }

    private static HookGoalArea Area(string name, HookGoalArea.Types type, Vector2 at, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = new Vector3(at, 0);
        // The collider goes on before HookGoalArea, which looks for it on creation and could not
        // be switched on or off without it.
        obj.Add<BoxCollider2D>(c =>
        {
            c.Size = size;
            c.IsTrigger = true;
        });
        return obj.Add<HookGoalArea>(a => a._type = type);
    }

    private static T Item<T>(string name, Vector2 at) where T : HookItem, new()
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = new Vector3(at, 0);
        obj.Add<BoxCollider2D>(c =>
        {
            // Taller than the default ring, 1.5 across, so the ring cannot pass over or under it.
            c.Size = new Vector2(0.6f, 2.4f);
            c.IsTrigger = true;
        });
        return obj.AddComponent<T>();
    }

    private static SceneObject Point(string name, Vector3 at)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = at;
        return obj;
    }

    /// <summary>
    /// The position is in the parent's frame, so it is set after parenting.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name, Vector3 at)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        obj.Transform.LocalPosition = at;
        return obj;
    }

    /// <summary>
    /// Idle goes to ClampStart on the trigger, then to Carry when the clip ends; GameOver can
    /// follow either of these and returns to Idle once the bool is cleared. The parameter names are
    /// the strings Hook sets.
    /// </summary>
    private static AnimatorController HookController()
    {
        var c = new AnimatorController("Hook")
            .Parameter("GameOver", AnimatorParameterType.Bool)
            .Parameter("ClampStart", AnimatorParameterType.Trigger)
            .Parameter("SpeedModifier", AnimatorParameterType.Float, 1);
        // Keys the same scale and rotation that the other states change, so a ring left open at
        // 1.2 goes back to 1.
        c.State("Idle", new AnimationClip("Hook idle", 1f, loop: true).Animate("Holder/Ring", "scale", (0, 1), (1, 1)).Animate("Holder", "rotation.z", (0, 0), (1, 0)));
        // The clamps close on the goal; the goal is taken a moment in.
        var close = new AnimationClip("Hook clamp start", 0.5f)
            .Animate("Holder/Ring", "scale", (0, 1.15f), (0.25f, 0.92f), (0.5f, 1f))
            .Animate("Holder", "rotation.z", (0, 0), (0.5f, 0))
            .Event(0.1f, nameof(Hook.GetGoal));
        var closing = c.State("ClampStart", close);
        // Scales the whole clip, its event included. At 1 the goal is taken after 0.1 seconds,
        // well inside Hook's default wait of 0.5 seconds at the bottom.
        closing.SpeedParameter = "SpeedModifier";
        closing.To("Carry").AfterExitTime();
        closing.To("GameOver").When("GameOver");
        var carry = c.State("Carry", new AnimationClip("Hook carry", 1.2f, loop: true)
            .Animate("Holder", "rotation.z", (0, -3), (0.6f, 3), (1.2f, -3))
            .Animate("Holder/Ring", "scale", (0, 1), (1.2f, 1)));
        carry.To("GameOver").When("GameOver");
        // Let go: the ring springs open.
        c.State("GameOver", new AnimationClip("Hook game over", 0.4f).Animate("Holder/Ring", "scale", (0, 1), (0.2f, 1.3f), (0.4f, 1.2f)).Animate("Holder", "rotation.z", (0, 0), (0.4f, 0)))
            .To("Idle").When("GameOver", ConditionMode.IfNot);
        // Reachable from any state, so the clamps close whatever the animator is playing when the
        // swing reaches the bottom.
        c.FromAny("ClampStart").When("ClampStart");
        c.DefaultState = "Idle";
        return c;
    }

    /// <summary>
    /// Both clips turn a child named Picture, which the caller adds; the clamp's own transform and
    /// collider stay still while it shakes.
    /// </summary>
    private static AnimatorController ClampController()
    {
        var c = new AnimatorController("Clamp").Parameter("Shake", AnimatorParameterType.Bool);
        c.State("Still", new AnimationClip("Clamp still", 1f, loop: true).Animate("Picture", "rotation.z", (0, 0), (1, 0)))
            .To("Shaking").When("Shake");
        c.State("Shaking", new AnimationClip("Clamp shaking", 0.16f, loop: true).Animate("Picture", "rotation.z", (0, -9), (0.08f, 9), (0.16f, -9)))
            .To("Still").When("Shake", ConditionMode.IfNot);
        c.DefaultState = "Still";
        return c;
    }

    /// <summary>
    /// Shake is a trigger here, not a bool as on the clamps: one knock plays through and falls back
    /// to Rest by itself.
    /// </summary>
    private static AnimatorController RingController()
    {
        var c = new AnimatorController("Ring").Parameter("Shake", AnimatorParameterType.Trigger);
        c.State("Rest", new AnimationClip("Ring rest", 1f, loop: true).Animate("", "position.x", (0, 0), (1, 0)));
        c.State("Knock", new AnimationClip("Ring knock", 0.4f).Animate("", "position.x", (0, 0), (0.1f, 0.18f), (0.2f, -0.14f), (0.3f, 0.08f), (0.4f, 0)))
            .To("Rest").AfterExitTime();
        c.FromAny("Knock").When("Shake");
        c.DefaultState = "Rest";
        return c;
    }

    /// <summary>
    /// A bool holds the camera in Shaking for as long as it is set. The clip starts and ends on the
    /// same values, so its 0.2 second loop runs without a jump.
    /// </summary>
    private static AnimatorController CameraController()
    {
        var c = new AnimatorController("Camera").Parameter("Shake", AnimatorParameterType.Bool);
        c.State("Still", new AnimationClip("Camera still", 1f, loop: true).Animate("", "position.x", (0, 0), (1, 0)))
            .To("Shaking").When("Shake");
        c.State("Shaking", new AnimationClip("Camera shaking", 0.2f, loop: true)
                .Animate("", "position.x", (0, 0), (0.05f, 0.05f), (0.1f, 0), (0.15f, -0.05f), (0.2f, 0))
                .Animate("", "position.y", (0, 0), (0.05f, -0.03f), (0.1f, 0.03f), (0.2f, 0)))
            .To("Still").When("Shake", ConditionMode.IfNot);
        c.DefaultState = "Still";
        return c;
    }
}
