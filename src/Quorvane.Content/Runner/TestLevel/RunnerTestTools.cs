using System.Numerics;
using Quorvane.Content.Runner.Player;
using Quorvane.Engine;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvanes.LevelPartition;
using Quorvanes.Player;

namespace Quorvane.Content.Runner.TestLevel;

/// <summary>
/// The test level's development keys, live only under the editor flag: 5, 6 and 7 give the current character a spare
/// power in place of her own, 0 gives hers back, 8 puts a coin magnet on her, 9 plots her perfect path ahead.
/// </summary>
public sealed class RunnerTestTools : Component
{
    /// <summary>Units ahead of her that a plot covers.</summary>
    public const float PlotLength = 70;

    public Player_Simulator? m_simulator;

    [RuntimeOnly] private Player_Link? _watched;
    [RuntimeOnly] private bool _plotted;

    protected override void OnUpdate()
    {
        if (!Runtime.IsEditor)
        {
            return;
        }
        (Key Key, RunnerCharacters.SparePower Power)[] keys =
        [
            (Key.Alpha5, RunnerCharacters.SparePower.SlowTime), (Key.Alpha6, RunnerCharacters.SparePower.Stomp),
            (Key.Alpha7, RunnerCharacters.SparePower.Teleport), (Key.Alpha0, RunnerCharacters.SparePower.None),
        ];
        foreach (var (key, power) in keys)
        {
            if (Input.GetKeyDown(key))
            {
                GiveSparePower(power);
            }
        }
        if (Input.GetKeyDown(Key.Alpha8))
        {
            ToggleMagnet();
        }
        var player = Data_Access_Platformer.Current?.Player;
        if (Input.GetKeyDown(Key.Alpha9) || (!_plotted && player?.Movement is { Grounded: true }))
        {
            _plotted = Plot();
        }
    }

    /// <summary>Runs the current character again with the power asked for, or her own.</summary>
    private void GiveSparePower(RunnerCharacters.SparePower p_power)
    {
        var access = Data_Access_Platformer.Current;
        if (access?.LevelHandler is not { } level || access.CharacterDatas is not { } characters)
        {
            return;
        }
        var id = level.m_playerType;
        var record = characters.m_playerCharacterData.FirstOrDefault(d => d.m_indentifier == id);
        if (record is null)
        {
            return;
        }
        record.m_template = RunnerCharacters.For(id, p_power).Get<Player_Link>();
        Restart(level, id);
    }

    private void Restart(Quorvanes.LevelHandling.LevelHandler p_level, PlayerIdentifier p_id)
    {
        p_level.Restart((int)p_id);
        _plotted = false;
        if (_watched?.Stopper is { } old)
        {
            old.OnStopPostAnim -= Again;
        }
        _watched = Data_Access_Platformer.Current?.Player;
        if (_watched?.Stopper is { } stopper)
        {
            stopper.OnStopPostAnim += Again;
        }
    }

    private void Again()
    {
        if (Data_Access_Platformer.Current?.LevelHandler is { } level)
        {
            Restart(level, level.m_playerType);
        }
    }

    private static void ToggleMagnet()
    {
        if (Data_Access_Platformer.Current?.Player is not { } player)
        {
            return;
        }
        var magnet = player.SceneObject.Find("Coin magnet");
        if (magnet is null)
        {
            magnet = new SceneObject("Coin magnet") { Layer = RunnerLayers.Player };
            magnet.Transform.SetParent(player.Transform, false);
            magnet.Transform.LocalPosition = new Vector3(0, 1.1f, 0);
            magnet.Add<CircleCollider2D>(c =>
            {
                c.Radius = 3.5f;
                c.IsTrigger = true;
            });
            magnet.AddComponent<Power_Moliva_CoinMagnet>();
            return;
        }
        magnet.SetActive(!magnet.ActiveSelf);
    }

    /// <summary>Draws the path she would follow from here with a tap after a second and her power a second later.</summary>
    private bool Plot()
    {
        var access = Data_Access_Platformer.Current;
        if (access?.Player is not { m_data: { } data } player || m_simulator?.Line is not { } line)
        {
            return false;
        }
        // From just above her, so that the first step's cast starts clear of the line she stands on.
        var at = new Vector2(player.Transform.Position.X, player.Transform.Position.Y + 0.5f);
        var velocity = player.Movement!.Grounded ? player.Movement.GetMoveDir() * player.Movement.GetSplineVelocity() : new Vector2(player.Movement.GetAirVelocity().X, player.Movement.GetAirVelocity().Y);
        List<InputPartitionData> inputs =
        [
            new(InputCategory.Movement, 1) { m_customEndTime = true, m_endTime = 1.05f },
            new(InputCategory.Power, 2) { m_customEndTime = true, m_endTime = 2.3f },
        ];
        // The preview writes the dive's progress into the data it is given: a copy keeps hers untouched.
        var positions = Player_StaticMethods.PlotPositions(at, at.X + PlotLength, new Vector2(0, -0.15f), 1000, data.Clone<Player_Data>(),
            player.Identifier, velocity, 1 / 60f, inputs, Bumpers(), access.GroundLayer, out var inputPos, out var stamps);
        m_simulator.m_inputPos = inputPos;
        m_simulator.m_timeStamps = stamps;
        line.Positions = [.. positions.Select(p => p + new Vector3(0, 0.2f, 0))];
        return true;
    }

    /// <summary>The level's live bumpers, which bounce the previewed path as they bounce her.</summary>
    private static List<Transform> Bumpers() =>
        [.. Runtime.FindAll<global::Bumper>().Where(b => b.IsActiveAndEnabled).Select(b => b.Transform)];
}
