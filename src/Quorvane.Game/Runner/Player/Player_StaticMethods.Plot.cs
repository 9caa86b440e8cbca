/*
 * Plots a run in advance by repeating one fixed step from the last position until the point limit,
 * the end X or the step budget stops it. A step belongs to the power if its simulator claims it;
 * otherwise the character either flies, with dive or gravity and a ray cast for landing, or
 * advances along a spline, which she leaves at its end or by a jump. Bumpers are tested after that
 * and override both. The locals declared before the loop carry the state between steps, and the
 * held flags must be updated in the order shown, since each step reads what the one before left.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion.Paths;
using Quorvanes.LevelHandling;
using Quorvanes.LevelPartition;

namespace Quorvanes.Player;

public static partial class Player_StaticMethods
{
    /// <summary>Steps the preview may take before it gives up.</summary>
    public const int PLOT_STEP_BUDGET = 1500;

    /// <summary>
    /// The path a character would follow for recorded inputs, stepped at a fixed time step with the motion rules: the
    /// positions (z 0), the points where the movement input changes, and a marker every half second. The character's
    /// power replaces the motion while its recorded input is held. For the editor's preview only.
    /// </summary>
    public static List<Vector3> PlotPositions(Vector2 p_posStart, float p_posEndX, Vector2 p_posDecal, int p_nbIteration, Player_Data p_data,
        PlayerIdentifier p_playerIdentifier, Vector2 p_airVelocity, float p_deltaTime, List<InputPartitionData>? p_inputPartitionDatas,
        IEnumerable<Transform>? p_bumpersTransform, int p_platformLayer, out List<Vector2> inputPos, out List<Vector2> timeStamps)
    {
        var inputs = p_inputPartitionDatas ?? [];
        var bumpers = p_bumpersTransform?.ToList() ?? [];
        var positions = new List<Vector3> { new(p_posStart, 0) };
        inputPos = [];
        timeStamps = [];
        var power = Power_Simulator.GetPowerSimulator(p_playerIdentifier);
        var time = 0f;
        var velocity = p_airVelocity;
        PathCreator? spline = null;
        PathAcceleratorHandler? accelerators = null;
        PathCreator? lastSpline = null;
        float distance = 0, splineVelocity = 0, smoothMin = 0, timeBeforeForgetLast = 0, bumperTimer = 0;
        Transform? lastBumper = null;
        bool heldBefore = false, heldSinceBumper = false, heldSinceJump = false;
        var budget = PLOT_STEP_BUDGET;
        // The start position counts towards the limit, so a limit of 1 or less returns the start
        // alone.
        while (positions.Count < p_nbIteration)
        {
            var current = positions[^1];
            var here = new Vector2(current.X, current.Y);
            // A claimed step skips the rest of the loop, so the simulator has to advance the time
            // and the positions itself.
            if (power.Simulate(inputs, p_data, p_platformLayer, positions, timeStamps, inputPos, ref velocity, p_deltaTime, ref time))
            {
                spline = null;
                accelerators = null;
                var last = positions[^1];
                // Looks for a spline under the point where the power left her, so that the next
                // step can continue on it rather than in the air.
                if (!power.PreventCollision(p_data, velocity)
                    && LaunchSphereCastFromPosition(new Vector2(last.X, last.Y), 2.5f, p_platformLayer, out var contact)?.GetComponent<PathCreator>() is { } ground)
                {
                    spline = ground;
                    accelerators = ground.GetComponent<PathAcceleratorHandler>();
                    distance = ground.Path.GetClosestDistanceAlongPath(new Vector3(contact, 0));
                }
                // An input still held when the power ends then counts as a new press, which adds
                // an input point and, on a spline, makes her jump.
                heldBefore = false;
                continue;
            }
            // The input is read at the end of the step, not at its start.
            var held = InputPartition.IsInputIsHold(InputCategory.Movement, time + p_deltaTime, inputs);
            if (held != heldBefore)
            {
                inputPos.Add(here);
            }
            var pressed = held && !heldBefore;
            Vector2 next;
            if (spline is null)
            {
                // Holding dives only if the hold did not begin with a jump or carry over from a
                // bumper; the dive velocity replaces the old one instead of adding to it.
                if (held && !heldSinceBumper && !heldSinceJump)
                {
                    velocity = ApplyParaglider_ForceDown(p_data, p_deltaTime);
                }
                else
                {
                    // Runs once, on the step where a dive is released, and only if she is falling;
                    // a hold that never was a dive keeps its vertical speed.
                    if (heldBefore && !held && !heldSinceBumper && !heldSinceJump && velocity.Y < 0)
                    {
                        velocity.Y *= p_data.m_endDiveKeptVerticalSpeed;
                    }
                    velocity = ApplyGravity(p_data, velocity, p_deltaTime);
                }
                velocity = CapVelocity(ApplyDamping(p_data, velocity, p_deltaTime));
                timeBeforeForgetLast = MathF.Max(0, timeBeforeForgetLast - p_deltaTime);
                // Leaving a spline sets this timer to 0.25 s, during which the ray cast ignores
                // that spline; with steps of 0.02 s it becomes landable again on the 13th step in
                // the air.
                if (timeBeforeForgetLast == 0)
                {
                    lastSpline = null;
                }
                next = here + (velocity * p_deltaTime);
                // While the press that made the jump is still held she passes through splines, and
                // releasing it allows landing again.
                if (!((held && heldSinceJump) || power.PreventCollision(p_data, velocity)))
                {
                    if (LaunchRayCastFromMove(here, p_posDecal, next, p_platformLayer, out var point)?.GetComponent<PathCreator>() is { } hit && hit != lastSpline)
                    {
                        // Only the state changes here: this step still ends at its point in the
                        // air, and the next one places her on the spline at this distance.
                        spline = hit;
                        accelerators = hit.GetComponent<PathAcceleratorHandler>();
                        distance = hit.Path.GetClosestDistanceAlongPath(new Vector3(point, 0));
                        (splineVelocity, smoothMin) = SnapToSpline(p_data, hit, velocity, distance);
                    }
                    heldSinceJump = false;
                }
                else
                {
                    heldSinceJump = held && heldSinceJump;
                }
            }
            else
            {
                heldSinceJump = held && heldSinceJump;
                power.ResetUse();
                // The point is taken before the distance advances, so the first step on a spline
                // shows the landing point itself.
                var onPath = spline.Path.GetPointAtDistance(distance, EndOfPathInstruction.Stop);
                next = new Vector2(onPath.X, onPath.Y) - p_posDecal;
                var acceleration = GetAccelerationFromSpline(spline, distance, p_data) + (accelerators?.GetAccelerationAtDistance(distance) ?? 0);
                var ended = ApplyAccelerationAndMovement(spline, p_deltaTime, ref splineVelocity, ref smoothMin, ref distance, acceleration, accelerators, null);
                if (ended || pressed)
                {
                    // Both the jump direction and the last spline have to be read before
                    // BreakFromPath sets the spline to null.
                    var jumpDir = GetJumpDir(spline, distance);
                    lastSpline = spline;
                    BreakFromPath(ref spline, ref accelerators, distance, ref velocity, splineVelocity, ref timeBeforeForgetLast);
                    // A jump adds to the velocity BreakFromPath has just written; running off the
                    // end keeps that velocity as it is.
                    if (pressed)
                    {
                        velocity = AddJumpVelocityToAirVelocity(p_data, velocity, jumpDir);
                        // Keeps this same hold from turning into a dive and from landing until it
                        // is released.
                        heldSinceJump = true;
                    }
                }
            }
            bumperTimer = MathF.Max(0, bumperTimer - p_deltaTime);
            var bumped = false;
            // The test uses the start of the step. The bumper that threw her last is ignored for
            // 0.25 s, since she starts from its centre and would be thrown again at once; a
            // different bumper acts without delay.
            if (FindBumper(here, bumpers) is { } bumper && !(bumper == lastBumper && bumperTimer > 0))
            {
                // Leaving the spline as a jump does, so that the throw does not land straight back on the track under the bumper.
                if (spline is not null)
                {
                    lastSpline = spline;
                    BreakFromPath(ref spline, ref accelerators, distance, ref velocity, splineVelocity, ref timeBeforeForgetLast);
                }
                // The pure throw: the bumper's own form also moves her and plays its effect, which a preview must not.
                velocity = global::Bumper.ModifyVelocity(bumper.SceneObject, velocity);
                bumperTimer = 0.25f;
                lastBumper = bumper;
                bumped = true;
                // The step ends on the bumper's centre, whatever the flight or the spline had
                // worked out.
                next = new Vector2(bumper.Position.X, bumper.Position.Y);
            }
            var nextPosition = new Vector3(next, 0);
            // Compares against the final end of the step, so it has to follow the bumper. A step
            // from 0.49 s to 0.51 s crosses the mark at 0.5 s and puts the stamp half way between
            // its two points.
            if (GetTimeStampPosition(current, nextPosition, time, time + p_deltaTime, out var stamp))
            {
                timeStamps.Add(stamp);
            }
            positions.Add(nextPosition);
            // Set by the throw even without input, so a press that is held through it, or begins
            // on the very next step, cannot dive until it is let go.
            heldSinceBumper = bumped || (held && heldSinceBumper);
            heldBefore = held;
            time += p_deltaTime;
            // Tested after the point is added, so the path includes the first point beyond the
            // end.
            if (next.X > p_posEndX)
            {
                break;
            }
            // Running out of steps logs an error but still returns the path plotted so far.
            if (--budget <= 0)
            {
                Runtime.Log.Error("TOO MANY ITERATIONS");
                break;
            }
        }
        return positions;
    }
}
