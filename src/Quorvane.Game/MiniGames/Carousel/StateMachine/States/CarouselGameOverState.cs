using hStates;
using Quorvane.Carousel.UI;

namespace Quorvane.Carousel.States;

/// <summary>The end of a game: the best is settled and the game-over view shown, until a retry.</summary>
public sealed class CarouselGameOverState(CarouselGameModel model) : IState, IEnterState, IInjectable
{
    private readonly CarouselGameModel _model = model;
    private PauseGameOverView? _gameOverView;

    public void Inject(ServiceLocator services) => _gameOverView = services.GetService<PauseGameOverView>();

    public void OnEnter()
    {
        _model.FixHighScore();
        _gameOverView?.ShowView(_model, pauseMode: false);
    }

    public void OnExit() => _gameOverView?.Hide();

    public bool CanTransition() => false;

    public IState NextState() => this;
}
