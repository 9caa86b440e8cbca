using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Physics;

namespace Quorvane;

/// <summary>
/// Builds the claw machine's bodies and joints: the cabinet's walls, a kinematic carriage, a rope of hinged links, a head
/// on the rope and a spring, two fingers on motorised hinges with limits, and the capsule and prize templates.
/// </summary>
public sealed class ClawRig
{
    public required SceneObject Root { get; init; }
    public required Rigidbody2D Carriage { get; init; }
    public required RopeController Rope { get; init; }
    public required List<RopeElement> Links { get; init; }
    public required Rigidbody2D Head { get; init; }
    public required ClawPinch Left { get; init; }
    public required ClawPinch Right { get; init; }
    public required BallsManager Balls { get; init; }
    public required Transform BallsParent { get; init; }
    public required List<SceneObject> Walls { get; init; }

    /// <summary>Builds the rig under <paramref name="root"/>; the capsule kinds are added to <see cref="Balls"/> by the caller.</summary>
    public static ClawRig Build(SceneObject root, ClawRigTuning t)
    {
        ClawLayers.Define();
        var claw = ClawLayers.Layer(ClawLayers.Claw);
        var ball = ClawLayers.Layer(ClawLayers.ClawBall);
        var rope = ClawLayers.Layer(ClawLayers.ClawRope);
        // The fingers slide past each other and the head rather than jam.
        Physics2D.IgnoreLayerCollision(claw, claw, true);

        var walls = new List<SceneObject>
        {
            Wall(root, "Floor", new Vector2(0, t.FloorY - 0.5f), new Vector2((t.CabinetHalfWidth * 2) + 2, 1), ball),
            Wall(root, "Ceiling", new Vector2(0, t.CeilingY + 0.5f), new Vector2((t.CabinetHalfWidth * 2) + 2, 1), ball),
            Wall(root, "Wall Left", new Vector2(-t.CabinetHalfWidth - 0.5f, (t.FloorY + t.CeilingY) / 2), new Vector2(1, t.CeilingY - t.FloorY + 2), ball),
            Wall(root, "Wall Right", new Vector2(t.CabinetHalfWidth + 0.5f, (t.FloorY + t.CeilingY) / 2), new Vector2(1, t.CeilingY - t.FloorY + 2), ball),
        };

        var carriageObject = Child(root, "Claw Carriage", new Vector2(0, t.CarriageY), rope);
        var carriage = carriageObject.Add<Rigidbody2D>(b => b.BodyType = RigidbodyType2D.Kinematic);
        var ropeController = carriageObject.AddComponent<RopeController>();

        var links = new List<RopeElement>();
        Rigidbody2D above = carriage;
        var y = t.CarriageY;
        for (var i = 0; i < t.RopeLinks; i++)
        {
            var link = Child(root, $"Rope Link {i}", new Vector2(0, y - (t.LinkLength / 2)), rope);
            link.Add<Rigidbody2D>(b =>
            {
                b.Mass = t.LinkMass;
                b.AngularDamping = 2f;
            });
            link.Add<BoxCollider2D>(c => c.Size = new Vector2(0.04f, t.LinkLength));
            link.Add<HingeJoint2D>(h =>
            {
                h.ConnectedBody = above;
                h.Anchor = new Vector2(0, t.LinkLength / 2);
                h.UseLimits = true;
                h.Limits = new JointAngleLimits2D(-90f, 90f);
            });
            var element = link.AddComponent<RopeElement>();
            element.ConnectTo(above);
            links.Add(element);
            above = link.GetComponent<Rigidbody2D>()!;
            y -= t.LinkLength;
        }
        ropeController._ropeElements = links;
        ropeController._clawRopeElement = links.Count > 0 ? links[^1] : null;

        // Only the fingers meet the capsules: the head slips between them, so what lies between the fingers is what they grip.
        var headObject = Child(root, "Claw Head", new Vector2(0, y - (t.HeadHeight / 2)), rope);
        // The head stays level: its fingers' motors push against it.
        var head = headObject.Add<Rigidbody2D>(b =>
        {
            b.Mass = t.HeadMass;
            b.Constraints = RigidbodyConstraints2D.FreezeRotation;
        });
        headObject.Add<BoxCollider2D>(c => c.Size = new Vector2(t.HeadWidth, t.HeadHeight));
        headObject.Add<HingeJoint2D>(h =>
        {
            h.ConnectedBody = above;
            h.Anchor = new Vector2(0, t.HeadHeight / 2);
            h.UseLimits = true;
            h.Limits = new JointAngleLimits2D(-t.HeadSwingLimit, t.HeadSwingLimit);
            h.UseMotor = true;
            h.Motor = new JointMotor2D(0, 400f);
        });
        // The spring keeps the lowest link in line with the head.
        headObject.AddComponent<HingeSpring>();
        // The rope's load: taut, it carries the head; slack, it lets the head rest on what it landed on.
        headObject.Add<RopeJoint2D>(r =>
        {
            r.ConnectedBody = carriage;
            r.Anchor = new Vector2(0, t.HeadHeight / 2);
        });

        var right = Finger(root, head, t, right: true, claw);
        var left = Finger(root, head, t, right: false, claw);

        var ballsParent = Child(root, "Capsules", new Vector2(0, t.BallsY), 0).Transform;
        var balls = root.Add<BallsManager>(m =>
        {
            m._ballsParent = ballsParent;
            m._ballsCount = t.BallsCount;
            m._ballsRadius = t.BallsRadius;
            m._prizeReach = t.CapsuleInnerRadius - t.PrizeRadius + t.PrizeSlack;
        });

        return new ClawRig
        {
            Root = root,
            Carriage = carriage,
            Rope = ropeController,
            Links = links,
            Head = head,
            Left = left,
            Right = right,
            Balls = balls,
            BallsParent = ballsParent,
            Walls = walls,
        };
    }

