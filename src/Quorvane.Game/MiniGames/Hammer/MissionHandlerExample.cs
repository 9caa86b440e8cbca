using Quorvane.Engine.Localization;

namespace Quorvane;

/// <summary>A stand-alone mission-row example: it fills its rows with a translated level count when created.</summary>
public sealed class MissionHandlerExample : Engine.Component
{
    public List<MissionViewController> _missionViewControllers = [];

    /// <summary>The parameters its translation reads.</summary>
    public LocalizationParameters? _localisationParamsManager;

    protected override void OnCreate()
    {
        var parameters = _localisationParamsManager ?? new LocalizationParameters();
        parameters.SetParameterValue("level Count", "100");
        SetMission(2, Loc.Get("MGH - Mission levels", ("level Count", parameters.GetParameterValue("level Count") ?? "100")));
    }

    public void SetMission(int missionIndex, string text)
    {
        foreach (var row in _missionViewControllers)
        {
            row.SetMissionIndex(missionIndex);
            row.SetMissionText(text);
        }
    }
}
