using Quorvane.Engine;
using Quorvane.Engine.UI;

namespace Quorvane.UI.Common;

/// <summary>
/// Leaves a text slot out of its layout while it holds no text, so that a message of one line does not stand over an
/// empty second one. It sits on the slot's parent: the slot itself stops updating once hidden.
/// </summary>
public sealed class HiddenWhenEmpty : Component
{
    public Label? _label;

    protected override void OnLateUpdate()
    {
        if (_label is { } label && label.SceneObject.ActiveSelf != (label.Text.Length > 0))
        {
            label.SceneObject.SetActive(label.Text.Length > 0);
        }
    }
}
