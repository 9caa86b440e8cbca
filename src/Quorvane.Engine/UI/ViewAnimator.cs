using System.Numerics;

namespace Quorvane.Engine.UI;

/// <summary>
/// Plays a show animation and a hide animation on its rectangle, following the show and hide of a container:
/// its own container, or the nearest one above it, unless it is told to follow another.
/// </summary>
public sealed class ViewAnimator : Component
{
    public ViewAnimation ShowAnimation = new();
    public ViewAnimation HideAnimation = new();

    /// <summary>The container it follows; found above it when not set.</summary>
    public Container? Container;

    private Vector2 _restPosition;
    private float _restAngle;
    private Vector3 _restScale = Vector3.One;
    private bool _rested;
    private bool _showing;
    private float _time;
    private Action? _done;
    private Container? _following;

    /// <summary>Whether an animation is under way.</summary>
    public bool IsPlaying => _done is not null;

    protected internal override void OnCreate()
    {
        Reinitialize();
        Follow(Container ?? GetComponentInParent<Container>(true));
    }

    protected internal override void OnDestroy()
    {
        _following?.RemoveFollower(this);
        _following = null;
    }

    /// <summary>Follows another container's show and hide from now on.</summary>
    public void Follow(Container? container)
    {
        _following?.RemoveFollower(this);
        Container = container;
        _following = container;
        container?.AddFollower(this);
    }

    /// <summary>Takes the current placement as the resting state, unless an animation is under way.</summary>
    public void Reinitialize()
    {
        if (IsPlaying || SceneObject.Rect is not { } rect)
        {
            return;
        }
        _restPosition = rect.AnchoredPosition;
        _restAngle = rect.LocalEulerAngles.Z;
        _restScale = rect.LocalScale;
        _rested = true;
    }

    /// <summary>Starts the show or the hide; <paramref name="done"/> runs when its last part has ended.</summary>
    internal void Play(bool show, Action done)
    {
        if (!_rested)
        {
            Reinitialize();
        }
        var previous = _done;
        _done = null;
        previous?.Invoke();
        _showing = show;
        _time = 0;
        _done = done;
        Apply(0);
        UISystem.Instance.StartAnimating(this);
    }

    /// <summary>Advances a frame; false once it has finished.</summary>
    internal bool Step(float dt)
    {
        if (_done is null)
        {
            return false;
        }
        _time += dt;
        var animation = _showing ? ShowAnimation : HideAnimation;
        Apply(_time);
        if (_time < animation.Duration)
        {
            return true;
        }
        var done = _done;
        _done = null;
        done();
        return false;
    }

    /// <summary>Puts the rectangle in its resting state at once (an instant show).</summary>
    internal void SetToRest()
    {
        _done = null;
        _showing = true;
        Apply(float.MaxValue);
    }

    /// <summary>Ends the current animation where its parts end.</summary>
    internal void Finish()
    {
        if (_done is { } done)
        {
            Apply(float.MaxValue);
            _done = null;
            done();
        }
    }

    private void Apply(float time)
    {
        if (SceneObject.Rect is not { } rect)
        {
            return;
        }
        var a = _showing ? ShowAnimation : HideAnimation;
        if (a.Move.Enabled)
        {
            var k = Progress(a.Move, time);
            var hidden = _restPosition + new Vector2(a.Move.Value.X, a.Move.Value.Y);
            rect.AnchoredPosition = Vector2.Lerp(hidden, _restPosition, k);
        }
        if (a.Rotate.Enabled)
        {
            var k = Progress(a.Rotate, time);
            var angle = _restAngle + (a.Rotate.Value.Z * (1 - k));
            rect.LocalEulerAngles = rect.LocalEulerAngles with { Z = angle };
        }
        if (a.Scale.Enabled)
        {
            var k = Progress(a.Scale, time);
            var hidden = new Vector3(a.Scale.Value.X, a.Scale.Value.Y, _restScale.Z);
            rect.LocalScale = Vector3.Lerp(hidden, _restScale, k);
        }
        if (a.Fade.Enabled)
        {
            var k = Progress(a.Fade, time);
            var group = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
            group.Alpha = a.Fade.Value.X + ((1 - a.Fade.Value.X) * k);
        }
    }

    /// <summary>How far from the hidden end (0) to the resting state (1) a part is at a time.</summary>
    private float Progress(AnimationPart part, float time)
    {
        var t = part.Duration <= 0 ? (time >= part.StartDelay ? 1 : 0) : (time - part.StartDelay) / part.Duration;
        var eased = part.Ease.Evaluate(Math.Clamp(t, 0, 1));
        return _showing ? eased : 1 - eased;
    }
}
