/*
 * Holds one balloon's motion state and its popped or live look. The cluster controller writes the
 * applied forces and calls UpdatePhysics, which turns them into limited velocities and moves the
 * transform. ExplodeAnimation switches the balloon off and starts its dissolve, and Reset undoes
 * that from the state Prepare saved. Prepare therefore has to run before the balloon is moved,
 * which is why several entry points call it.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;

namespace Quorvane.DartsMiniGame;

/// <summary>One floating balloon: its type, the motion its set drives, and its dissolve when popped.</summary>
public sealed class Balloon : Component
{
    private const float Epsilon = 0.00001f;

    /// <summary>World units per second.</summary>
    public float _maxVelocity = 10;

    /// <summary>Degrees per second.</summary>
    public float _maxAngularVelocity = 10;

    public float _balloonRepulsionRadius = 1;
    public float _balloonRadius = 1;
    public MeshRenderer? _meshRenderer;

    /// <summary>The mark of the balloon's type, painted on its front; it dissolves with the balloon.</summary>
    public SpriteRenderer? _markRenderer;

    public BalloonType _balloonType = BalloonType.Normal;

    private Vector3 _applyForce;
    private Vector3 _applyAngularForce;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Collider3D[] _collider = [];
    private Material? _balloonMaterial;
    private bool _isEnabled = true;
    private bool _started;
    private Vector3 _startPosition;
    private Vector3 _startLocalScale;

    public Vector3 ApplyForce { get => _applyForce; set => _applyForce = value; }

    /// <summary>Degrees per second squared.</summary>
    public Vector3 ApplyAngularForce { get => _applyAngularForce; set => _applyAngularForce = value; }

    public Vector3 Velocity => _velocity;

    public Vector3 AngularVelocity => _angularVelocity;

    public float BalloonRepulsionRadius => _balloonRepulsionRadius;

    public float BalloonRadius => _balloonRadius;

    public BalloonType BalloonType => _balloonType;

    public bool ISEnabled => _isEnabled;

    public Material? BalloonMaterial => _balloonMaterial;

    protected override void OnStart() => Prepare();

    /// <summary>Records the start place and takes the colliders and the own material, once.</summary>
    internal void Prepare()
    {
        // Later calls must do nothing, or the start pose would be overwritten by one that has
        // already drifted.
        if (_started)
        {
            return;
        }
        _started = true;
        // Takes only colliders enabled at this moment, so Reset does not switch on one that was
        // off from the start.
        _collider = [.. GetComponentsInChildren<Collider3D>().Where(c => c.Enabled)];
        _balloonMaterial = _meshRenderer?.Material;
        _startPosition = Transform.Position;
        _startLocalScale = Transform.LocalScale;
    }

    public void Reset()
    {
        Prepare();
        // A pop may still be animating. Its tweens are killed before the values are restored, or
        // they would go on writing scale and alpha clip over them.
        Tweens.Kill(Transform);
        if (_balloonMaterial is { } material)
        {
            Tweens.Kill(material);
            material.SetFloat("_AlphaClip", 0);
        }
        Transform.Position = _startPosition;
        Transform.LocalScale = _startLocalScale;
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        _isEnabled = true;
        foreach (var collider in _collider)
        {
            collider.Enabled = true;
        }
        if (_meshRenderer is { } renderer)
        {
            renderer.Enabled = true;
        }
        if (_markRenderer is { } mark)
        {
            Tweens.Kill(mark.Material);
            mark.Material.SetFloat("_AlphaClip", 0);
            mark.Enabled = true;
        }
    }

    public void UpdatePhysics(float deltaTime)
    {
        if (!_isEnabled)
        {
            return;
        }
        // Velocity is updated before position, so the new speed already counts in this step: from
        // rest, a force of 10 over 0.02 s gives speed 0.2 and a move of 0.004.
        _velocity = Limit(_velocity + (_applyForce * deltaTime), _maxVelocity);
        Transform.Position += _velocity * deltaTime;
        _angularVelocity = Limit(_angularVelocity + (_applyAngularForce * deltaTime), _maxAngularVelocity);
        Transform.Rotate(_angularVelocity * deltaTime);
    }

    /// <summary>Dissolves from the impact, swells, and stops being hittable at once.</summary>
    public void ExplodeAnimation()
    {
        Prepare();
        if (_balloonMaterial is { } material)
        {
            // Raising the clip value from 0 to 1 dissolves the mesh. The material is set as the
            // tween's target so that Reset can find and kill it.
            Tweens.To(() => material.GetFloat("_AlphaClip", 0), v => material.SetFloat("_AlphaClip", v), 1, 0.3f)
                .SetEase(Ease.InCubic).SetTarget(material)
                .OnComplete(() =>
                {
                    // This runs 0.3 s later, when the renderer may already have been destroyed.
                    if (_meshRenderer.IsAlive())
                    {
                        _meshRenderer!.Enabled = false;
                    }
                });
        }
        if (_markRenderer is { } mark)
        {
            var markMaterial = mark.Material;
            // The mark is gone after 0.2 s, ahead of the body's 0.3 s.
            Tweens.To(() => markMaterial.GetFloat("_AlphaClip", 0), v => markMaterial.SetFloat("_AlphaClip", v), 1, 0.2f).SetTarget(markMaterial)
                .OnComplete(() =>
                {
                    if (mark.IsAlive())
                    {
                        mark.Enabled = false;
                    }
                });
        }
        // Grows to 1.5 times the current scale. Reset restores the saved scale, so repeated games
        // do not add up.
        Transform.TweenScale(Transform.LocalScale * 1.5f, 0.6f).SetEase(Ease.OutCubic);
        var manager = DartsGameManager.GetInstanceWithoutInstantiation();
        manager?.DartsSoundManager?.PlaySFX("DartsBalloonPopping");
        // The second sound is timed by the manager's routine, so it does not depend on this
        // balloon's own state.
        manager?.DelayAction(0.1f, () => manager.DartsSoundManager?.PlaySFX("DartsBubblePop"));
        foreach (var collider in _collider)
        {
            // Switched off now and not when the dissolve ends, so the fading balloon cannot be hit
            // again.
            collider.Enabled = false;
        }
        // Stops UpdatePhysics, so the balloon dissolves where it was popped.
        _isEnabled = false;
    }

    /// <summary>A vector no longer than <paramref name="max"/>; a near-zero one is zero.</summary>
    internal static Vector3 Limit(Vector3 v, float max)
    {
        var length = v.Length();
        // A vector within the limit comes back unchanged, even a tiny one. A longer one keeps its
        // direction: (6, 8, 0) with max 5 becomes (3, 4, 0).
        if (length <= max)
        {
            return v;
        }
        // The zero case is reached only when max is smaller than a near-zero length; it avoids
        // dividing by almost nothing.
        return length <= Epsilon ? Vector3.Zero : v / length * max;
    }

    /// <summary>The unit vector of <paramref name="v"/>, zero when it is near zero.</summary>
    internal static Vector3 Direction(Vector3 v)
    {
        var length = v.Length();
        return length <= Epsilon ? Vector3.Zero : v / length;
    }
}
