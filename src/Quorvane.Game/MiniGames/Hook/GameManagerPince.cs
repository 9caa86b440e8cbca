using Quorvane.Engine;
using Quorvane.Engine.UI;

/// <summary>Runs hook and clamps: starts every hook, counts the goals that land in the areas, and decides the game.</summary>
public sealed class GameManagerPince : Component
{
    public static GameManagerPince? Instance { get; private set; }

    public HookCanvas? _canvas;
    public CameraPince? _cameraPince;
    public List<Hook> _hooks = [];
    public List<HookGoalArea> _hookAreas = [];
    public List<HookItem> _hookItems = [];
    public Label? _finishText;
    public string _victoryText = "Victory";
    public string _defeatText = "Defeat";

    private int _curGoodGoal;
    private int _curBadGoal;
    private int _nbGoalTotal = 1;
    private int _nbGoalRequireToWin = 1;
    private bool _gameStarted;

    public bool GameStarted => _gameStarted;

    public int GoodGoals => _curGoodGoal;

    public int BadGoals => _curBadGoal;

    /// <summary>Null while no game is decided; then whether it was won.</summary>
    public bool? Result { get; private set; }

    protected override void OnCreate()
    {
        Instance = this;
        // The mode starts the game through this manager while its scene is loaded.
        GameMode_Hook.StartMiniGame = () => Instance?.StartMiniGame();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
            GameMode_Hook.StartMiniGame = null;
        }
    }

    public void StartMiniGame()
    {
        if (_gameStarted)
        {
            return;
        }
        foreach (var hook in _hooks)
        {
            hook.StartGame();
        }
        _gameStarted = true;
        _nbGoalTotal = _nbGoalRequireToWin = _hooks.Count;
    }

    /// <summary>Starts a fresh game after one has finished, as a restart button would.</summary>
    public void RestartGame()
    {
        _canvas?.EndAnimation(false);
        Result = null;
        foreach (var hook in _hooks)
        {
            hook.Restart();
        }
        foreach (var item in _hookItems)
        {
            item.Restart();
        }
        _curGoodGoal = _curBadGoal = 0;
        // A restarted game is running again, so that its finish ends the other hooks and the camera's shake.
        _gameStarted = true;
    }

    public void GameOverMiniGame()
    {
        if (!_gameStarted)
        {
            return;
        }
        _cameraPince?.Shake(false);
        foreach (var hook in _hooks)
        {
            hook.GameOver();
        }
        _gameStarted = false;
    }

    public void FinishGame(bool victory)
    {
        Result = victory;
        if (_finishText is not null)
        {
            _finishText.Text = victory ? _victoryText : _defeatText;
        }
        SetEndAnimation(true);
        EnableAreas(false);
    }

    public void CheckVictoryCondition()
    {
        if (_curGoodGoal >= _nbGoalRequireToWin || _nbGoalTotal - _curBadGoal < _nbGoalRequireToWin)
        {
            GameOverMiniGame();
            FinishGame(_curGoodGoal >= _nbGoalRequireToWin);
        }
    }

    public void AddGoal(bool goodGoal)
    {
        if (goodGoal)
        {
            _curGoodGoal++;
        }
        else
        {
            _curBadGoal++;
        }
        CheckVictoryCondition();
    }

    public void SetGoalNb(int nbTotal, int nbRequire)
    {
        _nbGoalTotal = nbTotal;
        _nbGoalRequireToWin = nbRequire;
    }

    public void EnableAreas(bool value)
    {
        foreach (var area in _hookAreas)
        {
            area.SetColliderEnabled(value);
        }
    }

    public void SetEndAnimation(bool value) => _canvas?.EndAnimation(value);

    /// <summary>Waits a second, then starts the game.</summary>
    public IEnumerator<object?> StartAfterDelay()
    {
        yield return Wait.Seconds(1f);
        StartMiniGame();
    }

    protected override void OnUpdate()
    {
        var shaking = 0;
        foreach (var hook in _hooks)
        {
            shaking += hook.ShakingCount;
        }
        if (_cameraPince is not null)
        {
            _cameraPince.Shake(shaking > 0);
            if (_hooks.Count > 0)
            {
                _cameraPince.FollowVector3(_hooks[0].Transform.Position, shaking > 0);
            }
        }
    }
}
