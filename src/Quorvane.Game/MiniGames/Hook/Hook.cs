/*
 * Runs one hook's round from pick-up to drop. StartGame refills the grip and the stable list and
 * starts PickUp, which swings down and back up and then calls StartHook; from there OnUpdate moves
 * the hook along and Destabilise loosens stable clamps at random. Clamps pass between the four
 * lists through the Switch methods, and the length of the shaking list sets how fast the grip
 * drains. An empty grip or the end of the trip leads to GameOver, and Restart puts everything back
 * before it calls StartGame again.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Animation;

/// <summary>
/// A hook: swings down to pick up its goal, then carries it in a ring of clamps to its end while the clamps come loose
/// at random; every shaking clamp drains the grip, and with the grip gone, or at the end, the goal falls.
/// </summary>
public sealed class Hook : Component
{
    public Animator? _animatorPinceContainer;
    public List<Pince> _pinceInitList = [];
    public float _levelDuration = 3f;
    public float _lerpTimeVerticalMovement = 2f;
    public float _waitTimeVerticalDown = 0.5f;
    public float _shakePinceInterval = 0.2f;
    public float _speedModifierClampsStartAnimation = 1f;
    public float _pinceDamage = 0.5f;
    public float _initHealthTime = 10f;
    public Transform? _endTransform;
    public Transform? _hookTransform;
    public Transform? _endVerticalTransform;
    public Goal? _goal;

    /// <summary>Seconds the goal slides out over as the grip drains, in local units down.</summary>
    public const float GoalSlide = 1.05f;

    private readonly List<Pince> _pinceStableList = [];
    private readonly List<Pince> _pinceUnstableList = [];
    private readonly List<Pince> _pinceShakeList = [];
    private readonly List<Pince> _pinceGuardedList = [];
    /// <summary>
    /// Working copy of _levelDuration, so time added during a trip is gone at the next StartGame.
    /// </summary>
    private float _curLevelDuration = 3f;
    private Animator? _animator;
    private Routine? _destabilising;
    private Routine? _swing;
    private bool _gameStarted;
    /// <summary>
    /// Fraction of the trip done, not seconds: 0 at the start, 1 at the end.
    /// </summary>
    private float _lerpCurrentTime;
    /// <summary>
    /// Drains by shaking clamps times _pinceDamage each second: a grip of 10 with four clamps
    /// shaking at 0.5 lasts 5 seconds.
    /// </summary>
    private float _curHealthTime;
    private Vector3 _startPos;
    private Vector3 _endPos;
    private Vector3 _endVerticalPos;

    public bool IsTravelling => _gameStarted;

    public float Progress => _lerpCurrentTime;

    public float Grip => _curHealthTime;

    public float LevelDuration => _curLevelDuration;

    public int ShakingCount => _pinceShakeList.Count;

    public IReadOnlyList<Pince> StableClamps => _pinceStableList;

    public IReadOnlyList<Pince> ShakingClamps => _pinceShakeList;

    public IReadOnlyList<Pince> GuardedClamps => _pinceGuardedList;

    protected override void OnCreate() => _animator = GetComponent<Animator>();

    protected override void OnStart()
    {
        // The path is read once, in world positions, so moving these transforms later has no
        // effect; a missing one falls back to the start position.
        _startPos = Transform.Position;
        _endPos = _endTransform?.Position ?? _startPos;
        _endVerticalPos = _endVerticalTransform?.Position ?? _startPos;
        _animator?.SetFloat("SpeedModifier", _speedModifierClampsStartAnimation);
        // The manager starts the hooks in this list and takes the goal count from its length, so a
        // hook must register before StartMiniGame runs.
        GameManagerPince.Instance?._hooks.Add(this);
    }

    protected override void OnDestroy()
    {
        if (_goal.IsAlive())
        {
            // The goal is not under the hook before pick-up or after a drop, so it would outlive
            // the hook unless destroyed here.
            Destroy(_goal!.SceneObject);
        }
    }

    public void StartGame()
    {
        _pinceStableList.Clear();
        _pinceStableList.AddRange(_pinceInitList);
        _curHealthTime = _initHealthTime;
        _curLevelDuration = _levelDuration;
        if (_swing is not null)
        {
            // Two swings at once would both write the position, so a second start replaces the
            // first.
            StopRoutine(_swing);
        }
        _swing = StartRoutine(PickUp());
    }

    /// <summary>Adds seconds to the travel in force: the rest of the trip slows down.</summary>
    public void AddTravelTime(float seconds) => _curLevelDuration += seconds;

    /// <summary>Makes the goal a child of the part that holds it; the pick-up animation calls this.</summary>
    public void GetGoal()
    {
        if (_goal is not null && _hookTransform is not null)
        {
            // Has to happen before Hold, which notes the goal's local position in this parent's
            // frame.
            _goal.Transform.SetParent(_hookTransform, true);
        }
    }

    /// <summary>
    /// Can run twice in a round: from OnUpdate when this hook ends, then from the manager when the
    /// landed goal decides the game.
    /// </summary>
    public void GameOver()
    {
        _gameStarted = false;
        _animator?.SetBool("GameOver", true);
        _goal?.Drop();
        ClearLists();
        foreach (var pince in _pinceInitList)
        {
            pince.ForceStop();
        }
        StopDestabilising();
    }

    /// <summary>
    /// Stops both routines first, as a swing still running would overwrite the restored position.
    /// Progress is zeroed here because StartGame leaves it alone.
    /// </summary>
    public void Restart()
    {
        StopDestabilising();
        if (_swing is not null)
        {
            StopRoutine(_swing);
            _swing = null;
        }
        ClearLists();
        Transform.Position = _startPos;
        _animator?.Play("Idle");
        foreach (var pince in _pinceInitList)
        {
            pince.Restart();
        }
        _animator?.SetBool("GameOver", false);
        _lerpCurrentTime = 0;
        _gameStarted = false;
        _goal?.Restart();
        StartGame();
    }

    /// <summary>
    /// Null when no clamp is stable; Destabilise then skips its turn and tries again after the next
    /// wait.
    /// </summary>
    public Pince? GetRandomPince() =>
        _pinceStableList.Count == 0 ? null : _pinceStableList[EngineRandom.Range(0, _pinceStableList.Count)];

    public void ShakePinceContainerFeedback() => _animatorPinceContainer?.SetTrigger("Shake");

    public void SwitchPinceListStableToUnstable(Pince p) => MoveTo(p, _pinceUnstableList);

    public void SwitchPinceListUnstableToShake(Pince p) => MoveTo(p, _pinceShakeList);

    public void SwitchPinceListShakeToGuarded(Pince p) => MoveTo(p, _pinceGuardedList);

    public void SwitchPinceListGuardedToStable(Pince p) => MoveTo(p, _pinceStableList);

    public void RemoveOnAllList(Pince p)
    {
        _pinceStableList.Remove(p);
        _pinceUnstableList.Remove(p);
        _pinceShakeList.Remove(p);
        _pinceGuardedList.Remove(p);
    }

    public void ClearLists()
    {
        _pinceStableList.Clear();
        _pinceUnstableList.Clear();
        _pinceShakeList.Clear();
        _pinceGuardedList.Clear();
    }

    protected override void OnUpdate()
    {
        if (!_gameStarted)
        {
            return;
        }
        var dt = Time.DeltaTime;
        Transform.Position = Vector3.Lerp(_startPos, _endPos, Math.Clamp(_lerpCurrentTime, 0f, 1f));
        // Adding fractions keeps the distance already covered when the duration changes: halfway
        // through a 12 second trip, 12 more seconds make the second half last 12 seconds instead
        // of 6, without a jump.
        _lerpCurrentTime += dt / _curLevelDuration;
        var n = _pinceShakeList.Count;
        if (n > 0)
        {
            // The share of grip lost becomes the slide: 10 of 10 gives 0, 7.5 gives 0.25, 0 gives
            // 1. With no clamp shaking, the goal stays where it last slid to.
            _goal?.Move(Math.Clamp(MathF.Abs((_curHealthTime / _initHealthTime) - 1f), 0f, 1f));
            _curHealthTime -= dt * n * _pinceDamage;
            if (_curHealthTime <= 0)
            {
                GameOver();
                // Keeps GameOver from running again below when the trip ends in the same frame.
                return;
            }
        }
        if (_lerpCurrentTime >= 1f)
        {
            GameOver();
        }
    }

    private IEnumerator<object?> PickUp()
    {
        var t = 0f;
        while (t < 1f)
        {
            Transform.Position = Vector3.Lerp(_startPos, _endVerticalPos, Math.Clamp(t, 0f, 1f));
            t += Time.DeltaTime / _lerpTimeVerticalMovement;
            yield return null;
        }
        t = 1f;
        // The last step of the loop rarely lands on 1, so the exact bottom is set here.
        Transform.Position = _endVerticalPos;
        _animator?.SetTrigger("ClampStart");
        // The goal is taken by an event early in the clamp animation, so the hook has to stay down
        // until that has fired.
        yield return Wait.Seconds(_waitTimeVerticalDown * _speedModifierClampsStartAnimation);
        while (t > 0f)
        {
            Transform.Position = Vector3.Lerp(_startPos, _endVerticalPos, Math.Clamp(t, 0f, 1f));
            t -= Time.DeltaTime / _lerpTimeVerticalMovement;
            yield return null;
        }
        Transform.Position = _startPos;
        _swing = null;
        StartHook();
    }

    /// <summary>
    /// Hold comes after the pick-up has parented the goal and before _gameStarted lets OnUpdate
    /// call Move, which needs the positions Hold notes.
    /// </summary>
    private void StartHook()
    {
        StopDestabilising();
        _destabilising = StartRoutine(Destabilise());
        _goal?.Hold();
        _gameStarted = true;
        GameManagerPince.Instance?.EnableAreas(true);
    }

    private IEnumerator<object?> Destabilise()
    {
        while (true)
        {
            var u = EngineRandom.Range(0f, 1f);
            // The random part is 0 to 1 second; the rest shrinks with progress down to half the
            // interval: at 0.2 it is 0.2 at the start, 0.15 a quarter in, and 0.1 from halfway on.
            yield return Wait.Seconds(u + (_shakePinceInterval * MathF.Max(MathF.Abs(_lerpCurrentTime - 1f), 0.5f)));
            GetRandomPince()?.Unstable();
        }
    }

    private void StopDestabilising()
    {
        if (_destabilising is not null)
        {
            StopRoutine(_destabilising);
            _destabilising = null;
        }
    }

    /// <summary>
    /// Removing first leaves the clamp in one list only; a second entry in the shaking list would
    /// drain the grip twice.
    /// </summary>
    private void MoveTo(Pince p, List<Pince> target)
    {
        RemoveOnAllList(p);
        target.Add(p);
    }
}
