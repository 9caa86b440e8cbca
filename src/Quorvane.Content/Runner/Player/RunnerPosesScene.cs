using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Rendering;
using SkiaSharp;

namespace Quorvane.Content.Runner.Player;

/// <summary>
/// "RunnerPoses": every pose of every runner held still side by side over the night sky, one row per character, at
/// the size she is drawn in a run, so that the art can be judged without playing.
/// </summary>
[ContentArea]
public static class RunnerPosesScene
{
    public const string Name = "RunnerPoses";

    /// <summary>The columns: a state's clip and the moment of it that is shown.</summary>
    private static readonly (string Title, Func<string, AnimationClip> Clip, float At)[] Poses =
    [
        ("run", RunnerAnimations.RunClip, 0),
        ("run", RunnerAnimations.RunClip, 0.25f),
        ("slide", c => RunnerAnimations.PoseClip(c, "slide", 0.6f, sway: 2), 0),
        ("rise", c => RunnerAnimations.PoseClip(c, "air", 0.8f, sway: 4), 0),
        ("fall", c => RunnerAnimations.PoseClip(c, "fall", 0.8f, sway: 5), 0),
        ("dive", c => RunnerAnimations.PoseClip(c, "dive", 0.4f, sway: 3), 0),
        ("land", c => RunnerAnimations.PoseClip(c, "land", 0.18f, sway: 0, loop: false), 0),
        ("power", c => RunnerAnimations.PoseClip(c, "power", 0.45f, sway: 6, loop: false), 0),
        ("power", RunnerAnimations.PowerClip, 0.6f),
    ];

    private static readonly string[] Characters = ["brivo", "moliva", "ardel", "zestra"];

    public static void Register() => Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 0, -10);
        // The runner camera's smallest size, so that a figure here is as large as in a run.
        camera.AddComponent(new Camera { OrthographicSize = 9.4f, ClearColor = new SKColor(0x3A, 0x21, 0x70) });
        Core.ScreenSetup.Menu();
        const float column = 4.2f;
        const float row = 4.4f;
        for (var r = 0; r < Characters.Length; r++)
        {
            for (var c = 0; c < Poses.Length; c++)
            {
                var (title, make, at) = Poses[c];
                var cell = new SceneObject($"{Characters[r]} {title}");
                cell.Transform.Position = new Vector3((c - ((Poses.Length - 1) / 2f)) * column, (1.5f - r) * row - 1.2f, 0);
                var animator = RunnerPuppet.Build(cell, Characters[r], null);
                if (animator is null)
                {
                    continue;
                }
                var clip = make(Characters[r]);
                var held = new AnimatorController($"{Characters[r]} {title} held");
                held.State(title, clip);
                animator.Controller = held;
                animator.Play(title, at);
                animator.Speed = 0;
            }
        }
    }
}
