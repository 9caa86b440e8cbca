using System.Globalization;
using Quorvane.App;
using Quorvane.Engine;
using Quorvane.Engine.UI;

namespace Quorvane.UI.Hub;

/// <summary>Keeps the hub's drop and Petalyn counters on the economy's balances.</summary>
public sealed class HubCurrencyDisplay : Component
{
    public Label? _drops;
    public Label? _petalyn;

    /// <summary>Seconds between two readings of the balances, which parse the device's pending amounts.</summary>
    private const float ReadInterval = 0.2f;

    private static readonly NumberFormatInfo Spaced = new() { NumberGroupSeparator = " ", NumberGroupSizes = [3] };

    private float _nextRead;

    protected override void OnUpdate()
    {
        if (Time.Now < _nextRead)
        {
            return;
        }
        _nextRead = Time.Now + ReadInterval;
        Show(_drops, AppBackend.Current.Balance("MAIN"));
        Show(_petalyn, AppBackend.Current.Balance("SECONDARY"));
    }

    /// <summary>A balance with spaces between thousands; 0 while unknown.</summary>
    public static string Format(long? balance) => (balance ?? 0).ToString("#,0", Spaced);

    private static void Show(Label? label, long? balance)
    {
        var text = Format(balance);
        if (label is not null && label.Text != text)
        {
            label.Text = text;
        }
    }
}
