/// <summary>The actions that an on-screen prompt can show.</summary>
public enum PlayerAction
{
    none = 0,
    jump = 1,
    dive = 2,
    power = 3,
    enterVehicule = 4,
}
