using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Models.Orvel.Lootbox;
using Quorvane.Online;
using Quorvane.Shop.Wheel;

namespace Quorvane.Shop;

/// <summary>The older lootbox view: it only reports how many tickets a visit used.</summary>
public class LootboxViewController : Component
{
    public PieChart? _pickerWheel;

    public Label? _circleText;

    public Lootbox? _winningItem;

    /// <summary>Never read: the view's spin went to the prize wheel.</summary>
    public bool _isSpinning;

    private int _ticketsUsed;

    protected override void OnEnable() => _ticketsUsed = 0;

    protected override void OnDisable() => Send();

    protected override void OnQuit() => Send();

    private void Send()
    {
        if (OnlineServices.HasServices)
        {
            OnlineServices.Services.Analytics.RecordEvent("wheelOfBrivoSpin", new Dictionary<string, object?> { ["ticketsUsed"] = _ticketsUsed });
        }
    }
}
