/*
 * Runs the countdown as a chain of view events, where each handler unsubscribes itself before
 * starting the next step. OnEnter shows the views, Shown starts the count, Completed starts a
 * one-second routine, and Hidden sets _nextState, which makes CanTransition true. Inject must run
 * before OnEnter, because a null countdown view makes OnEnter skip straight to play.
 */
using hStates;
using hUtility;
using Quorvane.Carousel.UI;
using Quorvane.Engine;

namespace Quorvane.Carousel.States;

/// <summary>Shows the counters and the countdown, counts "3, 2, 1, GO", waits a second and hands over to play.</summary>
public sealed class CarouselCountDownState : IState, IEnterState, IInjectable
{
    private CountDownView? _countDownView;
    private GameHudView? _gameView;
    private IState? _nextState;
    private Routine? _wait;

    public void Inject(ServiceLocator services)
    {
        _countDownView = services.GetService<CountDownView>();
        _gameView = services.GetService<GameHudView>();
    }

    public void OnEnter()
    {
        if (_countDownView is null)
        {
            _nextState = new CarouselPlayState();
            return;
        }
        // Subscribed before Show, so a view that completes at once is still heard.
        _countDownView.ShowComplete += Shown;
        _countDownView.Show();
        _gameView?.Show();
    }

    private void Shown()
    {
        _countDownView!.ShowComplete -= Shown;
        _countDownView.OnCountdownCompleteEvent += Completed;
        _countDownView.DoCountdown();
    }

    private void Completed()
    {
        _countDownView!.OnCountdownCompleteEvent -= Completed;
        _wait = StaticCoroutinableObject.CoroutinableObject.StartRoutine(HideAfterASecond());
    }

    private IEnumerator<object?> HideAfterASecond()
    {
        yield return Wait.Seconds(1);
        _countDownView!.HideComplete += Hidden;
        _countDownView.Hide();
    }

    private void Hidden()
    {
        _countDownView!.HideComplete -= Hidden;
        _nextState = new CarouselPlayState();
    }

    public void OnExit()
    {
        // A retry during the countdown must not let this countdown's steps run on into the next one.
        StaticCoroutinableObject.CoroutinableObject.StopRoutine(_wait);
        if (_countDownView is not null)
        {
            // Removing a handler that isn't attached does nothing, so all three can go without
            // tracking which step was reached.
            _countDownView.ShowComplete -= Shown;
            _countDownView.OnCountdownCompleteEvent -= Completed;
            _countDownView.HideComplete -= Hidden;
            _countDownView.Reset();
        }
    }

    public bool CanTransition() => _nextState is not null;

    /// <summary>
    /// Valid only once CanTransition is true; before that it returns null.
    /// </summary>
    public IState NextState() => _nextState!;
}
