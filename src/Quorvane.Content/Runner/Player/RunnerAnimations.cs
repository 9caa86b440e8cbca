/*
 * Builds the animator controller that a runner plays, and bakes its clips from the shipped rig as
 * keys for bone rotation, pelvis height and card visibility. ControllerFor makes the states and
 * transitions once per character and caches the result, while RunClip, PoseClip and PowerClip
 * supply the motion. Each clip method takes a pose's turns from Turns, adds them to the bones' own
 * rotations and ends with AnimateVariants, which chooses the card drawn for each bone.
 * RunnerRig.Shipped must be loaded before the first controller or clip is asked for.
 */
using Quorvane.Engine.Animation;
using Quorvane.Engine.Motion;
using Quorvanes.Player;

namespace Quorvane.Content.Runner.Player;

/// <summary>
/// The runners' clips, made from the rig's reference poses, and their animator: run with steps, slide, rise, fall,
/// dive, landing and the power pose.
/// </summary>
public static class RunnerAnimations
{
    /// <summary>Seconds of one stride at a run speed of 1.</summary>
    public const float StrideSeconds = 0.5f;

    /// <summary>
    /// Finished controllers by character name. Callers share the instance, so a change made to a
    /// returned controller reaches every user of that name.
    /// </summary>
    private static readonly Dictionary<string, AnimatorController> Controllers = [];

    /// <summary>The poses that the rig does not draw, as turns added to a drawn one.</summary>
    private static readonly Dictionary<string, (string From, Dictionary<string, float> Add)> Derived = new()
    {
        ["fall"] = ("air", new() { ["upper-arm-l"] = 60, ["upper-arm-r"] = -40, ["thigh-l"] = 30, ["shin-l"] = -30, ["torso"] = -6 }),
    };

    /// <summary>
    /// Poses set bone by bone (degrees clockwise, as the rig's): the dive pitches her head first along her fall with
    /// both arms reaching ahead and the legs trailing together; the landing crouches on bent knees, arms out to balance.
    /// </summary>
    private static readonly Dictionary<string, Dictionary<string, float>> Set = new()
    {
        ["dive"] = new()
        {
            ["pelvis"] = 78,
            ["torso"] = 14,
            ["head"] = -40,
            ["upper-arm-l"] = -124,
            ["fore-arm-l"] = -12,
            ["upper-arm-r"] = -142,
            ["fore-arm-r"] = -8,
            ["thigh-l"] = 6,
            ["shin-l"] = 22,
            ["foot-l"] = 40,
            ["thigh-r"] = 20,
            ["shin-r"] = 12,
            ["foot-r"] = 36,
            ["tail-1"] = 60,
            ["tail-2"] = 20,
            ["tail-3"] = 16,
            ["scarf-1"] = 90,
            ["scarf-2"] = 20,
            ["scarf-3"] = 20,
            ["puff-l"] = 12,
            ["puff-r"] = 12,
        },
        ["land"] = new()
        {
            ["pelvis"] = 18,
            ["torso"] = 18,
            ["head"] = -20,
            ["upper-arm-l"] = -118,
            ["fore-arm-l"] = -30,
            ["upper-arm-r"] = 112,
            ["fore-arm-r"] = 30,
            ["thigh-l"] = -74,
            ["shin-l"] = 112,
            ["foot-l"] = -18,
            ["thigh-r"] = -48,
            ["shin-r"] = 104,
            ["foot-r"] = -14,
            ["tail-1"] = -30,
            ["tail-2"] = -14,
            ["tail-3"] = -10,
            ["scarf-1"] = 10,
            ["scarf-2"] = 6,
            ["scarf-3"] = 6,
            ["puff-l"] = -14,
            ["puff-r"] = -14,
        },
    };

    /// <summary>How far a pose lowers the pelvis, in units, so that bent legs still reach the line.</summary>
    private static readonly Dictionary<string, float> Drops = new() { ["land"] = 0.3f };

