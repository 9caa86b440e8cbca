namespace Quorvane.Engine.Physics;

/// <summary>A hinge's motor: the speed it drives toward, in degrees per second, and the most torque it may use.</summary>
public readonly record struct JointMotor2D(float MotorSpeed, float MaxMotorTorque);