    /// <summary>Points the manager at the rig and gives it the tuned speeds and limits.</summary>
    public void Wire(ClawGameManager manager, ClawRigTuning t)
    {
        manager._clawRigidbody = Carriage;
        manager._ropeController = Rope;
        manager._clawPinchRigidbody = Head;
        manager._clawPinchLeft = Left;
        manager._clawPinchRight = Right;
        manager._ballsManager = Balls;
        manager._clawSpeedX = t.SpeedX;
        manager._clawSpeedDown = t.SpeedDown;
        manager._clawSpeedUp = t.SpeedUp;
        manager._horizontalLimit = t.HorizontalLimit;
        manager._maxRopeLength = t.MaxRopeLength;
        manager._timeToClosePinch = t.TimeToClosePinch;
    }

    /// <summary>A capsule template: a tagged shell, the ring that holds its prize inside, and the capsule component.</summary>
    public static Template CapsuleTemplate(string name, ClawRigTuning t, Action<SceneObject>? dress = null) => new(name, root =>
    {
        root.Tag = ClawGameManager.BallTag;
        root.Layer = ClawLayers.Layer(ClawLayers.ClawBall);
        root.Add<Rigidbody2D>(b =>
        {
            b.Mass = t.CapsuleMass;
            b.AngularDamping = 0.5f;
        });
        root.Add<CircleCollider2D>(c =>
        {
            c.Radius = t.CapsuleRadius;
            c.SharedMaterial = new PhysicsMaterial2D { Friction = t.CapsuleFriction, Bounciness = 0.05f };
        });
        var inner = new SceneObject("Inner") { Layer = ClawLayers.Layer(ClawLayers.ClawItem) };
        inner.Transform.SetParent(root.Transform, false);
        inner.AddComponent<EdgeCollider2D>();
        inner.Add<CircleEdgeCollider2D>(c =>
        {
            c.Radius = t.CapsuleInnerRadius;
            c.NumPoints = 16;
        });
        root.AddComponent<Ball>();
        dress?.Invoke(root);
    });

    /// <summary>A prize template: a small loose body that only the capsule rings meet.</summary>
    public static Template PrizeTemplate(string name, BallItemType type, ClawRigTuning t, Action<SceneObject>? dress = null) => new(name, root =>
    {
        root.Layer = ClawLayers.Layer(ClawLayers.ClawItem);
        root.Add<Rigidbody2D>(b => b.Mass = t.PrizeMass);
        root.Add<CircleCollider2D>(c => c.Radius = t.PrizeRadius);
        root.Add<BallItem>(i => i._itemType = type);
        dress?.Invoke(root);
    });

    private static ClawPinch Finger(SceneObject root, Rigidbody2D head, ClawRigTuning t, bool right, int layer)
    {
        var side = right ? 1f : -1f;
        var pivot = head.Transform.Position + new Vector3(side * t.FingerPivotX, -t.HeadHeight / 2, 0);
        var finger = Child(root, right ? "Claw Finger Right" : "Claw Finger Left", new Vector2(pivot.X, pivot.Y), layer);
        finger.Add<Rigidbody2D>(b =>
        {
            b.Mass = t.FingerMass;
            b.AngularDamping = 1f;
        });
        var l = t.FingerLength;
        // An arm that bows outward and hooks inward at the tip; drawn for the right finger and mirrored for the left.
        Vector2[] outline =
        [
            new(-0.05f, 0.05f), new(0.06f, 0.05f), new(0.13f, -l * 0.45f), new(0.06f, -l), new(-0.14f, -l * 0.98f),
            new(-0.12f, -l * 0.88f), new(-0.01f, -l * 0.82f), new(0.03f, -l * 0.45f), new(-0.05f, -0.02f),
        ];
        finger.Add<PolygonCollider2D>(c =>
        {
            c.Points = outline.Select(p => new Vector2(p.X * side, p.Y)).ToArray();
            c.SharedMaterial = new PhysicsMaterial2D { Friction = t.FingerFriction };
        });
        finger.Add<HingeJoint2D>(h =>
        {
            h.ConnectedBody = head;
            h.UseMotor = true;
            h.Motor = new JointMotor2D(right ? t.FingerOpeningSpeed : -t.FingerOpeningSpeed, t.FingerMotorTorque);
            h.UseLimits = true;
            h.Limits = right
                ? new JointAngleLimits2D(t.FingerClosedAngle, t.FingerOpenAngle)
                : new JointAngleLimits2D(-t.FingerOpenAngle, -t.FingerClosedAngle);
        });
        return finger.Add<ClawPinch>(p =>
        {
            p._openingSpeedMotor = t.FingerOpeningSpeed;
            p._closingSpeedMotor = t.FingerClosingSpeed;
            p._inverse = !right;
            p._upImpulseThreeshold = t.TouchDownImpulse;
        });
    }

    private static SceneObject Wall(SceneObject root, string name, Vector2 at, Vector2 size, int layer)
    {
        var wall = Child(root, name, at, layer);
        wall.Add<BoxCollider2D>(c => c.Size = size);
        return wall;
    }

    private static SceneObject Child(SceneObject root, string name, Vector2 at, int layer)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.SetParent(root.Transform, false);
        obj.Transform.Position = new Vector3(at, 0);
        return obj;
    }
}
