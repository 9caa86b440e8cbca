namespace Quorvane.Services.Analytics;

/// <summary>Where the player came from, as the install attribution reports it.</summary>
public sealed record AcquisitionSource(string Channel, string CampaignId, string CreativeId, string CampaignName, string Provider);
