using Quorvane.Engine.Localization;
using Quorvanes;

/// <summary>The carousel's best gates, after the translated gates word.</summary>
public sealed class UpdateTextFromGate_CarouselPersistant : UpdateTextFromValue
{
    public string m_gateKey = "MG - Gates";

    public override string Text => Loc.Get(m_gateKey) + ": ";

    public override long Value => CarouselPersistentData.BestScore;
}
