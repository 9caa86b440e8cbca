using Quorvane.Core.Modes;
using Quorvane.PersistentData;

namespace Quorvane;

/// <summary>A game mode's welcome message: it opens by itself unless the message was marked as seen.</summary>
public sealed class UniqueModalMenu : ModalMenu
{
    public GameModes gameMode;

    protected override void OnStart()
    {
        base.OnStart();
        var seen = PlatformerPersistentData.GetInstanceWithoutInstantiation()?.Gamemode_SeenWelcomeMessage.GetValueOrDefault(gameMode) ?? false;
        if (seen)
        {
            SceneObject.SetActive(false);
        }
        else
        {
            Open();
        }
    }

    public override void Close() => base.Close();
}
