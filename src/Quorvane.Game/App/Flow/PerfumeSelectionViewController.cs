using Quorvane.App;
using Quorvane.Engine;
using Quorvane.Engine.Platform;
using Quorvane.Engine.UI;

namespace Quorvane.UI.CharacterSelection;

/// <summary>The character cards' buttons: a pick stores the character and tells the choice's flow.</summary>
public sealed class PerfumeSelectionViewController : Component
{
    public const string FreshInstallKey = "FreshInstall";

    public void SelectPerfume(string perfume)
    {
        Preferences.SetString(FreshInstallKey, FreshInstallKey);
        PerfumePreference.Write(perfume);
        Signals.Send(StreamId.CharacterSelection.PerfumeSelected, perfume);
    }
}
