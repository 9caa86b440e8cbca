/*
 * Owns the state machine of the carousel game and connects it to the scene. OnCreate syncs the
 * configuration and registers the services, OnStart enters the countdown, and the update methods
 * pass each frame to the current state. The pause, resume and retry handlers drive the same
 * machine from the interface; resume and retry first let the overlay finish hiding, through its
 * HideComplete event.
 */
using hStates;
using Quorvane.Audio;
using Quorvane.BrivoBottleReward;
using Quorvane.Carousel.States;
using Quorvane.Carousel.UI;
using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Orvel.Analytics;

namespace Quorvane.Carousel;

/// <summary>Wires the state-machine carousel's services and runs its states: countdown, play, game over, and retry.</summary>
public sealed class CarouselManager : Component
{
    public CarouselGameConfig GameConfig = new();
    public CarouselGameModel CarouselGameModel = new();
    public BrivoBottleRewardModel BrivoBottleRewardModel = new();
    public SwipeInput? SwipeInput;
    public Button? BtnUp;
    public Button? BtnDown;
    public CarouselObjectController? ObjectController;
    public GameHudView? GameHudView;
    public CountDownView? CountDownView;
    public PauseGameOverView? PauseGameOverView;

    private StateMachine _stateMachine = new();

    public IState? State => _stateMachine.CurrentState;

    protected override void OnCreate()
    {
        _stateMachine = new StateMachine();
        // Done before OnStart creates the first state, so the countdown already starts with the
        // remote values in place.
        GameConfig.SyncWithORVEL();
        // Most services are keyed by type. The two buttons share one type, so they need the string
        // keys of CarouselGameDefs, and the configuration is looked up by name as well.
        _stateMachine.SetServices(new ServiceLocator(new Dictionary<object, object?>
        {
            [typeof(GameHudView)] = GameHudView,
            [typeof(PauseGameOverView)] = PauseGameOverView,
            [typeof(CarouselObjectController)] = ObjectController,
            [typeof(CarouselGameModel)] = CarouselGameModel,
            [typeof(SwipeInput)] = SwipeInput,
            [typeof(CountDownView)] = CountDownView,
            [typeof(BrivoBottleRewardModel)] = BrivoBottleRewardModel,
            [CarouselGameDefs.GameConfig] = GameConfig,
            [CarouselGameDefs.ButtonDownServiceKey] = BtnDown,
            [CarouselGameDefs.ButtonUpServiceKey] = BtnUp,
        }));
    }

    protected override void OnStart()
    {
        // The game's effects are decoded as the scene starts: made on their first play, they would decode in play.
        AudioManager.Instance.LoadEffects([SFX.CarouselCountdown, .. CarouselPlayState.Effects, .. PlayerController.Effects]);
        _stateMachine.ChangeState(new CarouselCountDownState());
    }

    protected override void OnUpdate() => _stateMachine.Update();

    protected override void OnLateUpdate() => _stateMachine.LateUpdate();

    /// <summary>UI-bound.</summary>
    public void DoPause()
    {
        // The machine is told first, so play is already paused when the overlay appears.
        _stateMachine.OnApplicationPause(true);
        PauseGameOverView?.ShowView(CarouselGameModel, pauseMode: true);
    }

    /// <summary>UI-bound.</summary>
    public void DoResume()
    {
        if (PauseGameOverView is null)
        {
            _stateMachine.OnApplicationPause(false);
            return;
        }
        // Subscribed before Hide, so the handler is in place even if hiding completes at once. The
        // game stays paused until then.
        PauseGameOverView.HideComplete += Resumed;
        PauseGameOverView.Hide();
    }

    private void Resumed()
    {
        // Unsubscribes itself, or a later hide for a retry would also run this resume.
        PauseGameOverView!.HideComplete -= Resumed;
        _stateMachine.OnApplicationPause(false);
    }

    /// <summary>UI-bound: reports the game as abandoned and starts a new countdown.</summary>
    public void DoRetry()
    {
        // Sent before the state changes, so the report carries the score of the game being left.
        SendAbandoned();
        if (PauseGameOverView is null)
        {
            Retried();
            return;
        }
        PauseGameOverView.HideComplete += Retried;
        PauseGameOverView.Hide();
    }

    private void Retried()
    {
        if (PauseGameOverView is not null)
        {
            PauseGameOverView.HideComplete -= Retried;
        }
        // Lifts the pause before the change, since a retry is chosen from the paused machine and
        // the new countdown has to run.
        _stateMachine.OnApplicationPause(false);
        _stateMachine.ChangeState(new CarouselCountDownState());
    }

    /// <summary>UI-bound: reports the game as abandoned; leaving the scene is the screen's.</summary>
    public void Quit() => SendAbandoned();

    /// <summary>
    /// Gives the current state its exit call when the scene goes, as no further ChangeState will do
    /// it.
    /// </summary>
    protected override void OnDestroy() => _stateMachine.CurrentState?.OnExit();

    /// <summary>
    /// The score is read inside the lambda, so the whole call runs under Report's catch.
    /// </summary>
    private void SendAbandoned() => Report(() => OrvelAnalytics.PushMiniGameAbandonedAnalytics("Carousel", CarouselGameModel.Score, 0));

    /// <summary>Runs an analytics call; a failure is logged and the game goes on.</summary>
    public static void Report(Action analytics)
    {
        try
        {
            analytics();
        }
        catch (Exception e)
        {
            Runtime.Log.Error($"Analytics failed: {e.Message}");
        }
    }
}
