using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Enums.CharacterSelection;
using Quorvane.ScriptableObjects.Narrative;

namespace Quorvane.Narrative;

/// <summary>Shows one narrative step at a time through the named narrative pop-ups; a click runs the step's action 0.3 s later.</summary>
public sealed class NarrativeController : Singleton<NarrativeController>
{
    /// <summary>Seconds of game time between a click on a step and its action.</summary>
    public const float ClickDelay = 0.3f;

    public Dictionary<Perfume, Sprite?> _speechBubbleSpritesLeft = [];
    public Dictionary<Perfume, Sprite?> _speechBubbleSpritesRight = [];
    public Dictionary<Perfume, Sprite?> _nameTagSprites = [];

    private SceneObject? _blocker;
    private int _pendingActions;

    /// <summary>Whether a clicked step's action is still due; input is blocked meanwhile.</summary>
    public bool IsBusy => _pendingActions > 0;

    /// <summary>Shows one step; <paramref name="onClick"/> may be empty.</summary>
    public void ShowNarrative(NarrativeConfig narrativeConfig, Action? onClick)
    {
        void Clicked() => StartRoutine(AfterClick(onClick));
        StartRoutine(Show(narrativeConfig, Clicked));
    }

    /// <summary>Runs an action after some seconds of game time.</summary>
    public void DelayAction(float delay, Action? action) => StartRoutine(Delayed(delay, action));

    private IEnumerator<object?> Show(NarrativeConfig config, Action clicked)
    {
        yield return null;
        var left = config.HorizontalPosition == HorizontalPosition.Left;
        var bubble = (left ? _speechBubbleSpritesLeft : _speechBubbleSpritesRight)[config.Perfume];
        var tag = _nameTagSprites[config.Perfume];
        var popup = Popups.Get(left ? PopupNames.NarrativePopup : PopupNames.NarrativePopupRight);
        if (popup is null)
        {
            yield break;
        }
        popup.SetSprites(config.CharacterSprite, bubble, tag);
        popup.SetButtonCallbacks(clicked);
        popup.SetTexts(Loc.Get(config.LocalizedText));
        popup.GetComponent<NarrativePopupController>()?.Init(config);
        popup.Show();
    }

    // The player's clicks are held off until the action has run, and an action whose scene has gone is dropped,
    // so that a step never acts on the next scene.
    private IEnumerator<object?> AfterClick(Action? onClick)
    {
        var scene = Scenes.Active;
        _pendingActions++;
        Block(true);
        try
        {
            yield return Wait.Seconds(ClickDelay);
        }
        finally
        {
            if (--_pendingActions == 0)
            {
                Block(false);
            }
        }
        if (Scenes.Active == scene)
        {
            onClick?.Invoke();
        }
    }

    private static IEnumerator<object?> Delayed(float delay, Action? action)
    {
        yield return Wait.Seconds(delay);
        action?.Invoke();
    }

    private void Block(bool on)
    {
        if (!_blocker.IsAlive())
        {
            _blocker = SceneObject.CreateUI("Narrative Input Blocker");
            _blocker.Transform.SetParent(Transform, false);
            _blocker.Add<Canvas>(c => c.SortingOrder = Popups.SortingOrder + 100);
            var veil = SceneObject.CreateUI("Veil", _blocker);
            veil.Rect!.Stretch();
            veil.Add<Image>(i => i.Color = SkiaSharp.SKColors.Transparent);
        }
        _blocker!.SetActive(on);
    }
}
