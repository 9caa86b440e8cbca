using Quorvane.Engine;
using Quorvane.Engine.UI;

namespace Quorvane.Hammer;

/// <summary>Presses the button on its object when a key goes down, but only while the button could be clicked.</summary>
public sealed class PressOnKey : Component
{
    public Key _key = Key.Space;

    protected override void OnUpdate()
    {
        if (!Input.GetKeyDown(_key) || GetComponent<Button>() is not { } button || !button.Interactable || !CanvasGroup.AllowsInteraction(SceneObject))
        {
            return;
        }
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Container>() is { IsVisible: false })
            {
                return;
            }
        }
        button.Clicked.Invoke();
    }
}
