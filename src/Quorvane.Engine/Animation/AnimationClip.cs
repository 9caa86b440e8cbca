using Quorvane.Engine.Motion;

namespace Quorvane.Engine.Animation;

/// <summary>One animated value: a property of the object at a path below the animated object.</summary>
/// <param name="Path">Slash-separated child names from the animated object; empty for the object itself.</param>
/// <param name="Property">
/// A transform channel ("position.x", "position.y", "position.z", "rotation.z", "rotation.x", "rotation.y", "scale.x",
/// "scale.y", "scale.z", "scale" for all three, "active"), or any name that a component implementing
/// <see cref="IAnimatedProperties"/> on that object accepts.
/// </param>
public sealed record ClipBinding(string Path, string Property, Curve Curve);

/// <summary>A named call at a time of a clip, delivered to the components of the animated object.</summary>
public sealed record AnimationEvent(float Time, string Function, string? StringParameter = null, float FloatParameter = 0, int IntParameter = 0);

/// <summary>Keyframed curves over a length of time, with events; what an animator state plays.</summary>
[Shared]
public sealed class AnimationClip : Asset
{
    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = length;
        Loop = loop;
    }

    /// <summary>Seconds of one pass.</summary>
    public float Length { get; set; }

    public bool Loop { get; set; }

    public List<ClipBinding> Bindings { get; } = [];

    public List<AnimationEvent> Events { get; } = [];

    /// <summary>Adds an animated value; returns the clip for chaining.</summary>
    public AnimationClip Animate(string path, string property, Curve curve)
    {
        Bindings.Add(new ClipBinding(path, property, curve));
        return this;
    }

    /// <summary>Adds an animated value from (time, value) points through a smooth curve.</summary>
    public AnimationClip Animate(string path, string property, params (float Time, float Value)[] keys) =>
        Animate(path, property, Curve.Smooth(keys));

    public AnimationClip Event(float time, string function, string? text = null, float number = 0, int integer = 0)
    {
        Events.Add(new AnimationEvent(time, function, text, number, integer));
        Events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }
}

/// <summary>A component that takes animated values by property name.</summary>
public interface IAnimatedProperties
{
    /// <summary>Applies one value; false when the property is unknown to this component.</summary>
    bool SetAnimatedValue(string property, float value);
}
