namespace Quorvane.Models.WheelOfBrivo;

/// <summary>The currency part of a prize: its id ("MAIN" or "SECONDARY"), name and amount; 0 for no currency.</summary>
public class Currency
{
    public string? Id { get; set; }

    public string? Name { get; set; }

    public int Amount { get; set; }
}
