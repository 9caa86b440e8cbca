using Quorvane.Engine;

namespace Quorvane.Managers;

/// <summary>The sign-in scene's manager; the scene's buttons and views do the work.</summary>
public sealed class AuthenticationSceneManager : Component
{
    public void Init()
    {
    }
}
