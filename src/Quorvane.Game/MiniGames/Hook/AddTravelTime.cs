/// <summary>Slows the rest of a hook's trip by adding seconds to it.</summary>
public sealed class AddTravelTime : HookItem
{
    public float _timeToAdd = 5f;

    protected override void Act(Hook hook) => hook.AddTravelTime(_timeToAdd);
}
