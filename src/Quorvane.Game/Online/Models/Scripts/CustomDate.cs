namespace Quorvane.Models.Orvel.Lootbox;

/// <summary>A date and time as the script writes it.</summary>
public class CustomDate
{
    public DateTime Date { get; set; }
}
