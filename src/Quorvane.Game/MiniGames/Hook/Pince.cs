using Quorvane.Engine;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Rendering;

/// <summary>A clamp of a hook: stable, unstable (a warning), shaking (it drains the grip) or guarded after a steadying tap.</summary>
public sealed class Pince : Component
{
    public enum States
    {
        STABLE = 0,
        UNSTABLE = 1,
        SHAKE = 2,
        GUARDED = 3,
    }

    /// <summary>Seconds a steadied clamp stays guarded.</summary>
    public const float GuardTime = 1f;

    public Hook? _hook;
    public List<SpriteRenderer> _sprites = [];
    public float _delayUnstableToShake = 1f;
    public float _inactiveCooldown = 0.5f;
    public ParticleSystem? _particlSystem;
    public Color _stableColor = Color.White;
    public Color _unstableColor = Color.Hex("#FFC94D");
    public Color _shakeColor = Color.Hex("#FF4757");

    private States _state = States.STABLE;
    private bool _canShake = true;
    private bool _inactive;
    private Animator? _animator;
    private Routine? _cooldownRoutine;
    private Routine? _guardRoutine;
    private Routine? _unstableRoutine;

    // The clamp's three timed waits, made once with the delays it was created with.
    private object _waitUnstableToShake = Wait.Seconds(1);
    private object _waitAfterShake = Wait.Seconds(GuardTime);
    private object _waitInactive = Wait.Seconds(0.5);

    public States GetState() => _state;

    public void SetState(States state) => _state = state;

    public bool GetInactive() => _inactive;

    public void SetInactive(bool value) => _inactive = value;

    public float GetDelay() => _delayUnstableToShake;

    protected override void OnCreate()
    {
        _animator = GetComponent<Animator>();
        _waitUnstableToShake = Wait.Seconds(_delayUnstableToShake);
        _waitAfterShake = Wait.Seconds(GuardTime);
        _waitInactive = Wait.Seconds(_inactiveCooldown);
    }

    /// <summary>A stable clamp comes loose; it will shake after the delay. A shaking clamp is left as it is.</summary>
    public void Unstable()
    {
        if (_state == States.SHAKE)
        {
            return;
        }
        _canShake = false;
        Halt(ref _unstableRoutine);
        _unstableRoutine = StartRoutine(UnstableToShake());
        _state = States.UNSTABLE;
        _hook?.SwitchPinceListStableToUnstable(this);
        Tint(_unstableColor);
    }

    public void Shake()
    {
        AnimShake(true);
        _canShake = false;
        Halt(ref _unstableRoutine);
        _state = States.SHAKE;
        _hook?.SwitchPinceListUnstableToShake(this);
        Tint(_shakeColor);
    }

    /// <summary>An obstacle's knock: the guard of a steadied clamp ends, and it shakes at once.</summary>
    public void ShakeFromObstacle()
    {
        Halt(ref _guardRoutine);
        Shake();
    }

    /// <summary>A tap on a shaking clamp steadies it and guards it for a second.</summary>
    public void Stop()
    {
        if (_canShake)
        {
            return;
        }
        AnimShake(false);
        _state = States.GUARDED;
        _hook?.SwitchPinceListShakeToGuarded(this);
        Halt(ref _unstableRoutine);
        Halt(ref _guardRoutine);
        _guardRoutine = StartRoutine(Guard());
        Tint(_stableColor);
    }

    /// <summary>The hook's game is over: the clamp is still and takes no more turns.</summary>
    public void ForceStop()
    {
        AnimShake(false);
        StopAll();
        _state = States.GUARDED;
        Tint(_stableColor);
    }

    public void Restart()
    {
        AnimShake(false);
        StopAll();
        _state = States.STABLE;
        _canShake = true;
        // A clamp tapped just before the end must take taps in the next game.
        _inactive = false;
        Tint(_stableColor);
    }

    /// <summary>A tap landed: the clamp ignores taps for the cooldown.</summary>
    public void ForceClick()
    {
        _inactive = true;
        FeedbackForceClick();
        Halt(ref _cooldownRoutine);
        _cooldownRoutine = StartRoutine(Cooldown());
    }

    public void FeedbackForceClick() => _particlSystem?.Play();

    public void AnimShake(bool value) => _animator?.SetBool("Shake", value);

    private IEnumerator<object?> UnstableToShake()
    {
        yield return _waitUnstableToShake;
        _unstableRoutine = null;
        Shake();
    }

    private IEnumerator<object?> Guard()
    {
        yield return _waitAfterShake;
        _guardRoutine = null;
        _canShake = true;
        _state = States.STABLE;
        _hook?.SwitchPinceListGuardedToStable(this);
    }

    private IEnumerator<object?> Cooldown()
    {
        yield return _waitInactive;
        _cooldownRoutine = null;
        _inactive = false;
    }

    private void StopAll()
    {
        Halt(ref _cooldownRoutine);
        Halt(ref _guardRoutine);
        Halt(ref _unstableRoutine);
    }

    private void Halt(ref Routine? routine)
    {
        if (routine is not null)
        {
            StopRoutine(routine);
            routine = null;
        }
    }

    private void Tint(Color color)
    {
        foreach (var sprite in _sprites)
        {
            sprite.Color = color;
        }
    }
}
