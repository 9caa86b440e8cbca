/*
 * Empties a container and puts the chosen character's prefab in it, doing nothing when no
 * container is set.
 */
using Quorvane.Engine;
using Quorvane.ScriptableObjects.Photobooth;

namespace Quorvane.UI.Photobooth;

/// <summary>Swaps the whole character shown in a container.</summary>
public class CharacterSelectionViewController : Component
{
    public List<CharacterInfo> _characters = [];

    public SceneObject? _characterContainer;

    public void SelectCharacter(CharacterInfo characterInfo)
    {
        ArgumentNullException.ThrowIfNull(characterInfo);
        if (_characterContainer is null)
        {
            return;
        }
        // Loops over a copy, since destroying children may change the collection being walked.
        // Without a prefab the container stays empty.
        foreach (var child in _characterContainer.Transform.Children.ToList())
        {
            Destroy(child.SceneObject);
        }
        characterInfo.CharacterPrefab?.Instantiate(_characterContainer.Transform);
    }
}
