/// <summary>A component that moves the character itself while it runs (a power, a projection).</summary>
public interface IPlayer_SpecialMovement
{
    bool InAnimation { get; }

    void HandleSpecialMovement();
}
