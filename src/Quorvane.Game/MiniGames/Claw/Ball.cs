/*
 * Gives a claw machine capsule its knock sounds and its opening sequence. While it lies in the
 * cabinet, collisions with the claw pick a clink by their force. Once ClawGameManager catches it,
 * playOpenAnimation strips the physics from capsule and prize, makes the prize a child and runs
 * one tween sequence, which calls back for the payout and finally destroys the object.
 * BallsManager must have set the item beforehand for a prize to take part.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Helpers;

namespace Quorvane;

/// <summary>A capsule of the claw machine: clinks when the claw knocks it, and opens when it is caught.</summary>
public sealed class Ball : Component, ICollisionEnter2D
{
    /// <summary>Seconds into the opening at which the prize is paid.</summary>
    public const float CallbackTime = 2.0666666f;

    public int _index;
    public SpriteRenderer? _topSpriteRenderer;
    public SpriteRenderer? _bottomSpriteRenderer;
    public SpriteRenderer? _backSpriteRenderer;

    private Rigidbody2D? _rigidbody;
    private Collider2D? _collider;
    private BallSpawnData? _ballSpawnData;
    /// <summary>
    /// Set by BallsManager a frame after the capsule is spawned; stays null for a kind without a
    /// prize template.
    /// </summary>
    private BallItem? _item;
    private bool _opening;

    public int Index
    {
        get => _index;
        set => _index = value;
    }

    public BallSpawnData? BallSpawnData
    {
        get => _ballSpawnData;
        set => _ballSpawnData = value;
    }

    public BallItem? Item
    {
        get => _item;
        set => _item = value;
    }

    /// <summary>Whether the opening animation has begun.</summary>
    public bool IsOpening => _opening;

    protected override void OnCreate()
    {
        _rigidbody = GetComponent<Rigidbody2D>();
        _collider = GetComponent<Collider2D>();
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        // The contact count is checked first because the first contact is read below.
        if (collision.ContactCount == 0 || collision.SceneObject.Layer != Layers.NameToLayer(ClawLayers.Claw))
        {
            return;
        }
        var impulse = collision.GetContact(0).NormalImpulse;
        // Looks the manager up without creating one, so a knock while none exists is silent.
        var sounds = ClawGameManager.GetInstanceWithoutInstantiation()?.ClawSoundManager;
        if (sounds is null)
        {
            return;
        }
        var pitch = EngineRandom.Range(0.9f, 1.1f);
        // Above 3 the clink is loud, above 1.5 and up to 3 it is quiet, and at 1.5 or less there
        // is none.
        if (impulse > 3f)
        {
            sounds.PlaySFX("ClawClinkLoud", Utils.Remap(impulse, 3f, 10f, 0f, 1f, true), pitch);
        }
        else if (impulse > 1.5f)
        {
            sounds.PlaySFX("ClawClinkQuiet", Utils.Remap(impulse, 1.5f, 10f, 0f, 1f, true), pitch);
        }
    }

    /// <summary>Flies to the centre, grows and opens; <paramref name="callback"/> runs once when the prize shows, and the capsule is gone at the end.</summary>
    public void playOpenAnimation(Action callback)
    {
        // A second call returns without running its callback; the flag is never cleared, and the
        // manager's catch test also skips capsules that have it set.
        if (_opening)
        {
            return;
        }
        _opening = true;
        // With the body gone, physics no longer moves the capsule against the tweens below.
        Destroy(_rigidbody);
        // The inner ring too: left behind without the capsule's body it would stand fixed in the world and fly with
        // the opening through the cabinet, in the way of the prizes still in their capsules, its shape made anew at
        // every step.
        foreach (var c in GetComponentsInChildren<Collider2D>(true))
        {
            Destroy(c);
        }
        foreach (var ring in GetComponentsInChildren<CircleEdgeCollider2D>(true))
        {
            Destroy(ring);
        }
        // Capsule parts and prize are raised by the same 10, which keeps their order among
        // themselves while lifting them over sprites with lower orders.
        foreach (var r in Renderers())
        {
            r.SortingOrder += 10;
        }
        SpriteRenderer? prizeSprite = null;
        if (_item.IsAlive())
        {
            prizeSprite = _item!.GetComponentInChildren<SpriteRenderer>();
            if (prizeSprite is not null)
            {
                prizeSprite.SortingOrder += 10;
            }
            // The joints go before the body they hang on; one of them may be the tether
            // BallsManager adds.
            foreach (var j in _item.SceneObject.GetComponents<Joint2D>())
            {
                Destroy(j);
            }
            Destroy(_item.GetComponent<Rigidbody2D>());
            foreach (var c in _item.SceneObject.GetComponents<Collider2D>())
            {
                Destroy(c);
            }
            // Keeps the prize's place in the world; as a child it then moves, grows and is
            // destroyed with the capsule.
            _item.Transform.SetParent(Transform, true);
        }

        var sequence = Tweens.Sequence();
        var t = Transform;
        sequence.Join(t.TweenScale(t.LocalScale * 3f, 1f).SetEase(Ease.OutCubic));
        if (_item.IsAlive())
        {
            var prize = _item!.Transform;
            sequence.Join(prize.TweenLocalPosition(Vector3.Zero, 1f).SetEase(Ease.OutCubic));
            sequence.Join(prize.TweenLocalRotation(Quaternion.Identity, 1f).SetEase(Ease.OutCubic));
            // Multiplies with the capsule's own growth: in a capsule of scale 1, a prize of scale
            // 1 ends at 3 * 1.5 = 4.5.
            sequence.Join(prize.TweenScale(prize.LocalScale * 1.5f, 2f).SetEase(Ease.InOutExpo));
        }
        sequence.Join(t.TweenPosition(Vector3.Zero, 1f).SetEase(Ease.OutCubic));
        sequence.Join(t.TweenRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -15f * MathF.PI / 180f), 1f).SetEase(Ease.OutCubic));
        sequence.Join(Tweens.DelayedCall(0.5f, static () => { }));
        if (_topSpriteRenderer is { } top)
        {
            // The delay of 0.4 plus 1.6666666 ends at CallbackTime, so the payout comes just as
            // the top half comes to rest.
            sequence.Join(top.Transform.TweenLocalPosition(top.Transform.LocalPosition with { Y = 0.9f }, 1.6666666f).SetEase(Ease.OutSine).SetDelay(0.4f));
        }
        foreach (var lower in new[] { _bottomSpriteRenderer, _backSpriteRenderer })
        {
            if (lower is not null)
            {
                sequence.Join(lower.Transform.TweenLocalPosition(lower.Transform.LocalPosition with { Y = -0.7f }, 1.6666666f).SetEase(Ease.OutSine));
            }
        }
        foreach (var r in Renderers())
        {
            // The ease keeps the capsule nearly opaque for most of the two seconds, so it vanishes
            // only towards the end.
            sequence.Join(Fade(r, 0f, 2f).SetEase(Ease.InExpo));
        }
        if (Camera.Main is { } camera)
        {
            // A size of 5 goes to about 4.55, which zooms in. Nothing here undoes it:
            // ClawGameManager's ZoomBack does, and it finds this tween by its camera target.
            sequence.Join(Tweens.To(() => camera.OrthographicSize, v => camera.OrthographicSize = v, camera.OrthographicSize / 1.1f, 1f)
                .SetEase(Ease.OutCubic).SetTarget(camera));
        }
        sequence.InsertCallback(CallbackTime, callback);
        if (prizeSprite is not null)
        {
            // Starts with the payout and runs two seconds more, so with a prize sprite the
            // sequence lasts about 4.07 seconds.
            sequence.Insert(CallbackTime, Fade(prizeSprite, 0f, 2f).SetEase(Ease.InOutExpo));
        }
        // Must wait for the end, since the payout callback still reads the prize from this
        // capsule.
        sequence.OnComplete(() => Destroy(SceneObject));
        sequence.SetTarget(this);
    }

    private IEnumerable<SpriteRenderer> Renderers()
    {
        foreach (var r in new[] { _topSpriteRenderer, _bottomSpriteRenderer, _backSpriteRenderer })
        {
            if (r is not null)
            {
                yield return r;
            }
        }
    }

    private static Tween Fade(SpriteRenderer r, float alpha, float seconds) =>
        Tweens.To(() => r.Color.A, a => r.Color = r.Color.WithAlpha(a), alpha, seconds).SetTarget(r);
}
