using Quorvane.Engine;

namespace Quorvane;

/// <summary>The claw machine's physical build and tuning: cabinet, rope, head, fingers and capsules. Lengths in units, masses in kilograms.</summary>
public sealed class ClawRigTuning : DataAsset
{
    // Cabinet: the inside of the glass, centred on the origin.
    public float CabinetHalfWidth = 3.0f;
    public float FloorY = -2.7f;
    public float CeilingY = 3.0f;

    // Carriage and rope.
    public float CarriageY = 2.6f;
    public int RopeLinks = 4;
    public float LinkLength = 0.15f;
    public float LinkMass = 0.2f;

    // The head hangs on the rope. Resting its weight on the fingers solves an upward impulse of about 5.9 a finger
    // each step (60 kg at 9.81 over 0.02 s, shared by two), over the touch-down threshold: a slack rope ends the descent.
    public float HeadMass = 40f;
    public float HeadWidth = 0.5f;
    public float HeadHeight = 0.25f;
    public float HeadSwingLimit = 25f;

    // Fingers: pivots on the head's lower corners; angles in degrees, open outward.
    public float FingerMass = 10f;
    public float FingerLength = 0.95f;
    public float FingerPivotX = 0.22f;
    public float FingerOpenAngle = 28f;
    public float FingerClosedAngle = -12f;
    public float FingerMotorTorque = 500f;
    public float FingerOpeningSpeed = 100f;
    public float FingerClosingSpeed = -90f;
    public float FingerFriction = 0.9f;
    public float TouchDownImpulse = 5f;

    // Capsules and prizes.
    public float CapsuleRadius = 0.42f;
    public float CapsuleMass = 10f;
    public float CapsuleFriction = 0.5f;
    public float CapsuleInnerRadius = 0.34f;
    public float PrizeRadius = 0.16f;
    public float PrizeMass = 0.5f;

    // How far past touching the ring a prize may go before its tether holds it.
    public float PrizeSlack = 0.03f;

    // The manager's speeds (requests; the rope follows at 0.4 of them per step) and limits.
    public float SpeedX = 6f;
    public float SpeedDown = 4f;
    public float SpeedUp = 4.5f;
    public float HorizontalLimit = 2f;
    public float MaxRopeLength = 11f;
    public float TimeToClosePinch = 2f;

    // The cabinet's fill.
    public int BallsCount = 10;
    public float BallsRadius = 1.5f;
    public float BallsY = -0.9f;
}
