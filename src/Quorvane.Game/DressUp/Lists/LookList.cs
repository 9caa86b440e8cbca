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

/// <summary>
/// One list of a category view: builds its toggles owned first, turns a triggered toggle into a look change, and
/// brings back the last owned choice after a locked preview. The view keeps the list's last owned toggle.
/// </summary>
public sealed class LookList(
    Category category, SegmentsVisited segment, Func<CharacterLookConfig, string?> read, Action<CharacterLookConfig, string> write,
    Func<Toggle?> lastOwned, Action<Toggle?> setLastOwned)
{
    public Category Category => category;

    public SegmentsVisited Segment => segment;

    /// <summary>Switching the toggle that is on off writes "None" (make-up and lip colour).</summary>
    public bool OffWritesNone { get; init; }

    /// <summary>The toggles fill a circular swatch with their icon instead of showing it on the tile.</summary>
    public bool Swatch { get; init; }

    public string? Read(CharacterLookConfig look) => read(look);

    /// <summary>Builds a toggle per record, loading each icon before the next toggle; the handles stay in <paramref name="handles"/>.</summary>
    public async Task PopulateLoaded(
        Component owner, IEnumerable<AddressableAsset> records, IEnumerable<PlayersInventoryItem> items, ListBuild build,
        Dictionary<string, AssetHandle> handles)
    {
        var entries = items.ToList();
        build.Stagger?.clearUiDelayContainerAnimator();
        foreach (var (record, owned) in Ownership.OwnedFirst(records.ToList(), r => r.Id, entries))
        {
            var on = build.Main is { } main && record.Id == read(main);
            var (handle, icon) = await Utils.AwaitableLoadAssetAsync(
                record.BackgroundAsset ?? throw new InvalidOperationException($"The item \"{record.Id}\" has no icon."));
            if (!owner.IsAlive())
            {
                handle.Release();
                return;
            }
            if (handles.Remove(record.Id, out var previous))
            {
                previous.Release();
            }
            handles[record.Id] = handle;
            BuildOne(record.Id, icon, owned, on, build);
        }
        build.Stagger?.UpdateStartDelay(false);
    }

    /// <summary>Builds a toggle per record from the sprite the record holds; nothing is loaded.</summary>
    public void PopulateHeld(IEnumerable<(string Id, Sprite? Icon)> records, IEnumerable<PlayersInventoryItem> items, ListBuild build)
    {
        var entries = items.ToList();
        build.Stagger?.clearUiDelayContainerAnimator();
        foreach (var (record, owned) in Ownership.OwnedFirst(records.ToList(), r => r.Id, entries))
        {
            var on = build.Main is { } main && record.Id == read(main);
            BuildOne(record.Id, record.Icon, owned, on, build);
        }
        build.Stagger?.UpdateStartDelay(false);
    }

    private void BuildOne(string id, Sprite? icon, bool owned, bool on, ListBuild build)
    {
        var builder = new PhotoboothItemBuilder()
            .WithPrefab(build.Prefab)
            .WithParent(build.Group.Transform)
            .WithData(id, category)
            .WithSprite(icon)
            .WithToggleGroup(build.Group)
            .WithIsOn(on)
            .IsOwned(owned)
            .WithSfx(build.Sfx, build.Output, 0.7f);
        if (Swatch)
        {
            builder.IsBackground(false);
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

    public void ResetLastOwned(ToggleGroup? group) => EyeViewController.ResetLastOwnedToggle(lastOwned(), group);
}

/// <summary>What every toggle of one list is built with.</summary>
public readonly record struct ListBuild(
    Template Prefab, ToggleGroup Group, Container? Container, SetupAnimation? Stagger, SFX Sfx, Output Output, CharacterLookConfig? Main);
