using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Rendering;

namespace Quorvane;

/// <summary>One glowing bar of the hammer game: it appears, waits, slides right at the game's speed and is rated where it stops.</summary>
public sealed class GameBlockManager : Component
{
    /// <summary>Width of the target slot, in units.</summary>
    public const float BLOC_SIZE = 1.0f;

    /// <summary>Seconds, at game speed.</summary>
    public float _appearAnimationTime = 0.2f;

    /// <summary>Seconds, in normal time.</summary>
    public float _disappearAnimationTime = 0.2f;

    public BindableEvent _appearCompleteEvent = new();

    public BindableEvent<(GameBlockManager Bar, GameBlockSuccess Success, Color Color)> _stopGameBlockEvent = new();

    /// <summary>The bar's mesh; its material has "_Color" and "_Intensity".</summary>
    public MeshRenderer? blocMeshRenderer;

    private bool _isMoving;
    private float _velocity = 3.5f;
    // The rating window's bar width; no operation changes it.
    private float _size = 0;
    private Color _color = Color.White;
    private float _waitingTimeBeforeStart;
    private float _waitingTimeSinceStart;
    private float _speedFactor = 1;

    public BindableEvent<(GameBlockManager Bar, GameBlockSuccess Success, Color Color)> StopGameBlockEvent => _stopGameBlockEvent;

    /// <summary>Game-time seconds to wait before moving.</summary>
    public float WaitingTimeAtStart
    {
        get => _waitingTimeBeforeStart;
        set => _waitingTimeBeforeStart = value;
    }

    public float SpeedFactor
    {
        get => _speedFactor;
        set => _speedFactor = value;
    }

    /// <summary>Whether the bar has finished appearing and can be stopped.</summary>
    public bool IsMoving => _isMoving;

    protected override void OnCreate()
    {
        _isMoving = false;
        _velocity = 3.5f;
        SetIntensity(2.5f);
        SetColor(Color.White);
        SetAlpha(0);
        Transform.LocalScale = Vector3.Zero;
        Tweens.Number(0, 1, _appearAnimationTime, SetAlpha).SetTarget(this).SetManual();
        Transform.TweenScale(Vector3.One, _appearAnimationTime).SetEase(Ease.OutBack).SetManual().OnComplete(() =>
        {
            _appearCompleteEvent.Invoke();
            _isMoving = true;
        });
    }

    /// <summary>Multiplies the mesh's depth scale, which is the bar's width on screen.</summary>
    public void SetSize(float size)
    {
        if (blocMeshRenderer is { } mesh)
        {
            var s = mesh.Transform.LocalScale;
            mesh.Transform.LocalScale = new Vector3(s.X, s.Y, s.Z * size);
        }
    }

    public void SetColor(Color color)
    {
        _color = color;
        blocMeshRenderer?.Material.SetColor("_Color", color);
    }

    public void SetIntensity(float intensity) => blocMeshRenderer?.Material.SetFloat("_Intensity", intensity);

    /// <summary>One frame of travel at the game's speed.</summary>
    public void Move()
    {
        if (!_isMoving)
        {
            return;
        }
        var speed = HammerGameManager.GetInstanceWithoutInstantiation()?.TimeScale ?? 1;
        var dt = Time.DeltaTime;
        _waitingTimeSinceStart += dt * speed;
        if (_waitingTimeSinceStart >= _waitingTimeBeforeStart)
        {
            Transform.LocalPosition += new Vector3(_velocity * dt * speed * _speedFactor, 0, 0);
        }
    }

    /// <summary>The rating of a bar stopped at local x; the window is the same for bars of every width.</summary>
    public static GameBlockSuccess Rate(float x, float size = 0)
    {
        var a = (BLOC_SIZE - size) / 2;
        var d = MathF.Abs(x);
        return d > a ? GameBlockSuccess.Fail : d < a / 2 ? GameBlockSuccess.Perfect : GameBlockSuccess.Good;
    }

    /// <summary>Stops a moving bar, rates it and plays its end.</summary>
    public void Stop()
    {
        if (!_isMoving)
        {
            return;
        }
        _isMoving = false;
        var success = Rate(Transform.LocalPosition.X, _size);
        if (success == GameBlockSuccess.Fail)
        {
            blocMeshRenderer?.Material.SetColor("_Color", Color.Red);
        }
        _stopGameBlockEvent.Invoke((this, success, _color));
        var intensity = success switch
        {
            GameBlockSuccess.Perfect => 8f,
            GameBlockSuccess.Good => 4f,
            _ => 1f,
        };
        PlayEnd(intensity, shrink: success != GameBlockSuccess.Fail);
    }

    /// <summary>Takes the bar away unrated, as a Fail of another bar does.</summary>
    public void ForceStop()
    {
        _isMoving = false;
        blocMeshRenderer?.Material.SetColor("_Color", Color.Red);
        PlayEnd(1, shrink: true);
    }

    private void PlayEnd(float intensity, bool shrink)
    {
        var material = blocMeshRenderer?.Material;
        var from = material?.GetFloat("_Intensity", 1) ?? 1;
        Tweens.Kill(this);
        Tweens.Number(from, intensity, _disappearAnimationTime, SetIntensity).SetTarget(this);
        Tweens.Number(material?.GetFloat("_MasterAlpha", 1) ?? 1, 0, _disappearAnimationTime, SetAlpha).SetTarget(this);
        var end = shrink
            ? Tweens.To(() => Transform.LocalScale.X, x => Transform.LocalScale = Transform.LocalScale with { X = x }, 0, _disappearAnimationTime).SetTarget(this).SetEase(Ease.InBack)
            : Tweens.DelayedCall(_disappearAnimationTime, () => { }).SetTarget(this);
        end.OnComplete(() =>
        {
            HammerGameManager.GetInstanceWithoutInstantiation()?.removeBlockToBeKilled(this);
            Destroy(SceneObject);
        });
    }

    private void SetAlpha(float alpha) => blocMeshRenderer?.Material.SetFloat("_MasterAlpha", alpha);
}
