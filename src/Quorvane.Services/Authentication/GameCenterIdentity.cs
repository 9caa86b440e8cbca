namespace Quorvane.Services.Authentication;

/// <summary>The identity-verification values of a game-centre sign-in.</summary>
public sealed record GameCenterIdentity(string Signature, string TeamPlayerId, string Salt, string PublicKeyUrl, ulong Timestamp);
