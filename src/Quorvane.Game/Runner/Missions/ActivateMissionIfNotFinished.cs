using Quorvane.Engine;

/// <summary>Shows an object only while a game type's first mission is unfinished.</summary>
public sealed class ActivateMissionIfNotFinished : Component
{
    public SceneObject? mission;
    public MissionGameType gameType = MissionGameType.Carousel;

    protected override void OnUpdate()
    {
        var first = MissionHandler.Missions is { } table && table.TryGetValue(gameType, out var slots) && slots.Length > 0 ? slots[0] : null;
        mission?.SetActive(first is { } m && !m.IsFinished());
    }
}
