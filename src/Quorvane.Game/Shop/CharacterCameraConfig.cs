using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.Shop;

/// <summary>The shop camera's framings: local positions and Euler rotations in degrees.</summary>
public class CharacterCameraConfig : DataAsset
{
    public Vector3 _cameraPositionBody;
    public Vector3 _cameraPositionFace;
    public Vector3 _cameraRotationBody;
    public Vector3 _cameraRotationFace;
}
