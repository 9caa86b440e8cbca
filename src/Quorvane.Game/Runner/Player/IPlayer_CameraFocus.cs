using System.Numerics;

/// <summary>A component that asks the runner camera to keep more points in view.</summary>
public interface IPlayer_CameraFocus
{
    List<Vector2> AdditionalFocusPoints { get; }
}
