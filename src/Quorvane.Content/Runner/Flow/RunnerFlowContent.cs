using Quorvane.Content.Runner.Screens;
using Quorvane.Core.Modes;
using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvanes.Player;

namespace Quorvane.Content.Runner.Flow;

/// <summary>
/// What the run's flow adds to the "Platformer" scene: the screens and the share menu when the scene was opened by the
/// runner's mode, or the plain run counters and a starter that runs a character at once when it was opened alone.
/// </summary>
public static class RunnerFlowContent
{
    public static void Furnish(SceneObject p_access, Data_Access_Platformer_InitialisationSharedData p_links)
    {
        var access = p_access.GetComponent<Data_Access_Platformer>()!;
        access.m_hintEnabled = RunnerFlags.Hints;
        access.m_controlIsSwipe = RunnerFlags.Swipe;
        if (Runtime.Find<Data_Access>() is null)
        {
            new SceneObject("Run counters").Transform.SetParent(p_access.Transform, false);
            p_access.Transform.GetChild(0).SceneObject.AddComponent<Player_RunCollectible>();
            new SceneObject("Starter").AddComponent<RunnerTestStarter>();
            return;
        }
        p_links.m_uiHandlerPlatformer = RunnerScreens.Template;
        p_links.m_sharedMenu = RunnerShareMenu.Template;
        // The mission bars are among the one pool handler's lists (GamePools).
    }

    private static readonly Lazy<Template> s_bar = new(() => UserInterface.Template("Mission bar", root =>
    {
        root.Rect!.SetSize(new System.Numerics.Vector2(0, 6));
        root.Add<Image>(i =>
        {
            i.Sprite = KitArt.ProgressFill;
            i.Type = ImageType.Filled;
            i.Color = Palette.Gold;
            i.RaycastTarget = false;
        });
        root.AddComponent<MissionBar>();
    }));

    /// <summary>The strike-through bar over a finished mission's line.</summary>
    public static Template MissionBarTemplate => s_bar.Value;
}
