/*
 * Shows the main menu and waits for one of its two play choices. Start records the choice in the
 * shared model and hides the menu; Hidden then sets _nextState, so the countdown can't begin while
 * the menu is still closing.
 */
using hStates;
using Quorvane.Carousel.UI;

namespace Quorvane.Carousel.States;

/// <summary>A main menu before the countdown: play, or play the alternative game.</summary>
public sealed class CarouselEnterState : IState, IEnterState, IInjectable
{
    private MainMenuView? _mainMenuView;
    private CarouselGameModel? _model;
    private IState? _nextState;

    public void Inject(ServiceLocator services)
    {
        _mainMenuView = services.GetService<MainMenuView>();
        _model = services.GetService<CarouselGameModel>();
    }

    public void OnEnter()
    {
        if (_mainMenuView is not { } menu)
        {
            return;
        }
        menu.Show();
        // Assigned, not added, so entering again replaces the earlier handlers and one push can't
        // start twice.
        menu.PlayPushed = () => Start(alternative: false);
        menu.AlternatePlayPushed = () => Start(alternative: true);
    }

    private void Start(bool alternative)
    {
        if (_model is not null)
        {
            _model.Alternative = alternative;
        }
        // Subscribed before Hide, so a hide that completes at once is still heard.
        _mainMenuView!.HideComplete += Hidden;
        _mainMenuView.Hide();
    }

    private void Hidden()
    {
        _mainMenuView!.HideComplete -= Hidden;
        _nextState = new CarouselCountDownState();
    }

    public void OnExit()
    {
    }

    public bool CanTransition() => _nextState is not null;

    public IState NextState() => _nextState!;
}