    /// <summary>
    /// The name must be a key of the rig's parts: with another name the bones still turn, but
    /// AnimateVariants finds no parts and switches no cards.
    /// </summary>
    public static AnimatorController ControllerFor(string character)
    {
        if (Controllers.TryGetValue(character, out var cached))
        {
            return cached;
        }
        var c = new AnimatorController("Runner " + character);
        foreach (var p in new[] { "RunningSpeed", "Sliding", "YVelocity" })
        {
            c.Parameter(p, AnimatorParameterType.Float);
        }
        foreach (var p in new[] { "Grounded", "Floating", "Reception Pose", "Power_Moliva", "Power_Ardel", "Power_Brivo", "Power_Zestra" })
        {
            c.Parameter(p, AnimatorParameterType.Bool);
        }
        var run = c.State("Run", RunClip(character));
        // Playback follows RunningSpeed, so at 2 the 0.5 s stride takes 0.25 s and its step events
        // come twice as often.
        run.SpeedParameter = "RunningSpeed";
        var slide = c.State("Slide", PoseClip(character, "slide", 0.6f, sway: 2));
        var rise = c.State("Rise", PoseClip(character, "air", 0.8f, sway: 4));
        var fall = c.State("Fall", PoseClip(character, "fall", 0.8f, sway: 5));
        var dive = c.State("Dive", PoseClip(character, "dive", 0.4f, sway: 3));
        // Unlike the other held poses this one plays once, without sway, and its length of 0.18 s
        // sets how long a landing delays the run.
        var land = c.State("Land", PoseClip(character, "land", 0.18f, sway: 0, loop: false));
        land.Behaviours.Add(new Player_StateMachine_ReceptionPoseEnter());
        var power = c.State("Power", PowerClip(character));
        power.Behaviours.Add(new Player_State_PowerPose());
        // The counterpart of the behaviour on Land sits on Run, so a landing that turns into a
        // fall does not meet it until Run is next played.
        run.Behaviours.Add(new Player_StateMachine_ReceptionPoseLeave());
        // Starting in the air pose means that a runner who begins on the ground passes through
        // Land on her way to Run.
        c.DefaultState = "Rise";

        // Both comparisons are strict, so at exactly 0.6 neither transition matches and the
        // current state stays.
        run.To("Slide").When("Sliding", ConditionMode.Greater, 0.6f).Blend(0.12f);
        slide.To("Run").When("Sliding", ConditionMode.Less, 0.6f).Blend(0.15f);
        foreach (var grounded in new[] { run, slide })
        {
            // Keep this one ahead of Fall: off the ground with YVelocity at 3 both match, because
            // Fall asks only that Grounded be false.
            grounded.To("Rise").When("Grounded", ConditionMode.IfNot).When("YVelocity", ConditionMode.Greater, 0).Blend(0.1f);
            grounded.To("Fall").When("Grounded", ConditionMode.IfNot).Blend(0.15f);
        }
        rise.To("Dive").When("Floating").Blend(0.08f);
        rise.To("Land").When("Grounded").Blend(0.05f);
        rise.To("Fall").When("YVelocity", ConditionMode.Less, 0).Blend(0.25f);
        fall.To("Dive").When("Floating").Blend(0.08f);
        fall.To("Land").When("Grounded").Blend(0.05f);
        // Rising again needs more than 1, while Rise gives way below 0. A velocity of 0.5
        // therefore keeps whichever state is playing, and the two do not flicker around zero.
        fall.To("Rise").When("YVelocity", ConditionMode.Greater, 1).Blend(0.15f);
        dive.To("Land").When("Grounded").Blend(0.05f);
        dive.To("Fall").When("Floating", ConditionMode.IfNot).Blend(0.15f);
        land.To("Run").AfterExitTime(1).Blend(0.08f);
        // Ground lost during the landing leads to Fall without waiting for the exit time that the
        // way to Run needs.
        land.To("Fall").When("Grounded", ConditionMode.IfNot).Blend(0.1f);
        power.To("Run").AfterExitTime(1).When("Grounded").Blend(0.12f);
        // Without a condition besides the exit time, this also matches on the ground, so the Run
        // transition has to stay before it.
        power.To("Fall").AfterExitTime(1).Blend(0.15f);
        foreach (var flag in new[] { "Power_Moliva", "Power_Ardel", "Power_Brivo", "Power_Zestra" })
        {
            // The four flags lead to one shared Power state, and being on AnyState they can
            // interrupt whatever is playing.
            c.AnyState.Add(new AnimatorTransition("Power").When(flag).Blend(0.06f));
        }
        // Stored only once it is complete, so an exception while building leaves no half-made
        // controller in the cache.
        Controllers[character] = c;
        return c;
    }

