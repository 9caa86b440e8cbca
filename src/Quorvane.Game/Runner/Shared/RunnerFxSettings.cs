using System.Numerics;
using Quorvane.Engine;

/// <summary>One play of a named runner effect, with the overrides it asks for; <see cref="RunnerFx"/> hands it to the effect manager.</summary>
public sealed class RunnerFxSettings(string name)
{
    public string Name { get; } = name;
    public Vector3? Position { get; private set; }
    public float? Scale { get; private set; }
    public Color? StartColor { get; private set; }
    public Vector3? UpVector { get; private set; }
    public Transform? parent;
    public bool isImmortal;

    public RunnerFxSettings UsePos(Vector3 p_position)
    {
        Position = p_position;
        return this;
    }

    public RunnerFxSettings UsePos(float x, float y, float z) => UsePos(new Vector3(x, y, z));

    public RunnerFxSettings UseScale(float p_scale)
    {
        Scale = p_scale;
        return this;
    }

    public RunnerFxSettings UseCol(Color p_color)
    {
        StartColor = p_color;
        return this;
    }

    public RunnerFxSettings UseUpVector(Vector3 p_up)
    {
        UpVector = p_up;
        return this;
    }
}
