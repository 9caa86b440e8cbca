using Newtonsoft.Json.Linq;

namespace Quorvane.Models.Orvel.Lootbox;

/// <summary>The error of a lootbox script that did not open the box.</summary>
public class ErrorResponse
{
    public int? Code { get; set; }

    public string? Name { get; set; }

    public string? Message { get; set; }

    public JObject? Details { get; set; }

    /// <summary>Seconds to wait before a retry, or none.</summary>
    public float? RetryAfter { get; set; }
}
