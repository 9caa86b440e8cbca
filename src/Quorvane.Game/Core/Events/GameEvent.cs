using Quorvane.Engine;

namespace Quorvane.EventSystem;

/// <summary>An event channel shared by reference: raising it calls its listeners from the last registered to the first.</summary>
public class GameEvent : DataAsset
{
    private readonly List<GameEventListener> _listeners = [];

    public void Raise(object? data = null)
    {
        for (var i = _listeners.Count - 1; i >= 0; i--)
        {
            // A listener may leave during its own call; the index is applied to the list as it stands now.
            if (i < _listeners.Count)
            {
                _listeners[i].OnEventRaised(data);
            }
        }
    }

    public void RegisterListener(GameEventListener listener) => _listeners.Add(listener);

    public void UnregisterListener(GameEventListener listener) => _listeners.Remove(listener);
}
