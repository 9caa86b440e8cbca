using Quorvane.Audio;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Enums.Economy;
using Quorvane.Enums.Photobooth;
using Quorvane.Helpers;
using Quorvane.ScriptableObjects.Photobooth;
using Quorvane.Services.Economy;

namespace Quorvane.UI.Photobooth;

/// <summary>How a list's tiles show their sprite.</summary>
public enum ListFace
{
    /// <summary>The sprite as an icon on the tile.</summary>
    Icon,

    /// <summary>The sprite filling a circular swatch.</summary>
    Swatch,

    /// <summary>The sprite as a square picture.</summary>
    Picture,
}

/// <summary>
/// One dress-up list: builds its toggles owned first, turns a triggered toggle into a look change, and brings back
/// the last owned choice after a locked preview. The view keeps the list's last owned toggle.
/// </summary>
public sealed class LookList(
    Category category, SegmentsVisited segment, Func<CharacterLookConfig, string?> read, Action<CharacterLookConfig, string> write,
    Func<Toggle?> lastOwned, Action<Toggle?> setLastOwned)
{
    public Category Category => category;

    public SegmentsVisited Segment => segment;

    /// <summary>Switching the toggle that is on off writes "None" (make-up and lip colour).</summary>
    public bool OffWritesNone { get; init; }

    public ListFace Face { get; init; }

    /// <summary>A list of the picture composition (backgrounds, frames): it writes no look, and its view applies its choices.</summary>
    public static LookList Pictures(Category category, SegmentsVisited segment, Func<Toggle?> lastOwned, Action<Toggle?> setLastOwned) =>
        new(category, segment, _ => null, (_, _) => { }, lastOwned, setLastOwned) { Face = ListFace.Picture };

    public string? Read(CharacterLookConfig look) => read(look);

    /// <summary>What the main look holds for this list: its toggle is built switched on.</summary>
    public Func<string?> Selected(CharacterLookConfig? main) => () => main is null ? null : read(main);

    /// <summary>
    /// Builds a toggle per record, loading each picture before the next toggle; the handles stay in
    /// <paramref name="handles"/> until the view releases them. Two records with one id end the list with an error.
    /// </summary>
    public async Task PopulateLoaded(
        Component owner, IEnumerable<AddressableAsset>? records, IEnumerable<PlayersInventoryItem> items, ListBuild build,
        Dictionary<string, AssetHandle> handles)
    {
        if (records is null || !build.IsComplete)
        {
            return;
        }
        var entries = items.ToList();
        build.Stagger?.clearUiDelayContainerAnimator();
        foreach (var (record, owned) in Ownership.OwnedFirst(records.ToList(), r => r.Id, entries))
        {
            var (handle, icon) = await Utils.AwaitableLoadAssetAsync(
                record.BackgroundAsset ?? throw new InvalidOperationException($"The item \"{record.Id}\" has no picture."));
            if (!owner.IsAlive())
            {
                handle.Release();
                return;
            }
            if (!handles.TryAdd(record.Id, handle))
            {
                handle.Release();
                throw new InvalidOperationException($"Two items of the list have the id \"{record.Id}\".");
            }
            BuildOne(record.Id, icon, owned, build);
        }
        build.Stagger?.UpdateStartDelay(false);
    }

    /// <summary>Builds a toggle per record from the sprite the record holds; nothing is loaded, so it completes at once.</summary>
    public Task PopulateHeld(IEnumerable<(string Id, Sprite? Icon)>? records, IEnumerable<PlayersInventoryItem> items, ListBuild build)
    {
        if (records is null || !build.IsComplete)
        {
            return Task.CompletedTask;
        }
        var entries = items.ToList();
        build.Stagger?.clearUiDelayContainerAnimator();
        foreach (var (record, owned) in Ownership.OwnedFirst(records.ToList(), r => r.Id, entries))
        {
            BuildOne(record.Id, record.Icon, owned, build);
        }
        build.Stagger?.UpdateStartDelay(false);
        return Task.CompletedTask;
    }

    private void BuildOne(string id, Sprite? icon, bool owned, ListBuild build)
    {
        // Asked per record: a choice made while later pictures load is not undone by the saved one.
        var on = id == build.Selected();
        var builder = new PhotoboothItemBuilder()
            .WithPrefab(build.Prefab!)
            .WithParent(build.Parent ?? build.Group!.Transform)
            .WithData(id, category)
            .WithSprite(icon)
            .WithToggleGroup(build.Group)
            .WithIsOn(on)
            .IsOwned(owned)
            .WithSfx(build.Sfx, build.Output, 0.7f);
        if (Face != ListFace.Icon)
        {
            builder.IsBackground(Face == ListFace.Picture);
        }
        if (build.Stagger is not null)
        {
            builder.WithAnimation(build.Stagger, build.Container);
        }
        var toggle = builder.Build();
        if (on)
        {
            setLastOwned(toggle);
        }
    }

    /// <summary>
    /// A triggered toggle: an owned item dresses the main look, a locked one the locked look. The item-selected event
    /// comes first, since the locked preview answers it by copying the main look over the locked one.
    /// </summary>
    public void Triggered(
        Toggle toggle, CharacterLookConfig? main, CharacterLookConfig? locked, BindableEvent<Toggle> onItemSelected,
        BindableEvent<SegmentsVisited> onUpdated)
    {
        ArgumentNullException.ThrowIfNull(toggle);
        var owned = toggle.IsOwned();
        var target = owned ? main : locked;
        if (owned)
        {
            setLastOwned(toggle);
        }
        var id = toggle.SceneObject.Name;
        onItemSelected.Invoke(toggle);
        if (target is not null)
        {
            if (OffWritesNone && !toggle.IsOn)
            {
                write(target, "None");
                setLastOwned(null);
            }
            else
            {
                write(target, id);
            }
        }
        onUpdated.Invoke(segment);
    }

    /// <summary>The outfit and skin lists: every choice dresses the main look, owned or not; the current one again does nothing.</summary>
    public void TriggeredMainOnly(Toggle toggle, CharacterLookConfig? main, BindableEvent<SegmentsVisited> onUpdated)
    {
        ArgumentNullException.ThrowIfNull(toggle);
        var id = toggle.SceneObject.Name;
        if (main is null || id == read(main))
        {
            return;
        }
        write(main, id);
        onUpdated.Invoke(segment);
    }

    /// <summary>After a locked preview: the last owned choice comes back on, or, with none remembered, the locked one goes off.</summary>
    public void ResetLastOwned(ToggleGroup? group) => EyeViewController.ResetLastOwnedToggle(lastOwned(), group);

    /// <summary>
    /// After a locked preview, for the lists that only switch back on (poses, pictures): when the toggle on is locked,
    /// the last owned one comes back on and reaches the list's handler again; with none remembered nothing changes.
    /// </summary>
    public void ReturnToLastOwned(ToggleGroup? group)
    {
        var on = group?.FirstActiveToggle;
        var last = lastOwned();
        if ((on is not null && on.IsOwned()) || on == last)
        {
            return;
        }
        if (last is not null && last.IsAlive())
        {
            last.IsOn = true;
        }
    }

    /// <summary>Releases every picture a view's lists hold.</summary>
    public static void ReleaseAll(params Dictionary<string, AssetHandle>[] maps)
    {
        foreach (var map in maps)
        {
            foreach (var handle in map.Values)
            {
                handle.Release();
            }
            map.Clear();
        }
    }

    /// <summary>Puts a view's tab group back in play and switches its tab on again, which reports the tab change.</summary>
    public static void ReselectTab(ToggleGroup? tabs)
    {
        if (tabs is null)
        {
            return;
        }
        tabs.Enabled = true;
        if (tabs.ActiveToggles().LastOrDefault() is { } tab)
        {
            tab.IsOn = true;
        }
    }
}

/// <summary>What every toggle of one list is built with; the toggles go under the group unless a parent is given.</summary>
public readonly record struct ListBuild(
    Template? Prefab, ToggleGroup? Group, Container? Container, SetupAnimation? Stagger, SFX Sfx, Output Output, Func<string?> Selected)
{
    public Transform? Parent { get; init; }

    public bool IsComplete => Prefab is not null && (Parent is not null || Group is not null);
}
