using System.Numerics;
using Quorvane.Engine;

/// <summary>Switches the carousel scene's interface roots: one root shown per state.</summary>
public sealed class CarouselUI : Component
{
    public enum CarouselUIState
    {
        None = 0,
        InRun = 1,
        Pause = 2,
        GameOver = 3,
        SplashScreen = 4,
        MainMenuMinigame = 5,
    }

    public struct UIRootLink
    {
        public CarouselUIState m_platformerUIState;
        public SceneObject? m_root;
    }

    public List<UIRootLink> UIRootLinks = [];
    public CarouselUIState m_state;

    /// <summary>Shows the first root linked to the state and hides the first root of every other state.</summary>
    public void SetUI(CarouselUIState state)
    {
        m_state = state;
        foreach (var value in Enum.GetValues<CarouselUIState>())
        {
            var index = UIRootLinks.FindIndex(l => l.m_platformerUIState == value);
            if (index < 0 || UIRootLinks[index].m_root is not { } root)
            {
                continue;
            }
            if (root.Rect is { } rect)
            {
                rect.LocalPosition = Vector3.Zero;
            }
            else
            {
                root.Transform.LocalPosition = Vector3.Zero;
            }
            root.SetActive(value == state);
        }
    }

    public CarouselUIState GetUI() => m_state;
}
