/*
 * Shows whether the first mission of one game type is done, by way of a badge that can grow and a
 * text that replaces it. OnEnable decides the step from MissionHandler and sets both groups;
 * OnUpdate only ticks the animation that OnEnable may have started. When the tick ends,
 * PetalynAnimFinished drops the animation and leaves the badge in its final tint.
 */
using System.Numerics;
using Quorvane.Core.Animation;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.UI;

namespace Quorvane.ZelmioMinigames;

/// <summary>A mini-game menu's flower badge for the game type's first mission: plain while unfinished, animated once when it has just been finished.</summary>
public sealed class Minigame_PetalynReward : Component
{
    public enum MissionStep
    {
        Unfinished = 0,
        FinishedInAnimation = 1,
        FinishedAfterAnimation = 2,
    }

    /// <summary>Seconds.</summary>
    public const float AnimationDuration = 4;

    public MissionGameType missionGameType = MissionGameType.Carousel;
    public AnimD? petalynAnimation;
    public Curve scaleAnimation = Curve.Linear(0, 0, 1, 1);
    public Curve colorAnimation = Curve.Linear(0, 0, 1, 1);
    public Image? petalyn;
    public Label? text;
    public CanvasGroup? group;
    public CanvasGroup? nextMissionTextGroup;
    public MissionStep animationStep;

    protected override void OnEnable()
    {
        PetalynReset();
        // No table, no entry for the type or an empty slot array gives null, which counts as
        // unfinished below.
        var first = MissionHandler.Missions is { } table && table.TryGetValue(missionGameType, out var slots) && slots.Length > 0 ? slots[0] : null;
        if (first is null || !first.IsFinished())
        {
            animationStep = MissionStep.Unfinished;
        }
        else if (MissionHandler.missionsJustFinished.TryGetValue(missionGameType, out var just) && just)
        {
            animationStep = MissionStep.FinishedInAnimation;
            // The flag is used up when the animation starts, so the next enable shows the finished
            // step even if this animation was cut short.
            MissionHandler.missionsJustFinished[missionGameType] = false;
            petalynAnimation = new AnimD(AnimationDuration);
        }
        else
        {
            animationStep = MissionStep.FinishedAfterAnimation;
            PetalynAnimFinished();
        }
        // The groups are set only on enable: after the animation the badge stays visible, and the
        // next mission's text appears at the following enable.
        if (group is not null)
        {
            group.Alpha = animationStep == MissionStep.FinishedAfterAnimation ? 0 : 1;
        }
        if (nextMissionTextGroup is not null)
        {
            nextMissionTextGroup.Alpha = animationStep == MissionStep.FinishedAfterAnimation ? 1 : 0;
        }
    }

    protected override void OnUpdate()
    {
        // The animation's own tick divides the frame time by its duration.
        petalynAnimation?.FuncTick(UpdatePetalynFromPercentage, PetalynAnimFinished);
    }

    public void PetalynReset()
    {
        petalynAnimation = null;
        Transform.LocalScale = Vector3.One;
        SetColor(Color.White);
    }

    public void PetalynAnimFinished()
    {
        petalynAnimation = null;
        Transform.LocalScale = Vector3.One;
        // The curve's end value becomes a grey level: 0.5 gives half-bright red, green and blue at
        // full alpha.
        var c = colorAnimation.Evaluate(1);
        SetColor(new Color(c, c, c, 1));
    }

    public void UpdatePetalynFromPercentage(float p)
    {
        Transform.LocalScale = Vector3.One * scaleAnimation.Evaluate(p);
        SetColor(Color.White);
    }

    private void SetColor(Color c)
    {
        if (petalyn is not null)
        {
            petalyn.Color = c.ToSKColor();
        }
        if (text is not null)
        {
            text.Color = c.ToSKColor();
        }
    }
}
