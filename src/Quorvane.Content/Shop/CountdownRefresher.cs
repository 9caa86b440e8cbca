using Quorvane.Engine;
using Quorvane.Engine.UI;

namespace Quorvane.Content.Shop;

/// <summary>Asks the countdown's text to translate again once a second, so the minutes left stay current.</summary>
public sealed class CountdownRefresher : Component
{
    public LocalizedLabel? Label;

    private float _wait;

    protected override void OnUpdate()
    {
        _wait -= Time.DeltaTime;
        if (_wait > 0 || Label is null)
        {
            return;
        }

        _wait = 1;
        Label.SetTerm(Label.Term);
    }
}
