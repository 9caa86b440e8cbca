using Quorvane.Engine.Animation;

namespace Quorvane.Content.DressUp;

/// <summary>The puppet's poses as bone angles, and the animator that blends to the one "pose-number" names (0 is neutral).</summary>
public static class PuppetPoses
{
    /// <summary>
    /// Degrees, anticlockwise: the torso, the head, the arm on the picture's right and the one on its left. An arm is
    /// about three units long from a shoulder a unit from the middle, and the whole-body picture is five units wide, so
    /// an arm between about 27 and 153 degrees from hanging would put her hand past the picture's side.
    /// </summary>
    private static readonly (float Torso, float Head, float Right, float Left)[] Angles =
    [
        (0, 0, 0, 0),
        (6, 8, 150, 0),
        (0, 3, 18, -18),
        (0, 6, 160, -20),
        (0, 4, 0, 0),
        (0, 0, -14, 14),
        (0, -2, 166, -166),
        (0, -5, 8, -166),
        (-4, -10, 16, -16),
    ];

    /// <summary>How many poses there are beside the neutral one.</summary>
    public static int Count => Angles.Length - 1;

    /// <summary>Seconds a change of pose takes.</summary>
    public const float Blend = 0.35f;

    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("Puppet poses").Parameter("pose-number", AnimatorParameterType.Int);
        for (var n = 0; n < Angles.Length; n++)
        {
            var (torso, head, right, left) = Angles[n];
            var clip = new AnimationClip($"Pose {n}", 1, loop: true)
                .Animate("Torso", "rotation.z", (0, torso), (1, torso))
                .Animate("Torso/Head", "rotation.z", (0, head), (1, head))
                .Animate("Torso/Arm Right", "rotation.z", (0, right), (1, right))
                .Animate("Torso/Arm Left", "rotation.z", (0, left), (1, left));
            controller.State($"Pose {n}", clip);
            controller.FromAny($"Pose {n}").When("pose-number", ConditionMode.Equals, n).Blend(Blend);
        }
        controller.DefaultState = "Pose 0";
        return controller;
    }
}
