/*
 * Shows the outfits as one toggle list and writes the chosen id into the main look, with no second
 * look for locked items. Populate hands the outfits to the LookList, and the toggle group then
 * reports choices to OnToggleChanged. Apart from the list, LoadDefaultOutfit answers the scene
 * manager's configuration event and may set the outfit id from the stored perfume.
 */
using Quorvane.Audio;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Enums.CharacterSelection;
using Quorvane.Enums.Economy;
using Quorvane.Enums.Photobooth;
using Quorvane.Managers;
using Quorvane.Online;
using Quorvane.ScriptableObjects.Photobooth;
using Quorvane.Services.Economy;

namespace Quorvane.UI.Photobooth;

/// <summary>The outfit list: every choice dresses the main character, as the shop shows outfits; a first visit wears her own.</summary>
public class OutfitViewController : Component, IPopulate
{
    public CharacterLookConfig? _characterLookConfig;
    public CharacterLookController? _characterLookController;
    public BindableEvent<SegmentsVisited> _onOutfitUpdated = new();
    public SFX _sfx = SFX.PhotoboothOutfitChange;
    public Output _output = Output.UI;
    public ToggleGroup? _outfitColorToggleGroup;
    public Template? _outfitColorTogglePrefab;
    public SetupAnimation? _setupAnimation;
    public Container? _uiView;

    /// <summary>
    /// The getter gives null and the setter drops its argument, so this list has no last owned
    /// toggle to return to.
    /// </summary>
    private readonly LookList _list = new(Category.Outfits, SegmentsVisited.Outfit, l => l.OutfitId, (l, id) => l.OutfitId = id, () => null, _ => { })
    {
        Face = ListFace.Swatch,
    };

    protected override void OnCreate()
    {
        _setupAnimation = GetComponent<SetupAnimation>() ?? _setupAnimation;
        _uiView = GetComponent<Container>() ?? _uiView;
        _outfitColorToggleGroup?.ToggleTriggered.AddListener(OnToggleChanged);
        // The event belongs to the type, not to an instance, so it holds a reference to this
        // controller until OnDisable takes the handler off.
        PhotoboothSceneManager.OnConfigurationLoaded += LoadDefaultOutfit;
    }

    protected override void OnDisable() => PhotoboothSceneManager.OnConfigurationLoaded -= LoadDefaultOutfit;

    protected override void OnDestroy() => _outfitColorToggleGroup?.ToggleTriggered.RemoveListener(OnToggleChanged);

    public Task Populate(Category category, IReadOnlyList<PlayersInventoryItem> items) =>
        _list.PopulateHeld(_characterLookController?.OutfitsDb?.Outfits.Select(o => (o.Id, o.IconSprite)), items,
            new ListBuild(_outfitColorTogglePrefab, _outfitColorToggleGroup, _uiView, _setupAnimation, _sfx, _output, _list.Selected(_characterLookConfig)));

    public void OnToggleChanged(Toggle toggle) => _list.TriggeredMainOnly(toggle, _characterLookConfig, _onOutfitUpdated);

    /// <summary>On a first visit the chosen character wears the one outfit that names her.</summary>
    public void LoadDefaultOutfit()
    {
        // The tests run left to right, so the stored perfume is read only on a first visit with a
        // look present. A null or unknown name fails to parse and leaves the outfit alone.
        if (!PhotoboothSceneManager.FirstTime || _characterLookConfig is not { } look || !Enum.TryParse<Perfume>(StoredPerfume(), out var perfume)
            || _characterLookController?.OutfitsDb?.Outfits is not { } outfits)
        {
            return;
        }
        var hers = outfits.Where(o => o.Perfume == perfume).ToList();
        // With no match, or with two or more, there is no single answer and the look keeps its id.
        if (hers.Count == 1)
        {
            // Written straight into the look without raising _onOutfitUpdated; a later Populate
            // takes its selection from this look.
            look.OutfitId = hers[0].Id;
        }
    }

    private static string? StoredPerfume()
    {
        try
        {
            return OnlineServices.Prefs.GetString("Perfume");
        }
        catch (InvalidOperationException)
        {
            // Null makes the parse in LoadDefaultOutfit fail, so unavailable preferences count as
            // no stored perfume. Other exceptions pass through.
            return null;
        }
    }
}
