/*
 * Spawns a runner with one power per case, places an obstacle relative to her position, presses
 * the power key and expects the obstacle to be inactive and her still running a second later. The
 * case name selects both the power component added during Spawn and the extra setup: darts need a
 * template, the hook needs a point to catch. The power data is adjusted after Spawn, because it is
 * reached through the runner.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Physics;
using Quorvane.Game.Tests.Runner.Player;
using Quorvanes.Player;

namespace Quorvane.Game.Tests.Runner.Powers;

/// <summary>Each character's own power, launched with the power key at an obstacle on her way, breaks it and leaves her running.</summary>
public sealed class PowerObstacleTests : RunnerFixture
{
    /// <summary>
    /// A layer index, not a mask: it is assigned to the hook point directly and shifted to 1
    /// &lt;&lt; 1 = 2 for m_hookMask.
    /// </summary>
    private const int HookLayer = 1;

    /// <summary>
    /// Builds the dart that the power receives as its template. The root is deactivated last, so
    /// the template itself does not take part in the scene.
    /// </summary>
    private static Power_Moliva_MissileDart Dart() => new Template("Dart", root =>
    {
        root.Add<Rigidbody2D>(b =>
        {
            b.BodyType = RigidbodyType2D.Kinematic;
            b.SweepTransformMoves = true;
        });
        root.Add<CircleCollider2D>(c =>
        {
            c.Radius = 0.35f;
            c.IsTrigger = true;
        });
        root.Add<Power_Moliva_MissileDart>(d => d.m_noiseAmount = 0.02f);
        root.SetActive(false);
    }).Get<Power_Moliva_MissileDart>();

    public static TheoryData<string, float, float> Cases() => new()
    {
        // Power, then where the obstacle stands from her feet as she launches.
        { "dart sweep", 6, 1.1f },
        { "dart in flight", 16, 1.1f },
        { "diagonal dash", 3.6f, 4.4f },
        { "hammer dash", 5, 1.1f },
        { "hook", 5, 5.2f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void HerPowerBreaksTheObstacleOnHerWay(string power, float dx, float dy)
    {
        Spawn(power switch
        {
            "dart sweep" or "dart in flight" => root => root.Add<Player_Power_MissileDart>(p =>
            {
                p.m_dartTemplate = Dart();
                // The two dart cases fall on either side of this range: an obstacle 6 ahead is
                // inside 9, while one 16 ahead is beyond it but within the aim range of 24.
                p.m_cleanRange = 9;
                p.m_aimRange = 24;
                p.m_dartTargetLayer = 1 << ObstacleLayer;
            }),
            "diagonal dash" => root => root.AddComponent<Player_Power_DiagonalDash>(),
            "hammer dash" => root => root.AddComponent<Player_Power_HammerDash>(),
            _ => root => root.AddComponent<Player_Power_AimedGrapplingHook>(),
        });
        var data = Runner.m_data!;
        data.m_dartData = new PowerData_Dart { m_startSpeed = 45, m_endSpeed = 40 };
        var at = Runner.Transform.Position;
        if (power == "hook")
        {
            data.m_hookData.m_hookMask = 1 << HookLayer;
            // The point is placed 12 units along the direction computed from the same data,
            // starting 1 above her position, so it lies on the hook's line whatever the angle in
            // the data.
            var hook = new Vector2(at.X, at.Y + 1) + (Player_Power_AimedGrapplingHook.GetHookDirection(data) * 12);
            new SceneObject("Hook point") { Layer = HookLayer }.Add<CircleCollider2D>(c =>
            {
                c.Radius = 1.5f;
                c.IsTrigger = true;
            }).Transform.Position = new Vector3(hook, 0);
        }
        var obstacle = PlaceObstacle(new Vector2(at.X + dx, at.Y + dy));
        Frame(2);
        Press(Key.P);
        Assert.False(Runner.Power!.IsReady, "the power was launched");
        Frame(60);
        Assert.False(obstacle.SceneObject.ActiveSelf, $"the {power} broke the obstacle");
        Assert.False(Runner.IsStopped, "she lives on");
    }
}
