/*
 * Passes the clicks of two optional buttons on to two replaceable callbacks.
 */
using Quorvane.Engine.UI;

namespace Quorvane.Carousel.UI;

/// <summary>The carousel's main menu: play, or play the alternative game.</summary>
public sealed class MainMenuView : UIView
{
    public Button? PlayButton;
    public Button? AlternativePlayButton;

    public Action? PlayPushed;
    public Action? AlternatePlayPushed;

    protected override void OnCreate()
    {
        base.OnCreate();
        // The callback is read at the click, so it may be assigned or replaced after creation.
        PlayButton?.Clicked.AddListener(() => PlayPushed?.Invoke());
        AlternativePlayButton?.Clicked.AddListener(() => AlternatePlayPushed?.Invoke());
    }
}
