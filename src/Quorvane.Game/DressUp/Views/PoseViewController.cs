/*
 * Lists the poses as toggles and keeps track of the last owned one, so that the view can go back
 * to it after a locked preview. Populate hands the pose ids and icons to the LookList, the toggle
 * group reports choices to OnToggleChanged, and OnLockedPreviewHidden uses the toggle remembered
 * in between. That toggle lives in this controller, and the list reaches it through two lambdas.
 */
using Quorvane.Audio;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Enums.Economy;
using Quorvane.Enums.Photobooth;
using Quorvane.ScriptableObjects.Photobooth;
using Quorvane.Services.Economy;

namespace Quorvane.UI.Photobooth;

/// <summary>The pose list; a locked pose previews on the second character.</summary>
public class PoseViewController : Component, IPopulate
{
    public ToggleGroup? _uiToggleGroup;
    public CharacterLookConfig? _characterLookConfig;
    public CharacterLookConfig? _characterLookLockedConfig;
    public CharacterLookController? _characterLookController;
    public Template? _uiTogglePrefab;
    public SFX _sfx = SFX.PhotoboothPoseChange;
    public Output _output = Output.UI;
    public BindableEvent<SegmentsVisited> _onPoseUpdated = new();
    public BindableEvent<Toggle> _onItemSelected = new();
    public SetupAnimation? _setupAnimation;
    public Container? _uiView;

    /// <summary>
    /// Null until the list stores a toggle through the setter lambda.
    /// </summary>
    private Toggle? _lastOwnedToggle;
    private readonly LookList _list;

    /// <summary>
    /// Built in the constructor because the lambdas use _lastOwnedToggle, which a field initializer
    /// could not reach.
    /// </summary>
    public PoseViewController() =>
        _list = new LookList(Category.Poses, SegmentsVisited.Pose, l => l.PoseId, (l, id) => l.PoseId = id, () => _lastOwnedToggle, t => _lastOwnedToggle = t);

    public Toggle? LastOwnedToggle => _lastOwnedToggle;

    protected override void OnCreate()
    {
        _setupAnimation = GetComponent<SetupAnimation>() ?? _setupAnimation;
        _uiView = GetComponent<Container>() ?? _uiView;
        _uiToggleGroup?.ToggleTriggered.AddListener(OnToggleChanged);
    }

    protected override void OnDestroy() => _uiToggleGroup?.ToggleTriggered.RemoveListener(OnToggleChanged);

    /// <summary>Builds the pose list whatever the category.</summary>
    public Task Populate(Category category, IReadOnlyList<PlayersInventoryItem> items) =>
        _list.PopulateHeld(_characterLookController?.PosesDb?.Poses.Select(p => (p.Id, p.IconSprite)), items,
            new ListBuild(_uiTogglePrefab, _uiToggleGroup, _uiView, _setupAnimation, _sfx, _output, _list.Selected(_characterLookConfig)));

    /// <summary>
    /// The main look comes first and the locked look second; their types match, so the compiler
    /// would not catch a swap.
    /// </summary>
    public void OnToggleChanged(Toggle toggle) => _list.Triggered(toggle, _characterLookConfig, _characterLookLockedConfig, _onItemSelected, _onPoseUpdated);

    /// <summary>Only switches the last owned pose back on: with none remembered the locked pose stays on.</summary>
    public void OnLockedPreviewHidden(object? data) => _list.ReturnToLastOwned(_uiToggleGroup);
}
