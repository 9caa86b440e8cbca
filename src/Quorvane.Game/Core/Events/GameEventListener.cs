/*
 * Joins the listed channels on enable and leaves them on disable, so a raise reaches the response
 * only in between.
 */
using Quorvane.Engine;

namespace Quorvane.EventSystem;

/// <summary>Listens to channels while enabled and answers them with its authored response.</summary>
public class GameEventListener : Component
{
    public List<GameEvent> gameEvents = [];

    public BindableEvent<object?>? response;

    protected override void OnEnable()
    {
        foreach (var channel in gameEvents)
        {
            channel.RegisterListener(this);
        }
    }

    protected override void OnDisable()
    {
        // Expects the same list as at enabling; a channel removed meanwhile would keep its
        // registration.
        foreach (var channel in gameEvents)
        {
            channel.UnregisterListener(this);
        }
    }

    public void OnEventRaised(object? data) => response?.Invoke(data);
}
