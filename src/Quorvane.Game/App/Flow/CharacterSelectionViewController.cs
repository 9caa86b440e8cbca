using Quorvane.App;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Enums.CharacterSelection;

namespace Quorvane.UI.CharacterSelection;

/// <summary>One view per character: browsed in a ring, jumped to by a pick, and confirmed as the player's character.</summary>
public sealed class CharacterSelectionViewController : Component
{
    /// <summary>The characters' views, in the order they are browsed.</summary>
    public List<KeyValuePair<Perfume, Container>> _characterContainers = [];

    private Container? _currentContainer;
    private int _currentContainerIndex;

    public Perfume Current => _characterContainers.FirstOrDefault(e => e.Value == _currentContainer).Key;

    protected override void OnCreate()
    {
        _currentContainer = _characterContainers.Count > 0 ? _characterContainers[0].Value : null;
        _currentContainerIndex = 0;
    }

    public void NextView() => Step(+1);

    public void PreviousView() => Step(-1);

    private void Step(int by)
    {
        if (_characterContainers.Count == 0 || _currentContainer is { IsShowing: true } or { IsHiding: true })
        {
            return;
        }
        var count = _characterContainers.Count;
        _currentContainerIndex = (((_currentContainerIndex + by) % count) + count) % count;
        var next = _characterContainers[_currentContainerIndex].Value;
        _currentContainer?.Hide();
        next.Show();
        _currentContainer = next;
    }

    /// <summary>A character was picked: her view shows at once in place of the current one.</summary>
    public void OnPerfumeSelected(Signal signal)
    {
        var name = signal.PayloadAs<string>();
        var perfume = PerfumePreference.Parse(name);
        var index = _characterContainers.FindIndex(e => e.Key == perfume);
        if (index < 0)
        {
            Runtime.Log.Exception(new InvalidOperationException($"User selected unknown perfume {name}"));
            return;
        }
        var found = _characterContainers[index].Value;
        if (found != _currentContainer)
        {
            _currentContainer?.InstantHide();
        }
        found.Show();
        _currentContainer = found;
        _currentContainerIndex = index;
    }

    /// <summary>Stores the character on screen and tells the flow to leave the choice.</summary>
    public void ConfirmCharacter()
    {
        var entry = _characterContainers.FirstOrDefault(e => e.Value == _currentContainer);
        PerfumePreference.Write(entry.Value is null ? Perfume.Moliva : entry.Key);
        Signals.Send(StreamId.CharacterSelection.CharacterSelected);
    }
}
