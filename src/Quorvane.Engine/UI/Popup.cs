using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.UI;

/// <summary>
/// A pop-up made from a named template: its texts, sprites and button actions are set as arrays in the
/// template's slot order, then it is shown. A slot button runs its action and hides the pop-up; a hidden pop-up
/// is destroyed unless told to stay.
/// </summary>
public sealed class Popup : Container
{
    /// <summary>The text slots, in order.</summary>
    public List<Label> Texts = [];

    /// <summary>The sprite slots, in order.</summary>
    public List<Image> Images = [];

    /// <summary>The action slots, in order.</summary>
    public List<Button> Buttons = [];

    /// <summary>Buttons that only hide the pop-up (a cancel, a close cross).</summary>
    public List<Button> CloseButtons = [];

    /// <summary>Whether a slot button hides the pop-up after its action.</summary>
    public bool HideOnButtonClick = true;

    /// <summary>Whether the pop-up is destroyed once hidden.</summary>
    public bool DestroyOnHide = true;

    private Action?[] _actions = [];
    private bool _wired;

    public Popup() => StartHidden = true;

    public void SetTexts(params string[] texts)
    {
        if (texts.Length > Texts.Count)
        {
            Runtime.Log.Warning($"Pop-up \"{Name}\" has {Texts.Count} text slots; {texts.Length} texts were given.");
        }
        for (var i = 0; i < Math.Min(texts.Length, Texts.Count); i++)
        {
            Texts[i].Text = texts[i];
        }
    }

    public void SetSprites(params Sprite?[] sprites)
    {
        if (sprites.Length > Images.Count)
        {
            Runtime.Log.Warning($"Pop-up \"{Name}\" has {Images.Count} sprite slots; {sprites.Length} sprites were given.");
        }
        for (var i = 0; i < Math.Min(sprites.Length, Images.Count); i++)
        {
            Images[i].Sprite = sprites[i];
        }
    }

    /// <summary>Sets the action of each button slot; a null action leaves the button only hiding the pop-up.</summary>
    public void SetButtonCallbacks(params Action?[] actions)
    {
        if (actions.Length > Buttons.Count)
        {
            Runtime.Log.Warning($"Pop-up \"{Name}\" has {Buttons.Count} button slots; {actions.Length} actions were given.");
        }
        _actions = actions;
        Wire();
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        Wire();
    }

    protected override void OnShowing() => Transform.SetAsLastSibling();

    protected override void OnHidden()
    {
        if (DestroyOnHide)
        {
            Destroy(SceneObject);
        }
    }

    private void Wire()
    {
        if (_wired)
        {
            return;
        }
        _wired = true;
        for (var i = 0; i < Buttons.Count; i++)
        {
            var slot = i;
            Buttons[i].Clicked.AddListener(() => Run(slot));
        }
        foreach (var b in CloseButtons)
        {
            b.Clicked.AddListener(() => Hide());
        }
    }

    private void Run(int slot)
    {
        if (!IsVisible && !IsShowing)
        {
            return;
        }
        if (HideOnButtonClick)
        {
            Hide();
        }
        if (slot < _actions.Length)
        {
            _actions[slot]?.Invoke();
        }
    }
}
