namespace Quorvane.UI;

/// <summary>The signal streams of the interface; a nested enumeration's name is its category.</summary>
public static partial class StreamId
{
    /// <summary>The sign-in streams, sent with the empty message.</summary>
    public enum Authentication
    {
        SigningIn,
        SignedIn,
        SignedOut,
    }
}
