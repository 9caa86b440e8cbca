/*
 * Runs a jump and seven powers through a pause placed 0, 1, 3, 7 or 15 frames after the key press,
 * on the fixture's flat track. The chosen name picks a builder that adds one power to the
 * character's root, and the fixture then lands her with her inputs open. The test presses the key,
 * pauses, presses again while paused, resumes, and at last asks for a fresh jump. Game time must
 * be resumed before the final checks, as they need her to move.
 */
using System.Numerics;
using Quorvane.Core.GameTime;
using Quorvane.Engine;
using Quorvane.Engine.Physics;
using Quorvanes.Player;

namespace Quorvane.Game.Tests.Runner.Player;

/// <summary>A pause at any frame of a jump or a power, held a while, then lifted: she goes on from where she was, and obeys again.</summary>
public sealed class PauseTests : RunnerFixture
{
    private const int HookLayer = 1;

    private static Power_Moliva_MissileDart DartTemplate() => new Template("Dart", root =>
    {
        root.Add<Rigidbody2D>(b => b.BodyType = RigidbodyType2D.Kinematic);
        root.Add<CircleCollider2D>(c =>
        {
            c.Radius = 0.3f;
            c.IsTrigger = true;
        });
        root.AddComponent<Power_Moliva_MissileDart>();
        root.SetActive(false);
    }).Get<Power_Moliva_MissileDart>();

    private static Power_Moliva_TeleportationDart TeleportTemplate() => new Template("Teleport dart", root =>
    {
        root.Add<CircleCollider2D>(c => c.IsTrigger = true);
        root.AddComponent<Power_Moliva_TeleportationDart>();
        root.SetActive(false);
    }).Get<Power_Moliva_TeleportationDart>();

    /// <summary>
    /// Gives the step that Spawn runs on the character's root before she is instantiated. Null for
    /// "jump" leaves her without a power component; an unknown name throws, so a misspelt case
    /// cannot pass as a plain jump.
    /// </summary>
    private static Action<SceneObject>? Power(string name) => name switch
    {
        "jump" => null,
        "dart" => root => root.Add<Player_Power_MissileDart>(p => p.m_dartTemplate = DartTemplate()),
        "diagonal dash" => root => root.AddComponent<Player_Power_DiagonalDash>(),
        "hammer dash" => root => root.AddComponent<Player_Power_HammerDash>(),
        "hook" => root => root.AddComponent<Player_Power_AimedGrapplingHook>(),
        "teleport" => root => root.Add<Player_Power_TeleportationDart>(p => p.m_dartTemplate = TeleportTemplate()),
        "stomp" => root => root.AddComponent<Player_Power_Stomp>(),
        "slow time" => root => root.AddComponent<Player_Power_SlowTime>(),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Crosses 8 names with 5 frame counts, which makes 40 cases.
    /// </summary>
    public static TheoryData<string, int> Cases()
    {
        var cases = new TheoryData<string, int>();
        foreach (var power in new[] { "jump", "dart", "diagonal dash", "hammer dash", "hook", "teleport", "stomp", "slow time" })
        {
            foreach (var frame in new[] { 0, 1, 3, 7, 15 })
            {
                cases.Add(power, frame);
            }
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void APauseAtAnyFrameResumesCleanly(string power, int pauseAfter)
    {
        Spawn(Power(power));
        var data = Runner.m_data!;
        if (power == "hook")
        {
            // The mask is a bit set, so layer 1 becomes 1 << 1 = 2; the hook point below must sit
            // on that same layer to be found.
            data.m_hookData.m_hookMask = 1 << HookLayer;
            var direction = Player_Power_AimedGrapplingHook.GetHookDirection(data);
            // Lays the target 12 units out along the hook's own direction, so the aim follows the
            // tuned data instead of a fixed spot.
            var at = new Vector2(Runner.Transform.Position.X + 1, 1) + (direction * 12);
            new SceneObject("Hook point") { Layer = HookLayer }.Add<CircleCollider2D>(c =>
            {
                c.Radius = 1.5f;
                c.IsTrigger = true;
            }).Transform.Position = new Vector3(at, 0);
            Frame(2);
        }
        Press(power == "jump" ? Key.Space : Key.P);
        // A plain jump has no power to check. For the others, a power still ready here would mean
        // the pause is tested on nothing.
        if (Runner.Power is { } used)
        {
            Assert.False(used.IsReady, $"the {power} was launched");
        }
        // Press has already stepped one frame with the key down, so a count of 0 pauses right
        // after the launch frame.
        Frame(pauseAfter);
        CustomTime.Pause();
        // A landing in the frame of the pause still settles her on the line in the next.
        Frame();
        var held = Runner.Transform.Position;
        // Both keys are pressed while time stands still; the exact comparison after 30 more frames
        // fails if either moves her at all.
        Press(Key.Space);
        Press(Key.P);
        Frame(30);
        Assert.Equal(held, Runner.Transform.Position);
        CustomTime.Resume();
        Frame(240);
        var position = Runner.Transform.Position;
        Assert.True(float.IsFinite(position.X) && float.IsFinite(position.Y), $"a finite position, not {position}");
        Assert.True(Movement.Grounded, "she is back on the track");
        // The track lies at height 0, so this also rules out a character who counts as grounded
        // somewhere else.
        Assert.InRange(position.Y, 0, 0.5f);
        Press(Key.Space);
        Frame(2);
        Assert.False(Movement.Grounded, "the controls still work");
    }
}
