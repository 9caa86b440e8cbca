/*
 * Moves the hammer game's backdrop one notch for each ladder step: the star offset, a three-colour
 * gradient and the parallax decorations. OnStart records where each decoration stands;
 * HammerGameManager then calls AnimateDown from MoveBlocks and Reset from RestartGame. AnimateDown
 * adds to the running offset and colour progress, then joins the movements into one manual
 * sequence. HammerGameManager advances that sequence with scaled time through Tweens.ManualUpdate,
 * so the backdrop freezes when the game's speed is 0.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Rendering;

namespace Quorvane;

/// <summary>The hammer's sky: stars that scroll, a gradient that shifts toward night and decorations that sink, one step per ladder step.</summary>
public sealed class BackgroundController : Component
{
    /// <summary>The star layer; its material's "_Offset" scrolls.</summary>
    public Renderer? _starsBackground;

    /// <summary>Star scroll per ladder step.</summary>
    public float _yOffsetIncrement = 0.3f;

    /// <summary>The gradient layer; its material has "_UpColor", "_MiddleColor" and "_DownColor".</summary>
    public Renderer? _background;

    public Color _startUpColor = Color.White;
    public Color _startMiddleColor = Color.White;
    public Color _startDownColor = Color.White;
    public Color _endUpColor = Color.Black;
    public Color _endMiddleColor = Color.Black;
    public Color _endDownColor = Color.Black;

    /// <summary>Gradient progress per step, 0 to 1.</summary>
    public float _colorFactorIncrement = 0.01f;

    public List<ParallaxItem> _paralaxObjects = [];

    /// <summary>Sinking distance per step at factor 1, in units.</summary>
    public float _paralaxIncrement;

    private float _yOffset;
    /// <summary>
    /// Grows without a limit; AnimateDown clamps it on use, so at 0.01 per step the end colours are
    /// reached at step 100 and stay.
    /// </summary>
    private float _colorFactor;
    /// <summary>
    /// Runs parallel to _paralaxObjects: entry i is the start position of item i.
    /// </summary>
    private readonly List<Vector3> _paralaxObjectsStartPositions = [];
    /// <summary>
    /// The latest step's sequence, kept so that Reset can kill it.
    /// </summary>
    private Sequence? _moveDownBackgroundAnimationSequence;

    /// <summary>How far the gradient has gone toward its end colours.</summary>
    public float ColorFactor => _colorFactor;

    protected override void OnStart()
    {
        _starsBackground?.Material.SetTextureOffset("_MainTex", Vector2.Zero);
        SetGradient(0);
        _paralaxObjectsStartPositions.Clear();
        foreach (var item in _paralaxObjects)
        {
            // An item without an object still adds an entry, or later indexes would shift and
            // Reset would put objects in the wrong places.
            _paralaxObjectsStartPositions.Add(item.obj?.Transform.Position ?? Vector3.Zero);
        }
    }

    /// <summary>One step down over <paramref name="animationDuration"/> seconds of game time.</summary>
    public void AnimateDown(float animationDuration)
    {
        _yOffset += _yOffsetIncrement;
        _colorFactor += _colorFactorIncrement;
        var sequence = Tweens.Sequence();
        sequence.SetManual();
        if (_starsBackground is { } stars)
        {
            var material = stars.Material;
            // The target comes from the running total, not from the material, so an unfinished
            // step doesn't make the scroll fall behind: step 3 aims at 0.9.
            var target = new Vector4(0, _yOffset, 0, 0);
            sequence.Join(Tweens.To(() => Xyz(material.GetVector("_Offset")), v => material.SetVector("_Offset", new Vector4(v.X, v.Y, v.Z, 0)),
                new Vector3(target.X, target.Y, target.Z), animationDuration).SetEase(Ease.InOutSine));
        }
        if (_background is { } sky)
        {
            var material = sky.Material;
            var t = Math.Clamp(_colorFactor, 0, 1);
            JoinColor(sequence, material, "_UpColor", Color.Lerp(_startUpColor, _endUpColor, t), animationDuration);
            JoinColor(sequence, material, "_MiddleColor", Color.Lerp(_startMiddleColor, _endMiddleColor, t), animationDuration);
            JoinColor(sequence, material, "_DownColor", Color.Lerp(_startDownColor, _endDownColor, t), animationDuration);
        }
        foreach (var item in _paralaxObjects)
        {
            if (item.obj is not { } obj)
            {
                continue;
            }
            var t = obj.Transform;
            // Here the target is measured from where the object stands now, which relies on the
            // previous step having ended. With an increment of 0.5 and a factor of 2 the object
            // sinks 1 unit.
            var y = t.Position.Y - (_paralaxIncrement * item.paralaxFactor);
            sequence.Join(Tweens.To(() => t.Position.Y, v => t.Position = t.Position with { Y = v }, y, animationDuration).SetTarget(t).SetEase(Ease.InOutSine));
        }
        _moveDownBackgroundAnimationSequence = sequence;
    }

    /// <summary>Back to the start of a game at once, without animation.</summary>
    public void Reset()
    {
        // Killed first, as a running sequence would write over the values restored below.
        _moveDownBackgroundAnimationSequence?.Kill();
        _moveDownBackgroundAnimationSequence = null;
        _yOffset = 0;
        _colorFactor = 0;
        if (_starsBackground is { } stars)
        {
            stars.Material.SetTextureOffset("_MainTex", Vector2.Zero);
            stars.Material.SetVector("_Offset", Vector4.Zero);
        }
        SetGradient(0);
        // Both bounds are checked, so a call before OnStart moves nothing, and items added after
        // it are left where they are.
        for (var i = 0; i < _paralaxObjects.Count && i < _paralaxObjectsStartPositions.Count; i++)
        {
            if (_paralaxObjects[i].obj is { } obj)
            {
                obj.Transform.Position = _paralaxObjectsStartPositions[i];
            }
        }
    }

    private void SetGradient(float t)
    {
        if (_background is not { } sky)
        {
            return;
        }
        var material = sky.Material;
        material.SetColor("_UpColor", Color.Lerp(_startUpColor, _endUpColor, t));
        material.SetColor("_MiddleColor", Color.Lerp(_startMiddleColor, _endMiddleColor, t));
        material.SetColor("_DownColor", Color.Lerp(_startDownColor, _endDownColor, t));
    }

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    private static void JoinColor(Sequence sequence, Material material, string name, Color to, float duration) =>
        sequence.Join(Tweens.To(() => material.GetColor(name), c => material.SetColor(name, c), to, duration).SetEase(Ease.Linear));
}
