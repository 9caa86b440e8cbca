using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Enums.CharacterSelection;

namespace Quorvane.ScriptableObjects.Narrative;

/// <summary>One narrative step: who speaks, what she says, and the part of the screen she talks about.</summary>
public sealed class NarrativeConfig : DataAsset
{
    public Perfume Perfume;

    public Sprite? CharacterSprite;

    /// <summary>The spotlight's picture; none shows no mask.</summary>
    public Sprite? OverlayMask;

    public string LocalizedText = "";

    public VerticalPosition VerticalPosition = VerticalPosition.Middle;

    public HorizontalPosition HorizontalPosition = HorizontalPosition.Left;

    /// <summary>Anchored position of the click area in the pop-up, reference pixels; replaced by <see cref="Target"/>'s layout when that is set.</summary>
    public Vector3 ButtonLocation;

    /// <summary>Size of the click area, reference pixels.</summary>
    public Vector2 ButtonSize = new(300, 120);

    /// <summary>Anchored position of the touch icon, reference pixels; the click area's middle when a target is set.</summary>
    public Vector3 UiAnimatedTouchIconPosition;

    public bool IsUIAnimatedTouchIconEnabled;

    /// <summary>
    /// The object the step talks about, by name or path: the click area and the spotlight cover its laid-out box
    /// (a control's rectangle, or the screen box of a picture in the world) when the step shows. Empty: the
    /// typed location stands.
    /// </summary>
    public string Target = "";

    /// <summary>Reference pixels added around the target's box on every side.</summary>
    public float TargetPadding = 12;
}
