/*
 * Decides for each touched coin whether it continues, starts or breaks a coin path, and hands it
 * to its receiver. The catcher's event brings the coins in; another receiver can be passed to the
 * longer overload, and its coins do not start or break the chain here. StartNewPath, Break and
 * SuccessfulChain keep the current path, the counters and the subscription to onPlayerTooFar in
 * step, so changes of path should go through them.
 */
using System.Numerics;
using Quorvane.Core;
using Quorvane.Core.Pools;
using Quorvane.Core.Visuals;
using Quorvane.Engine;
using Quorvanes.LevelElements;
using Quorvanes.LevelHandling;

namespace Quorvanes.Player;

/// <summary>
/// Collects coins and runs the coin-path chain: the first coin of a path turns red and starts it, taking every coin in
/// order completes the path, and straying, skipping a coin, touching another path or stopping breaks it.
/// </summary>
public sealed class Player_CollectibleCatcher_CoinComboHandler : Player_Utility, IPoolableChild
{
    public ResetableVar<CoinPath?> currentCoinPath = new(null);
    /// <summary>
    /// Coins taken in order on the current path; back to 0 when the path is completed or broken.
    /// </summary>
    public ResetableVar<int> currentCoinCombo = new(0);
    /// <summary>
    /// Raised when a path is completed and zeroed by Break.
    /// </summary>
    public ResetableVar<int> currentCoinPathCombo = new(0);
    public bool m_initTuto;
    public InstanceHandler<RedCoinSpreader> m_redCoinHandler = new();

    public event Action? onPerfect;

    public bool hasPath => currentCoinPath.Value is not null;

    protected override void OnStart()
    {
        if (Player?.CollectibleCatcher is { } catcher)
        {
            catcher.OnTouchedCollectible += TouchedCollectible;
        }
        if (Player?.Stopper is { } stopper)
        {
            // Breaks the chain before the stop animation plays.
            stopper.OnStopPreAnim += BreakCurrent;
        }
    }

    protected override void OnDestroy() => onPerfect = null;

    /// <summary>
    /// Stands for a touch by the character itself, so the player and its catcher must both be
    /// present.
    /// </summary>
    public void TouchedCollectible(Collectible collectible) => TouchedCollectible(collectible, Player!.CollectibleCatcher!);

    public void TouchedCollectible(Collectible collectible, ICollectibleReceiver p_receiver)
    {
        if (collectible is not Coin coin)
        {
            return;
        }
        var isCatcher = ReferenceEquals(p_receiver, Player?.CollectibleCatcher);
        var path = coin.m_path;
        var isNext = false;
        var isLast = false;
        if (path is not null)
        {
            // Asked before the coin is handed over, so both answers describe the path as it was at
            // the moment of the touch.
            path.GetCoinInfo(coin, out isNext, out isLast);
            // A path's last coin reports both tutorial goals, whether or not it was the next in
            // order.
            if (isLast && Data_Access_Platformer.Current?.LevelHandler is { } level)
            {
                level.CheckTutoGoal(LevelHandler.TutoGoalStep.Dive);
                level.CheckTutoGoal(LevelHandler.TutoGoalStep.Jump);
            }
        }
        // Coins outside a playable path are collected only for the catcher, and they end the
        // current chain.
        if (path is null || path.m_isForWriting)
        {
            if (isCatcher)
            {
                coin.ReceiverTouchedCollectible(p_receiver);
                BreakCurrent();
            }
            return;
        }
        if (isCatcher)
        {
            // Another path's coin ends the old chain first, which leaves no path set and lets
            // StartNewPath run below.
            if (hasPath && currentCoinPath.Value != path)
            {
                BreakCurrent();
            }
            if (isNext)
            {
                coin.TurnCoinRed();
                coin.ReceiverTouchedCollectible(p_receiver);
                if (!hasPath)
                {
                    StartNewPath(path, p_receiver);
                }
            }
            else
            {
                coin.ReceiverTouchedCollectible(p_receiver);
                BreakCurrent();
            }
            // Must come before the completion step, which clears the path; set afterwards, a
            // finished path would become current again.
            currentCoinPath.Value = path;
        }
        else
        {
            coin.ReceiverTouchedCollectible(p_receiver);
            path.StartPath(p_receiver);
        }
        // On a path of three coins the count runs 1, 2, 3; the third is the last, so the chain
        // completes and the count returns to 0.
        if (hasPath && isNext)
        {
            currentCoinCombo.Value += 1;
            if (isLast)
            {
                coin.DoEndPath();
                SuccessfulChain();
                // Raised after SuccessfulChain, so listeners find the completed path already
                // counted and no path current.
                onPerfect?.Invoke();
            }
        }
    }

    public void StartNewPath(CoinPath p_path, ICollectibleReceiver p_receiver)
    {
        // Releases the previous path and its subscription before the new one is attached, and
        // zeroes the counters.
        BreakCurrent();
        p_path.onPlayerTooFar += Break;
        m_redCoinHandler.GetInstance()?.StartMoveForPath(p_path);
        p_path.StartPath(p_receiver);
        currentCoinPath.Value = p_path;
    }

    /// <summary>
    /// With no current path this passes null, which equals the current value, so both counters are
    /// still zeroed.
    /// </summary>
    public void BreakCurrent() => Break(currentCoinPath.Value);

    public void Break(CoinPath? p_path)
    {
        // A notice from a path that is no longer current is ignored and cannot break the new
        // chain.
        if (p_path != currentCoinPath.Value)
        {
            return;
        }
        // Checked first so that a red coin is not created merely to be ended.
        if (m_redCoinHandler.HasInstance)
        {
            m_redCoinHandler.instance!.End();
        }
        currentCoinCombo.Value = 0;
        currentCoinPathCombo.Value = 0;
        if (currentCoinPath.Value is { } current)
        {
            current.Break();
            current.onPlayerTooFar -= Break;
            currentCoinPath.Value = null;
        }
    }

    /// <summary>
    /// Lets go of the path without calling its Break, since it was completed, and removes the
    /// distance handler so that moving away from it has no effect.
    /// </summary>
    public void SuccessfulChain()
    {
        currentCoinCombo.Value = 0;
        if (currentCoinPath.Value is { } current)
        {
            current.onPlayerTooFar -= Break;
        }
        currentCoinPath.Value = null;
        currentCoinPathCombo.Value += 1;
        PlayCompletionFX();
    }

    public void PlayCompletionFX()
    {
        var player = Data_Access_Platformer.Current?.Player;
        if (!player.IsAlive())
        {
            return;
        }
        // Follows the character's own up direction, so the effect sits 0.8 units along the body on
        // slopes too; world up is the fallback.
        var up = player!.Movement?.RotatingObject?.Up ?? Vector3.UnitY;
        var color = Data_Access_Platformer.Current!.CharacterDatas?.GetVisualEffectsColor(player.Identifier) ?? Color.White;
        FxManager.PlayFx(new FxSettings("VFX_CoinPath_Completion") { parent = player.Transform }.UsePos(player.Transform.Position + (0.8f * up)).UseCol(color));
    }

    public void ResetVars() { }
}
