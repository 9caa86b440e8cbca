using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Shop.Wheel;

namespace Quorvane.Content.Shop;

/// <summary>Writes each prize's amount under its icon once the chart has drawn the segments, so 250 and 1,000 drops read apart.</summary>
public sealed class WheelAmounts : Component
{
    /// <summary>One text per reward, in segment order; empty for none.</summary>
    public List<string> Amounts = [];

    protected override void OnStart()
    {
        var segments = GetComponent<PieChart>()?._segments ?? [];
        for (var i = 0; i < segments.Count && i < Amounts.Count; i++)
        {
            if (segments[i].Find("Amount")?.GetComponent<Label>() is { } label)
            {
                label.Text = Amounts[i];
            }
        }
    }
}
