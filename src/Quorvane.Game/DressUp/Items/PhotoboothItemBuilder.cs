/*
 * Gathers the settings for one item toggle through chained calls and turns them into a scene
 * object in Build. Each setting method changes this builder and returns it, so their order does
 * not matter. Build copies the template, fills in the view, and only then switches the toggle on,
 * because listeners read the finished item at that moment. Sound, animation and prop dragging are
 * added last, where they apply. Only the template is required.
 */
using Quorvane.Audio;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Enums.Economy;
using Quorvane.UI.Common;
using Quorvane.UI.Photobooth.Structs;

namespace Quorvane.UI.Photobooth;

/// <summary>Collects the settings of one item toggle and builds it.</summary>
public sealed class PhotoboothItemBuilder
{
    private Template? _prefab;
    private Transform? _parent;
    private ToggleGroup? _toggleGroup;
    private string _id = "";
    private Sprite? _sprite;
    /// <summary>
    /// Used only when no sprite was given; a sprite takes precedence over the colour.
    /// </summary>
    private Color _color = Color.Clear;
    private SetupAnimation? _setupAnimation;
    private Container? _container;
    /// <summary>
    /// Build copies the sound, output and volume onto the toggle's ToggleSFX even if WithSfx was
    /// not called, so the template's own values are replaced.
    /// </summary>
    private SFX _sfx;
    private Output _mixer;
    private float _volume = 1;
    private bool _isOwned;
    private bool _isOn;
    private bool _isBackground;
    private bool _isSquare;
    private bool _isProp;
    private PropsData _propsData = new();
    private Transform? _propContainer;
    private Category _category = Category.None;

    /// <summary>True while a built toggle is switched on: the list handlers hear it as a choice that the player did not make.</summary>
    public static bool SwitchingOnBuiltToggle { get; private set; }

    public PhotoboothItemBuilder WithPrefab(Template prefab) { _prefab = prefab; return this; }

    public PhotoboothItemBuilder WithParent(Transform parent) { _parent = parent; return this; }

    public PhotoboothItemBuilder WithToggleGroup(ToggleGroup? group) { _toggleGroup = group; return this; }

    public PhotoboothItemBuilder WithData(string id, Category category) { _id = id; _category = category; return this; }

    public PhotoboothItemBuilder WithSprite(Sprite? sprite) { _sprite = sprite; return this; }

    public PhotoboothItemBuilder WithColor(Color color) { _color = color; return this; }

    /// <summary>
    /// Nothing sets the background flag back to false, so a reused builder goes on making
    /// backgrounds.
    /// </summary>
    public PhotoboothItemBuilder IsBackground(bool isSquare) { _isBackground = true; _isSquare = isSquare; return this; }

    public PhotoboothItemBuilder WithSfx(SFX sfx, Output output, float volume) { _sfx = sfx; _mixer = output; _volume = volume; return this; }

    public PhotoboothItemBuilder IsOwned(bool isOwned) { _isOwned = isOwned; return this; }

    public PhotoboothItemBuilder WithIsOn(bool isOn) { _isOn = isOn; return this; }

    public PhotoboothItemBuilder WithAnimation(SetupAnimation setupAnimation, Container? container)
    {
        _setupAnimation = setupAnimation;
        _container = container;
        return this;
    }

    public PhotoboothItemBuilder IsProp(PropsData propsData, Transform propContainer)
    {
        _isProp = true;
        _propsData = propsData;
        _propContainer = propContainer;
        return this;
    }

    /// <summary>Copies the template under the parent, dresses it and returns its toggle.</summary>
    public Toggle Build()
    {
        if (_prefab is null)
        {
            throw new InvalidOperationException("An item toggle needs a template.");
        }
        var obj = _prefab.Instantiate(_parent);
        var toggle = obj.GetComponent<Toggle>() ?? throw new InvalidOperationException($"The template \"{_prefab.Name}\" has no toggle.");
        var view = obj.GetComponent<PhotoboothItemViewController>()
            ?? throw new InvalidOperationException($"The template \"{_prefab.Name}\" has no item view.");
        view.Category = _category;
        view.Id = _id;
        if (_sprite is null)
        {
            view.SetColor(_color, _isOwned);
        }
        else if (_isBackground)
        {
            view.SetBackground(_sprite, _isOwned, _isSquare);
        }
        else
        {
            view.SetSprite(_sprite, _isOwned);
        }
        // The name carries the id: CategoryListController reads it back from the toggle's object
        // when a choice changes. It must therefore be set before the toggle is switched on below.
        obj.Name = _id;
        // The group comes before IsOn too, since the list listens to the group and not to the
        // single toggle.
        toggle.Group = _toggleGroup;
        if (_isOn)
        {
            SwitchingOnBuiltToggle = true;
            try
            {
                toggle.IsOn = true;
            }
            finally
            {
                // Reset even if a listener throws, or later clicks by the player would be taken
                // for switches made by the builder.
                SwitchingOnBuiltToggle = false;
            }
        }
        if (obj.GetComponent<ToggleSFX>() is { } sound)
        {
            sound.SFX = _sfx;
            sound.SoundOutput = _mixer;
            sound.Volume = _volume;
        }
        // Joins the animator to the stagger list only. The delays depend on how many animators
        // there are, so UpdateStartDelay has to be called after the last toggle is built.
        if (_setupAnimation is not null && obj.GetComponent<ViewAnimator>() is { } animator)
        {
            animator.Follow(_container);
            _setupAnimation.AddUiDelayContainerAnimator(animator);
        }
        // A prop without a container gets no spawner and stays a plain toggle.
        if (_isProp && _propContainer is not null)
        {
            obj.AddComponent<DraggableItemSpawner>().Initialize(_propsData, _propContainer);
        }
        return toggle;
    }
}
