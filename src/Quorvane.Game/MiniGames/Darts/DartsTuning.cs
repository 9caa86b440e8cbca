using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion;

namespace Quorvane.DartsMiniGame;

/// <summary>The darts stall's layout and feel: the camera, the hand, the board of balloons and the cluster's forces. Lengths in units.</summary>
public sealed class DartsTuning : DataAsset
{
    public Vector3 CameraPosition = new(0, 0, -22);

    /// <summary>Degrees.</summary>
    public float CameraFieldOfView = 42;

    /// <summary>
    /// The hand's parent, five units before the camera and a little below its axis: the throw's arc lifts the dart by
    /// up to a unit on its way, and sighting a touch low lands it on the balloon the hand covers.
    /// </summary>
    public Vector3 HandOrigin = new(0, -0.12f, -17);

    /// <summary>Depth of the back wall's face.</summary>
    public float WallZ = 5.5f;

    public int WallLayer = 28;
    public int BalloonLayer = 29;

    /// <summary>Where each balloon starts and what it pays.</summary>
    public List<(Vector3 At, BalloonType Type)> Board =
    [
        (new(-3.2f, 2.2f, -2.4f), BalloonType.Normal), (new(-1.0f, 2.8f, 1.2f), BalloonType.Drop), (new(1.3f, 2.4f, -1.2f), BalloonType.Normal),
        (new(3.4f, 1.6f, 2.0f), BalloonType.Dart), (new(-3.6f, -0.2f, 1.6f), BalloonType.Normal), (new(-1.4f, 0.3f, -3.2f), BalloonType.TripleDrops),
        (new(0.8f, 0.1f, 2.8f), BalloonType.Normal), (new(3.0f, -0.6f, -1.6f), BalloonType.Normal), (new(-2.6f, -2.4f, -0.8f), BalloonType.Dart),
        (new(-0.2f, -2.2f, 0.8f), BalloonType.Normal), (new(2.2f, -2.8f, 2.4f), BalloonType.Drop), (new(0.2f, 4.4f, 3.2f), BalloonType.Normal),
    ];

    // A balloon.
    public float BalloonRadius = 1.15f;
    public float BalloonMaxVelocity = 0.7f;
    public float BalloonMaxAngularVelocity = 12;

    // The cluster.
    public float ForceChangeAmount = 2;
    public float AngularForceChangeAmount = 20;
    public float CircleRadiusBorder = 4.0f;
    public float MaxForce = 0.6f;
    public float AngularMaxForce = 30;
    public float AngularSpringForce = 10;
    public float MinZ = -3.2f;
    public float MaxZ = 3.2f;

    // The hand: aiming speeds in the hand's local units.
    public float RandomMovementRadius = 0.12f;
    public float HandMaxVelocity = 0.45f;
    public float HandSmoothFactor = 2.5f;
    public float ThrowingAnimationTime = 0.5f;
    public float StuckTime = 1.4f;
    public float BalloonSlowDownTime = 1.6f;
    public float CameraFovZoom = 30;
    public float CameraZoomDistanceBackOff = -9;
    public float CollisionSphereRadius = 0.3f;

    /// <summary>The progress thresholds: pops reached and the drops each pays.</summary>
    public List<(int Pops, int Drops)> ComboLevels = [(3, 50), (6, 100), (9, 150), (12, 300)];

    /// <summary>Copies the cluster's forces onto <paramref name="set"/>.</summary>
    public BalloonsController Apply(BalloonsController set)
    {
        set._forceChangeAmount = ForceChangeAmount;
        set._angularForceChangeAmount = AngularForceChangeAmount;
        set._circleRadiusBorder = CircleRadiusBorder;
        set._maxForce = MaxForce;
        set._angularMaxForce = AngularMaxForce;
        set._angularSpringForce = AngularSpringForce;
        set._minZ = MinZ;
        set._maxZ = MaxZ;
        return set;
    }

    /// <summary>Copies a balloon's size and speed limits onto <paramref name="balloon"/>.</summary>
    public Balloon Apply(Balloon balloon)
    {
        balloon._balloonRadius = BalloonRadius * 0.95f;
        balloon._balloonRepulsionRadius = BalloonRadius * 3;
        balloon._maxVelocity = BalloonMaxVelocity;
        balloon._maxAngularVelocity = BalloonMaxAngularVelocity;
        return balloon;
    }

    /// <summary>Copies the hand's feel onto <paramref name="hand"/>.</summary>
    public HandController Apply(HandController hand)
    {
        hand._randomMovementRadius = RandomMovementRadius;
        hand._maxVelocity = HandMaxVelocity;
        hand._smoothFactor = HandSmoothFactor;
        hand._throwingAnimationTime = ThrowingAnimationTime;
        hand._stuckTime = StuckTime;
        hand._throwingCurve = Curve.Smooth((0, 0), (1, 1));
        hand._balloonSlowDownCurve = Curve.Smooth((0, 0), (0.6f, 0.1f), (1, 1));
        hand._balloonSlwdoneTime = BalloonSlowDownTime;
        hand._wallLayer = 1 << WallLayer;
        hand._balloonLayer = 1 << BalloonLayer;
        hand._cameraFOVZoom = CameraFovZoom;
        hand._cameraZoomDistanceBackOff = CameraZoomDistanceBackOff;
        hand._collisionSphereRadius = CollisionSphereRadius;
        return hand;
    }

    public List<ComboLevel> NewComboLevels() =>
        [.. ComboLevels.Select(l => new ComboLevel { _ballonNumbersToExplode = l.Pops, _dropNumberToWin = l.Drops })];
}
