using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.Core.Visuals;

/// <summary>The shader properties of a material, as the core's material helpers read and write them.</summary>
public interface IShaderProperties
{
    float GetFloat(string name);

    void SetFloat(string name, float value);

    int GetInt(string name);

    void SetInt(string name, int value);

    Color GetColor(string name);

    void SetColor(string name, Color value);

    Vector4 GetVector(string name);

    void SetVector(string name, Vector4 value);

    Asset? GetTexture(string name);

    void SetTexture(string name, Asset? value);
}
