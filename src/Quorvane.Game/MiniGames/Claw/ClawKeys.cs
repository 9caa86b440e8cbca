using Quorvane.Engine;
using Quorvane.Engine.UI;

namespace Quorvane;

/// <summary>The arrow keys and Space press and release the claw's on-screen buttons, as a pointer would, unless a view covers them.</summary>
public sealed class ClawKeys : Component
{
    public UIArrowButton? _left;
    public UIArrowButton? _right;
    public UIArrowButton? _drop;

    /// <summary>A view that, while shown, takes the keys (the intro).</summary>
    public Container? _blocking;

    protected override void OnUpdate()
    {
        var blocked = _blocking is { IsHidden: false };
        Follow(_left, Key.LeftArrow, blocked);
        Follow(_right, Key.RightArrow, blocked);
        Follow(_drop, Key.Space, blocked);
    }

    private static void Follow(UIArrowButton? button, Key key, bool blocked)
    {
        if (button is null)
        {
            return;
        }
        if (Input.GetKeyDown(key) && !blocked)
        {
            button.Press();
        }
        else if (Input.GetKeyUp(key) || (blocked && button.IsDown))
        {
            button.Release();
        }
    }
}
