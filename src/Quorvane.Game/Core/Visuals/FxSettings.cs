/*
 * Carries the options for one play of an effect, built up by chained calls. The constructor turns
 * each override off, and each Use method stores one value and returns the whole struct. Because
 * this is a struct, that return value is a copy, so a chain has to end in an assignment or an
 * argument for its last result to be kept. The overrides are OptionalVar fields, which lets a
 * reader tell an override left out from one set to zero.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Rendering;

namespace Quorvane.Core.Visuals;

/// <summary>One play of a named effect: the name and the overrides the caller turned on. A value: callees get a copy.</summary>
public struct FxSettings
{
    public OptionalVar<Vector3> pos;
    public OptionalVar<Vector3> rot;
    public OptionalVar<Color> col;
    /// <summary>
    /// Has no Use method here, so a caller sets it on the field itself, as with isImmortal.
    /// </summary>
    public OptionalVar<Color> colNoAlpha;
    public OptionalVar<float> scale;
    public OptionalVar<Vector3> scaleVector;
    public OptionalVar<float> speed;
    public OptionalVar<Gradient?> colGradient;
    public OptionalVar<Sprite?> sprite;
    public OptionalVar<float> radius;
    public OptionalVar<float> burst;
    public OptionalVar<Vector3> upVector;
    public OptionalVar<Color> trailColor;

    /// <summary>Where the copy is attached; none puts it under the effect manager.</summary>
    public Transform? parent;

    /// <summary>
    /// True only through the constructor that takes a name; a default struct skips that constructor
    /// and has false here and a null name.
    /// </summary>
    public bool usePool;

    /// <summary>Leaves the stop action alone and keeps the copy out of the tracked list.</summary>
    public bool isImmortal;

    public FxSettings(string fxName)
    {
        this.fxName = fxName;
        pos = new(false);
        rot = new(false);
        col = new(false);
        colNoAlpha = new(false);
        scale = new(false);
        scaleVector = new(false);
        speed = new(false);
        colGradient = new(false);
        sprite = new(false);
        radius = new(false);
        burst = new(false);
        upVector = new(false);
        trailColor = new(false);
        parent = null;
        usePool = true;
        isImmortal = false;
    }

    public string fxName { get; set; }

    /// <summary>
    /// Changes the variable it is called on as well as the returned copy. Called on a readonly
    /// field or a property's value, it changes a temporary, and only the returned copy can be
    /// relied on.
    /// </summary>
    public FxSettings UsePos(Vector3 pos)
    {
        this.pos.Use(pos);
        return this;
    }

    public FxSettings UsePos(float x, float y, float z) => UsePos(new Vector3(x, y, z));

    public FxSettings UseRot(Vector3 rot)
    {
        this.rot.Use(rot);
        return this;
    }

    public FxSettings UseCol(Color col)
    {
        this.col.Use(col);
        return this;
    }

    public FxSettings UseScale(float scale)
    {
        this.scale.Use(scale);
        return this;
    }

    public FxSettings UseScaleVector(Vector3 scaleVector)
    {
        this.scaleVector.Use(scaleVector);
        return this;
    }

    public FxSettings UseSpeed(float speed)
    {
        this.speed.Use(speed);
        return this;
    }

    public FxSettings UseGradient(Gradient colGradient)
    {
        this.colGradient.Use(colGradient);
        return this;
    }

    public FxSettings UseSprite(Sprite sprite)
    {
        this.sprite.Use(sprite);
        return this;
    }

    public FxSettings UseRadius(float radius)
    {
        this.radius.Use(radius);
        return this;
    }

    public FxSettings UseBurst(float burst)
    {
        this.burst.Use(burst);
        return this;
    }

    public FxSettings UseUpVector(Vector3 upVector)
    {
        this.upVector.Use(upVector);
        return this;
    }

    public FxSettings UseTrailColor(Color trailColor)
    {
        this.trailColor.Use(trailColor);
        return this;
    }

    public FxSettings UsePool(bool usePool)
    {
        this.usePool = usePool;
        return this;
    }

    /// <summary>
    /// Null is a valid argument and takes back an earlier parent.
    /// </summary>
    public FxSettings UseParent(Transform? parent)
    {
        this.parent = parent;
        return this;
    }
}