    /// <summary>
    /// Finds a pose's turns by bone, first in Set, then in Derived, then in the rig, so an entry in
    /// Set hides a rig pose of the same name. The result is a fresh dictionary each time, which
    /// keeps callers from altering the tables or the rig.
    /// </summary>
    private static Dictionary<string, float> Turns(string pose)
    {
        var rig = RunnerRig.Shipped!;
        if (Set.TryGetValue(pose, out var set))
        {
            return new Dictionary<string, float>(set);
        }
        if (Derived.TryGetValue(pose, out var derived))
        {
            var turns = new Dictionary<string, float>(rig.Poses[derived.From].Turns);
            foreach (var (bone, add) in derived.Add)
            {
                // A bone that the source pose leaves out counts as 0, so the added turn becomes
                // its whole turn.
                turns[bone] = turns.GetValueOrDefault(bone) + add;
            }
            return turns;
        }
        return new Dictionary<string, float>(rig.Poses[pose].Turns);
    }

    /// <summary>
    /// Card variants by bone for a pose. Hand-set poses name none and show the plain cards; a
    /// derived pose borrows those of its source, so "fall" uses the variants of "air".
    /// </summary>
    private static IReadOnlyDictionary<string, string> Variants(string pose)
    {
        var rig = RunnerRig.Shipped!;
        if (Set.ContainsKey(pose))
        {
            return new Dictionary<string, string>();
        }
        return rig.Poses[Derived.TryGetValue(pose, out var d) ? d.From : pose].Variants;
    }

    /// <summary>A held pose with a small sway of the head and arms, so that a still figure keeps moving a little.</summary>
    public static AnimationClip PoseClip(string character, string pose, float length, float sway, bool loop = true)
    {
        var rig = RunnerRig.Shipped!;
        var clip = new AnimationClip($"{character} {pose}", length, loop);
        var turns = Turns(pose);
        foreach (var bone in rig.Bones)
        {
            // Turns are clockwise and relative to the bone's own rotation, hence the sum here and
            // the minus sign in the keys.
            var rest = bone.Rotation + turns.GetValueOrDefault(bone.Name);
            var wobble = bone.Name is "head" or "upper-arm-l" or "upper-arm-r" or "tail-1" or "scarf-1" or "puff-l" or "puff-r" ? sway : 0;
            // First and last keys are equal, so the loop closes without a jump. For the head in
            // "dive", with a turn of -40, a sway of 3 and an own rotation of 0, the keys are 40,
            // 37 and 40.
            clip.Animate(rig.PathOf(bone.Name), "rotation.z", (0, -rest), (length / 2, -(rest + wobble)), (length, -rest));
        }
        if (Drops.TryGetValue(pose, out var drop))
        {
            // Both keys are the same, so the pelvis stays 0.3 lower for the whole landing and only
            // the state's blend eases it in.
            clip.Animate("pelvis", "position.y", (0, -drop), (length, -drop));
        }
        AnimateVariants(clip, character, Variants(pose), length);
        return clip;
    }

    /// <summary>Seconds of the power pose.</summary>
    public const float PowerSeconds = 0.45f;

    /// <summary>The throw she makes at a power: the drawn wind-up, the arm and the body thrust forward, then held there.</summary>
    private static readonly Dictionary<string, float> Throw = new()
    {
        ["pelvis"] = 14,
        ["torso"] = 18,
        ["head"] = -12,
        ["upper-arm-r"] = -112,
        ["fore-arm-r"] = 0,
        ["upper-arm-l"] = 64,
        ["fore-arm-l"] = -30,
        ["thigh-l"] = -64,
        ["shin-l"] = 60,
        ["thigh-r"] = 40,
        ["shin-r"] = 40,
        ["scarf-1"] = 60,
        ["tail-1"] = 34,
    };

