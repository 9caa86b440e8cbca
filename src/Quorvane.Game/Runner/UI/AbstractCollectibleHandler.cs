using Quorvane.Engine;
using Quorvane.Engine.UI;

/// <summary>Keeps one of the run's collectible counts and writes it into its text.</summary>
public abstract class AbstractCollectibleHandler : Component
{
    public Label? m_collectibleCountText;

    public abstract ResetableVar<long> Count { get; }

    public long CollectedCount
    {
        get => Count.Value;
        set => Count.Value = value;
    }

    protected override void OnStart() => StartCount();

    /// <summary>Links the text and counts from zero.</summary>
    public virtual void StartCount()
    {
        LinkToInterface();
        CollectedCount = 0;
    }

    public void LinkToInterface()
    {
        m_collectibleCountText ??= GetComponentInChildren<Label>(true);
        var text = m_collectibleCountText;
        Count.SetOnValueChangeMethod((_, now) =>
        {
            if (text is not null)
            {
                text.Text = now.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        });
    }

    public void Reset() => Count.ResetVar();
}