    /// <summary>The power pose: from the wind-up to the thrown arm in the first third, held with a small sway after it.</summary>
    public static AnimationClip PowerClip(string character)
    {
        var rig = RunnerRig.Shipped!;
        var length = PowerSeconds;
        var clip = new AnimationClip($"{character} power", length, loop: false);
        var windUp = Turns("power");
        foreach (var bone in rig.Bones)
        {
            var from = bone.Rotation + windUp.GetValueOrDefault(bone.Name);
            // A bone listed in Throw goes to that turn even when it is 0, as for fore-arm-r; an
            // unlisted bone keeps its wind-up turn.
            var to = bone.Rotation + (Throw.TryGetValue(bone.Name, out var t) ? t : windUp.GetValueOrDefault(bone.Name));
            var wobble = bone.Name is "head" or "upper-arm-l" or "tail-1" or "scarf-1" ? 4 : 0;
            // The keys fall at 0, 0.15, 0.30 and 0.45 s. A head with no rotation of its own
            // reaches 12 at 0.15 s, sways to 8 and returns to 12. The thrown arm, upper-arm-r,
            // gets no sway.
            clip.Animate(rig.PathOf(bone.Name), "rotation.z", (0, -from), (length / 3, -to), (length * 2 / 3, -(to + wobble)), (length, -to));
        }
        AnimateVariants(clip, character, Variants("power"), length);
        return clip;
    }

    /// <summary>The run: the two drawn strides and back, a bob of the pelvis, and a step event at each footfall.</summary>
    public static AnimationClip RunClip(string character)
    {
        var rig = RunnerRig.Shipped!;
        var length = StrideSeconds;
        var clip = new AnimationClip($"{character} run", length, loop: true);
        var a = Turns("run-a");
        var b = Turns("run-b");
        foreach (var bone in rig.Bones)
        {
            var ra = -(bone.Rotation + a.GetValueOrDefault(bone.Name));
            var rb = -(bone.Rotation + b.GetValueOrDefault(bone.Name));
            clip.Animate(rig.PathOf(bone.Name), "rotation.z", Curve.Smooth((0, ra), (length / 2, rb), (length, ra)));
        }
        var pelvisY = RunnerPuppet.PelvisHeight;
        // Two bobs to one stride: the pelvis is highest at 0.125 and 0.375 s and back at 0 on the
        // step events at 0 and 0.25 s.
        clip.Animate("pelvis", "position.y", Curve.Smooth((0, 0), (length / 4, 0.08f), (length / 2, 0), (length * 3 / 4, 0.08f), (length, 0)));
        _ = pelvisY;
        // The variants of "run-a" hold for the whole loop, also while the bones are in "run-b".
        AnimateVariants(clip, character, rig.Poses["run-a"].Variants, length);
        clip.Event(0, nameof(CharacterAnimationScriptLink.RunningStep));
        clip.Event(length / 2, nameof(CharacterAnimationScriptLink.RunningStep));
        return clip;
    }

    /// <summary>
    /// Writes the visibility of every card of a bone that has variants, not just the chosen one, so
    /// that a card shown by an earlier state is switched off again.
    /// </summary>
    private static void AnimateVariants(AnimationClip clip, string character, IReadOnlyDictionary<string, string> variants, float length)
    {
        var rig = RunnerRig.Shipped!;
        foreach (var bone in rig.Bones)
        {
            if (!bone.Parts.TryGetValue(character, out var part) || part is null || part.Variants.Count == 0)
            {
                continue;
            }
            var shown = variants.GetValueOrDefault(bone.Name);
            var path = rig.PathOf(bone.Name);
            // The plain card shows when the pose names no variant or one this character lacks, so
            // exactly one card is on. With variants x and y, asking for x gives plain 0, x 1, y 0;
            // asking for z gives plain 1, x 0, y 0.
            clip.Animate(path + "/card", "active", (0, shown is null || !part.Variants.ContainsKey(shown) ? 1 : 0), (length, shown is null || !part.Variants.ContainsKey(shown) ? 1 : 0));
            foreach (var variant in part.Variants.Keys)
            {
                var on = variant == shown ? 1 : 0;
                clip.Animate(path + "/card-" + variant, "active", (0, on), (length, on));
            }
        }
    }
}
