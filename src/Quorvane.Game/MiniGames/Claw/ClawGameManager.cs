using System.Globalization;
using System.Numerics;
using Quorvane.CloudCode;
using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Engine.Video;
using Quorvane.Enums.Economy;
using Quorvane.Helpers;
using Quorvane.Models.Orvel.Economy;
using Quorvane.Models.WheelOfBrivo;
using Quorvane.ScriptableObjects.Photobooth;
using Quorvane.Shop;

namespace Quorvane;

/// <summary>
/// Runs the claw machine: lives by the wall clock, the drop, grab and rise of the claw in the physics step, the catch
/// and the payout of each capsule, tilt gravity and the intro video.
/// </summary>
public sealed class ClawGameManager : Singleton<ClawGameManager>
{
    public const string BallTag = "ClawMiniGame_Ball";

    /// <summary>Seconds per life in the game.</summary>
    public const double _nextLifeTime = 3600;

    public static readonly Vector2 WorldGravity = new(0, -9.81f);

    public Rigidbody2D? _clawRigidbody;
    public ClawPinch? _clawPinchRight;
    public ClawPinch? _clawPinchLeft;
    public float _clawSpeedX = 0.5f;
    public float _clawSpeedDown = 0.5f;
    public float _clawSpeedUp = 0.7f;
    public Rigidbody2D? _clawPinchRigidbody;
    public float _timeToClosePinch = 2f;
    public RopeController? _ropeController;
    public float _horizontalLimit = 2f;

    /// <summary>Rope paid out at which a descent that met nothing counts as a touch-down, in units.</summary>
    public float _maxRopeLength = 6f;

    public GyroHandler? _gyroHandler;
    public BallsManager? _ballsManager;
    public List<Graphic> _livesImages = [];
    public Label? _livesCounterText;
    public string _livesCounterLocString = "";
    public UIArrowButton? _uiClawButton;
    public UIArrowButton? _uiArrowButtonLeft;
    public UIArrowButton? _uiArrowButtonRight;
    public Container? _backButtonView;
    public IClawSoundManager _ClawSoundManager = new RecordedClawSounds();
    public Container? _videoIntroView;
    public VideoPlayer? _videoPlayer;
    public CanvasGroup? _pinkcreenVideoIntroCanvasGroup;
    public ParticleSystem? _fireworks;
    public LocalizationParameters _localizationParamsManager = new();
    public string _wobWonItemLocString = "SHOP - WoB item unlock";
    public string _wobWonItemAgainLocString = "SHOP - WoB Reroll";
    public string _wobCurrencyLocString = "SHOP - WoB Drops Win";
    public float _popupautomaticCloseTime = 3f;
    public BindableEvent _OnVideoEnd = new();

    /// <summary>The economy and the prize script.</summary>
    public IClawRewards _rewards = new ClawRewards();

    // The dress-up catalogues a won item's icon is looked up in; the outfits are held but have no icon to show.
    public BackgroundsDb? _backgroundsDb;
    public ForegroundsDb? _foregroundsDb;
    public HairStylesDb? _hairStylesDb;
    public LipsShapesDb? _lipsShapesDb;
    public EyesShapesDb? _eyesShapesDb;
    public PosesDb? _posesDb;
    public MakeupsDb? _makeupsDb;
    public LipColoursDb? _lipColoursDb;
    public EyeColoursDb? _eyeColoursDb;
    public PropsDb? _propsDb;
    public HairColoursDb? _hairColoursDb;
    public OutfitsDb? _outfitsDb;

    private bool _isControlsActivated = true;
    private bool _moveDown;
    private float _timeToClosePinchLeft;
    private bool _moveUp;
    private Vector2 _Move;
    private int _livesCount = ClawLives.MaxLives;
    private double _lastLifeTime;
    private int _lastLifeCount = ClawLives.MaxLives;
    private long _countdownSeconds = -1;
    private string? _countdownLanguage;
    private readonly Sequence?[] _livesAnimationSequences = new Sequence?[ClawLives.MaxLives];
    private Popup? _asyncPopup;
    private Task _rewardTurn = Task.CompletedTask;
    private Task? _rewardShown;
    private Popup? _popup;
    private float _popupautomaticCloseTimeLeft;
    private float _startOrthoSize = 5f;
    private bool _pinchIsMovingSideways;
    private bool _pinchIsMovingUpDown;
    private int _ballCatchCount;
    private int _payingOut;
    private readonly List<AssetHandle> _spriteHandles = [];

    // The payout's pop-ups by template, made once and shown again at every catch: a copy made at the catch would cost
    // that frame the whole build of a pop-up.
    private readonly Dictionary<string, Popup> _keptPopups = new(StringComparer.Ordinal);

    // What each kept pop-up read and showed as it was made, put back before it is shown again: a showing sets only the
    // slots it fills, so an error's message or the last item's picture would otherwise stay under the next prize.
    private readonly Dictionary<Popup, (string[] Texts, Sprite?[] Sprites)> _freshLooks = [];

    /// <summary>The pop-ups a payout shows, of currency or of an item, made as the game starts.</summary>
    private static readonly string[] PayoutPopups = ["CanvasAsyncLoadingPopup", "CanvasPopup", "CanvasImagePopup"];

    public ClawGameManager() => _persistent = false;

    public IClawSoundManager ClawSoundManager => _ClawSoundManager;

    public int LivesCount => _livesCount;

    public double LastLifeTime => _lastLifeTime;

    public int BallCatchCount => _ballCatchCount;

    public bool IsControlsActivated => _isControlsActivated;

    /// <summary>No flag is set and no capsule is being paid: a drop may start.</summary>
    public bool IsIdle => !_moveDown && !_moveUp && _timeToClosePinchLeft <= 0f && _payingOut == 0;

    public bool IsDescending => _moveDown;

    public bool IsClosing => _timeToClosePinchLeft > 0f;

    public bool IsRising => _moveUp;

    /// <summary>Capsules caught whose opening has not reached its payout yet.</summary>
    public int PayingOut => _payingOut;

    protected override void OnStart()
    {
        _gyroHandler?.EnableGyro();
        _startOrthoSize = Camera.Main?.OrthographicSize ?? _startOrthoSize;

        _lastLifeTime = ClawLives.LoadLastLifeTime();
        _livesCount = ClawLives.LoadCount();
        _lastLifeCount = -1;
        UpdateLives();
        if (_livesCount <= 0)
        {
            SwitchControls(false, false);
        }

        if (_videoPlayer is not null)
        {
            _videoPlayer.LoopPointReached += OnVideoEnd;
            _videoPlayer.PrepareCompleted += OnVideoPrepared;
            if (_pinkcreenVideoIntroCanvasGroup is not null)
            {
                _pinkcreenVideoIntroCanvasGroup.Alpha = 1f;
            }
            _videoIntroView?.InstantShow();
            _videoPlayer.Prepare();
        }
        else
        {
            OnVideoEnd(null);
        }

        _clawPinchLeft?.OnPinchCollide.AddListener(OnPinchCollide);
        _clawPinchRight?.OnPinchCollide.AddListener(OnPinchCollide);
        foreach (var template in PayoutPopups)
        {
            if (Popups.Exists(template))
            {
                KeptPopup(template);
            }
        }
        // The item prize's answer is read once ahead, so that the first catch of an item reads it as cheaply as every later one.
        _ = ScriptCall.PrepareAnswer(new RewardItemResponse
        {
            Success = true,
            Currency = new Currency(),
            Item = new InventoryItem("", "", 0, new CustomData()),
        });
    }

    protected override void OnDisable()
    {
        if (_videoPlayer is not null)
        {
            _videoPlayer.LoopPointReached -= OnVideoEnd;
            _videoPlayer.PrepareCompleted -= OnVideoPrepared;
        }
        // Tilt gravity belongs to this scene alone.
        Physics2D.Gravity = WorldGravity;
    }

    protected override void OnDestroy()
    {
        // The music plays on the audio manager, which outlives the scene: it fades out however the scene ends, by the
        // back button or by any other scene's load.
        _ClawSoundManager.StopAllMusic(0.3f);
        foreach (var popup in _keptPopups.Values)
        {
            if (!popup.IsAlive())
            {
                continue;
            }
            // One still on screen goes once hidden, as a pop-up made for the moment would.
            popup.DestroyOnHide = true;
            if (popup.IsHidden)
            {
                Destroy(popup.SceneObject);
            }
        }
        _keptPopups.Clear();
        _freshLooks.Clear();
        foreach (var handle in _spriteHandles)
        {
            handle.Release();
        }
        _spriteHandles.Clear();
    }

    /// <summary>Fills the cabinet; called once the intro and its narrative are over.</summary>
    public void StartGame() => _ballsManager?.StartGame();

    public void AddLives(int count)
    {
    }

    public void MoveLeft() => OnMove(new Vector2(-1, 0));

    public void MoveRight() => OnMove(new Vector2(1, 0));

    /// <summary>A side-speed request for the next physics step; only x is used.</summary>
    public void OnMove(Vector2 direction)
    {
        var x = _clawRigidbody?.Position.X ?? 0f;
        if (direction.X < 0 && x < -_horizontalLimit)
        {
            _Move.X = 0;
            _uiArrowButtonLeft?.SetEnabled(false);
            return;
        }
        if (direction.X > 0 && x > _horizontalLimit)
        {
            _Move.X = 0;
            _uiArrowButtonRight?.SetEnabled(false);
            return;
        }
        if (_isControlsActivated)
        {
            _uiArrowButtonLeft?.SetEnabled(true);
            _uiArrowButtonRight?.SetEnabled(true);
            _Move.X = direction.X * _clawSpeedX;
        }
    }

    /// <summary>Drops the claw for one life; refused unless idle with a life left.</summary>
    public void StartMoveDown()
    {
        if (_moveDown || _moveUp || _timeToClosePinchLeft > 0f || _livesCount <= 0)
        {
            return;
        }
        if (_livesCount >= ClawLives.MaxLives)
        {
            _lastLifeTime = TimeUtils.GetTime();
        }
        _livesCount--;
        ClawLives.Save(_livesCount, _lastLifeTime);
        _backButtonView?.Hide();
        _moveDown = true;
        SwitchControls(false, true);
    }

    public void OnBack()
    {
        _ClawSoundManager.StopAllMusic(0.3f);
        Runtime.Log.Info($"miniGameAbandoned: miniGameName Claw, dropsCollected {_ballCatchCount.ToString(CultureInfo.InvariantCulture)}, numberOfMissionsCompleted 0");
        MiniGameAnalytics?.Invoke("Claw", _ballCatchCount, 0);
    }

    /// <summary>Where the abandonment is reported (name, drops collected, missions completed); the analytics seam.</summary>
    public static Action<string, int, int>? MiniGameAnalytics { get; set; }

    public void PlayClawButtonPressSound()
    {
        Runtime.Log.Info("PlayClawButtonPressSound");
        _ClawSoundManager.PlaySFX("ClawPressButton");
    }

    public void PlayClawButtonReleaseSound()
    {
        Runtime.Log.Info("PlayClawButtonReleaseSound");
        _ClawSoundManager.PlaySFX("ClawReleaseButton");
    }

    public void PlayFireworksSfxLaunch() => _ClawSoundManager.PlaySFX("FireworksWhistle");

    public void PlayFireworksSfxExplosion() => _ClawSoundManager.PlaySFX("FireworksExplosion");

    protected override void OnFixedUpdate()
    {
        var dt = Time.FixedDeltaTime;
        if (_popupautomaticCloseTimeLeft > 0f)
        {
            _popupautomaticCloseTimeLeft -= dt;
            if (_popupautomaticCloseTimeLeft <= 0f && _popup.IsAlive())
            {
                _popup!.Hide();
            }
        }
        UpdateLives();
        UpdateGravity();

        if (_timeToClosePinchLeft > 0f)
        {
            Closing(dt);
        }
        if (_moveUp)
        {
            Rising();
        }
        if (_moveDown)
        {
            _Move.Y = -_clawSpeedDown;
            if (_ropeController is not null && _ropeController.ropeLength >= _maxRopeLength)
            {
                // Nothing stopped the claw: the end of the rope counts as a touch-down.
                TouchDown();
            }
        }
        MoveSounds();
        _ropeController?.Move(_Move.X, _Move.Y);
        _Move = Vector2.Zero;
    }

    private void OnPinchCollide(Collision2D collision)
    {
        if (_moveDown)
        {
            TouchDown();
        }
    }

    private void TouchDown()
    {
        _moveDown = false;
        _timeToClosePinchLeft = _timeToClosePinch;
        _clawPinchLeft?.ClosePinch();
        _clawPinchRight?.ClosePinch();
    }

    private void Closing(float dt)
    {
        _Move.X = 0;
        _timeToClosePinchLeft -= dt;
        var f = (MathF.Max(_timeToClosePinchLeft, 0f) / _timeToClosePinch * 0.9f) + 0.1f;
        // The claw eases on down while it closes, but never past the end of its rope: the head, which meets nothing,
        // would sink through the floor between its fingers.
        var atEnd = _ropeController is not null && _ropeController.ropeLength >= _maxRopeLength;
        _Move.Y = atEnd ? 0f : -_clawSpeedDown * f * f;
        if (_timeToClosePinchLeft <= 0f)
        {
            _timeToClosePinchLeft = 0f;
            _moveUp = true;
            _clawPinchLeft?.StopMotor();
            _clawPinchRight?.StopMotor();
        }
    }

    private void Rising()
    {
        _Move.Y = _clawSpeedUp;
        var carriageX = _clawRigidbody?.Position.X ?? 0f;
        var headX = _clawPinchRigidbody?.Position.X ?? carriageX;
        var drift = MathF.Min(MathF.Abs(carriageX) * 0.5f, 1f) * 2f * _clawSpeedX;
        _Move.X = headX >= 0 ? -drift : drift;
        if (_ropeController is null || _ropeController.ropeLength <= 0f)
        {
            _moveUp = false;
            _Move.Y = 0;
            CatchTest();
        }
    }

    private void CatchTest()
    {
        var head = _clawPinchRigidbody?.Position ?? Vector2.Zero;
        var caught = 0;
        foreach (var collider in Physics2D.OverlapCircleAll(head, 1f))
        {
            if (collider.SceneObject.Tag != BallTag || collider.SceneObject.GetComponentInChildren<Ball>() is not { } ball || ball.IsOpening)
            {
                continue;
            }
            caught++;
            _ClawSoundManager.PlaySFX("ClawSuccess");
            if (_fireworks is not null)
            {
                _fireworks.Play();
                StartRoutine(StopFireworks(3f));
            }
            _payingOut++;
            ball.playOpenAnimation(() => Payout(ball));
            _ballsManager?.RemoveBall(ball);
        }
        _clawPinchLeft?.OpenPinch();
        _clawPinchRight?.OpenPinch();
        if (caught == 0)
        {
            SwitchControls(true, false);
            OnMove(Vector2.Zero);
            // The back button comes back at once only on a miss; a catch keeps it hidden until the payout.
            _backButtonView?.Show();
        }
        if (_livesCount <= 0)
        {
            SwitchControls(false, false);
        }
    }

    private IEnumerator<object?> StopFireworks(float seconds)
    {
        yield return Wait.Seconds(seconds);
        _fireworks?.Stop();
    }

    private void Payout(Ball ball)
    {
        var type = ball.Item.IsAlive() ? ball.Item!.ItemType : BallItemType.None;
        // Capsules caught together are paid one after another: each waits for the one before to hide its pop-up.
        var previous = _rewardTurn;
        var turn = new TaskCompletionSource();
        _rewardTurn = turn.Task;
        Runtime.Run(async () =>
        {
            try
            {
                await previous;
                _rewardShown = null;
                await (type == BallItemType.Item ? ItemReward() : CurrencyReward(type));
                if (_rewardShown is { } shown)
                {
                    await shown;
                }
            }
            finally
            {
                turn.TrySetResult();
            }
        }, type == BallItemType.Item ? "claw item reward" : "claw currency reward");
        _payingOut = Math.Max(0, _payingOut - 1);
        _ballCatchCount++;
        if (IsIdle)
        {
            SwitchControls(true, false);
            _backButtonView?.Show();
        }
        OnMove(Vector2.Zero);
    }

    /// <summary>The amount, currency id and currency word of a capsule's prize.</summary>
    public static (int Amount, string CurrencyId, string Currency) PayoutOf(BallItemType type) => type switch
    {
        BallItemType.Perfume => (500, "MAIN", "drop"),
        BallItemType.Drops => (100, "MAIN", "drop"),
        BallItemType.TripleDrops => (300, "MAIN", "drop"),
        BallItemType.Petalyn => (1, "SECONDARY", "petalyn"),
        _ => (0, "MAIN", "drop"),
    };

    private async Task CurrencyReward(BallItemType type)
    {
        // Each flow keeps its own loading pop-up, so two catches never leave one behind.
        var loading = ShowLoading();
        try
        {
            var (amount, currencyId, currency) = PayoutOf(type);
            _rewards.IncrementPlayerCurrency(currencyId, amount);
            await _rewards.RefreshCurrencyBalances();
            Hide(loading);
            _localizationParamsManager.SetParameterValue("Currency", currency);
            _localizationParamsManager.SetParameterValue("WoB Drops count", amount.ToString(CultureInfo.InvariantCulture));
            ShowReward("CanvasPopup", [Translate(_wobCurrencyLocString)], null, hiddenWhenDone: true);
        }
        catch (Exception e)
        {
            Runtime.Log.Error($"The claw's currency reward failed: {e.Message}");
            Hide(loading);
            ShowError();
        }
    }

    private async Task ItemReward()
    {
        var loading = ShowLoading();
        try
        {
            var answer = await _rewards.CallRewardItem();
            if (answer is null || !answer.Success)
            {
                Runtime.Log.Error(answer?.Message ?? "The claw's item prize gave no answer.");
                Hide(loading);
                ShowError();
                return;
            }
            await _rewards.RefreshCurrencyBalances();
            Hide(loading);
            var amount = answer.Currency?.Amount ?? 0;
            if (answer.Item is not { } item || amount < 0)
            {
                ZoomBack();
                return;
            }
            if (amount > 0)
            {
                var currency = answer.Currency?.Id == "MAIN" ? "drop" : "petalyn";
                if (answer.Currency?.Id == "MAIN")
                {
                    Runtime.Log.Info("Drops won calling DropsWon event");
                }
                _localizationParamsManager.SetParameterValue("Currency", currency);
                _localizationParamsManager.SetParameterValue("WoB Drops count", amount.ToString(CultureInfo.InvariantCulture));
                await ShowItemPopup(item, true);
            }
            else
            {
                await ShowItemPopup(item, false);
                Runtime.Log.Info("Item won calling ItemWon event");
            }
        }
        catch (Exception e)
        {
            Runtime.Log.Error($"The claw's item reward failed: {e.Message}");
            Hide(loading);
            ShowError();
        }
    }

    private async Task ShowItemPopup(InventoryItem item, bool alreadyOwned)
    {
        if (alreadyOwned)
        {
            ShowReward("CanvasPopup", [Translate(_wobWonItemAgainLocString)], null, hiddenWhenDone: false);
            return;
        }
        var icon = await ItemIcon(item);
        var text = Translate(_wobWonItemLocString);
        var split = text.IndexOf('\n', StringComparison.Ordinal);
        if (split < 0)
        {
            throw new FormatException($"The text of \"{_wobWonItemLocString}\" has no line break between its title and body.");
        }
        var category = item.CustomData?.Category ?? Category.None;
        ShowReward("CanvasImagePopup", [text[..split], text[(split + 1)..]], icon, hiddenWhenDone: false,
            shown => shown.SceneObject.GetComponentInChildren<UpdateAspectRatioFilter>()?.UpdateAspectRatio(category, icon));
    }

    private Popup? ShowLoading()
    {
        var popup = KeptPopup("CanvasAsyncLoadingPopup");
        _asyncPopup = popup;
        popup?.Show();
        return popup;
    }

    private static void Hide(Popup? popup)
    {
        if (popup.IsAlive())
        {
            popup!.Hide();
        }
    }

    private void ShowReward(string template, string[] texts, Sprite? icon, bool hiddenWhenDone, Action<Popup>? showing = null)
    {
        var popup = KeptPopup(template);
        if (popup is null)
        {
            ZoomBack();
            return;
        }
        popup.SetTexts(texts);
        if (icon is not null)
        {
            popup.SetSprites(icon);
        }
        // The currency pop-up zooms back once hidden, the item pop-ups as they start to hide.
        (hiddenWhenDone ? popup.Hidden : popup.HideStarted).AddListener(ZoomBack);
        var hidden = new TaskCompletionSource();
        popup.Hidden.AddListener(() => hidden.TrySetResult());
        _rewardShown = hidden.Task;
        _popup = popup;
        if (showing is not null)
        {
            popup.ShowStarted.AddListener(() => showing(popup));
        }
        popup.Show();
        _popupautomaticCloseTimeLeft = _popupautomaticCloseTime;
    }

    private void ShowError()
    {
        var popup = KeptPopup("CanvasPopup");
        if (popup is not null)
        {
            popup.SetTexts(ErrorMessages.GenericTitle, ErrorMessages.GenericMessage);
            popup.Hidden.AddListener(ZoomBack);
            popup.Show();
        }
        else
        {
            ZoomBack();
        }
    }

    /// <summary>
    /// The kept pop-up of a template, hidden, with none of its last showing's listeners and its texts and pictures as they
    /// were made, made the first time; a new one that goes once hidden while the kept one is still on screen; null when
    /// there is no such template.
    /// </summary>
    internal Popup? KeptPopup(string template)
    {
        if (_keptPopups.TryGetValue(template, out var kept) && kept.IsAlive() && kept.SceneObject.IsAlive())
        {
            if (!kept.IsHidden)
            {
                return Popups.Get(template);
            }
            kept.ShowStarted.RemoveAllListeners();
            kept.Shown.RemoveAllListeners();
            kept.HideStarted.RemoveAllListeners();
            kept.Hidden.RemoveAllListeners();
            if (_freshLooks.TryGetValue(kept, out var fresh))
            {
                kept.SetTexts(fresh.Texts);
                kept.SetSprites(fresh.Sprites);
            }
            return kept;
        }
        var popup = Popups.Get(template);
        if (popup is not null)
        {
            popup.DestroyOnHide = false;
            _keptPopups[template] = popup;
            _freshLooks[popup] = ([.. popup.Texts.Select(t => t.Text)], [.. popup.Images.Select(i => i.Sprite)]);
        }
        return popup;
    }

    private void ZoomBack()
    {
        if (Camera.Main is { } camera)
        {
            Tweens.Kill(camera);
            Tweens.To(() => camera.OrthographicSize, v => camera.OrthographicSize = v, _startOrthoSize, 0.5f).SetEase(Ease.OutCubic).SetTarget(camera);
        }
    }

    private string Translate(string term) => Loc.Localizer.Translate(term, true, _localizationParamsManager);

    /// <summary>The icon of a won item from its dress-up catalogue by category and id; some categories have none.</summary>
    internal async Task<Sprite?> ItemIcon(InventoryItem item)
    {
        var category = item.CustomData?.Category ?? Category.None;
        ArgumentOutOfRangeException.ThrowIfGreaterThan((int)category, (int)Category.HairColours);
        var catalogues = new ItemCatalogues(_lipColoursDb, _backgroundsDb, _foregroundsDb, _outfitsDb, _hairStylesDb, _lipsShapesDb,
            _eyesShapesDb, _eyeColoursDb, _makeupsDb, _posesDb, _hairColoursDb, _propsDb);
        if (catalogues.SpriteOf(category, item.ID) is { } own)
        {
            return own;
        }
        if (catalogues.PictureOf(category, item.ID) is not { } reference)
        {
            return null;
        }
        var (handle, sprite) = await Utils.AwaitableLoadAssetAsync(reference);
        _spriteHandles.Add(handle);
        return sprite;
    }

    private void UpdateLives()
    {
        var now = TimeUtils.GetTime();
        if (_livesCount >= ClawLives.MaxLives)
        {
            SetCountdown("");
        }
        else
        {
            if (ClawLives.Refill(ref _livesCount, ref _lastLifeTime, now, _nextLifeTime))
            {
                ClawLives.Save(_livesCount, _lastLifeTime);
                if (_livesCount > 0 && IsIdle)
                {
                    SwitchControls(true, false);
                }
            }
            if (_livesCount >= ClawLives.MaxLives)
            {
                SetCountdown("");
            }
            else
            {
                var left = _lastLifeTime - now + _nextLifeTime;
                // Written again only when the shown second or the language changes, not at every step in between.
                var seconds = (long)left;
                var language = Loc.Localizer.CurrentLanguage;
                if (seconds != _countdownSeconds || language != _countdownLanguage)
                {
                    _countdownSeconds = seconds;
                    _countdownLanguage = language;
                    SetCountdown("<size=85%>" + Loc.Localizer.Translate(_livesCounterLocString) + "</size>\n<size=170%><mspace=0.65em>" +
                        TimeUtils.PrintTimeM(left) + "</mspace>:<mspace=0.65em>" + TimeUtils.PrintTimeS(left) + "</mspace></size>");
                }
            }
        }
        if (_livesCount != _lastLifeCount)
        {
            AnimateLives();
            _lastLifeCount = _livesCount;
        }
    }

    private void SetCountdown(string text)
    {
        if (text.Length == 0)
        {
            _countdownSeconds = -1;
        }
        if (_livesCounterText is not null && _livesCounterText.Text != text)
        {
            _livesCounterText.Text = text;
        }
    }

    private void AnimateLives()
    {
        for (var i = 0; i < _livesImages.Count && i < _livesAnimationSequences.Length; i++)
        {
            _livesAnimationSequences[i]?.Kill();
            var icon = _livesImages[i];
            var target = i < _livesCount ? 1f : 0.2f;
            var alpha = icon.Color.Alpha / 255f;
            if (MathF.Abs(alpha - target) < 0.01f)
            {
                continue;
            }
            var t = icon.Transform;
            var sequence = Tweens.Sequence();
            sequence.Join(Tweens.To(() => icon.Color.Alpha / 255f, a => icon.Color = icon.Color.WithAlpha((byte)MathF.Round(a * 255f)), target, 0.5f).SetEase(Ease.OutCubic));
            sequence.Join(t.TweenScale(1.2f, 0.1f).SetEase(Ease.OutCubic).SetLoops(2, LoopType.Yoyo));
            sequence.OnComplete(() => t.LocalScale = Vector3.One);
            sequence.SetTarget(icon);
            _livesAnimationSequences[i] = sequence;
        }
    }

    private void UpdateGravity()
    {
        if (_gyroHandler is null)
        {
            return;
        }
        var g = _gyroHandler.GetGyroGravity();
        Physics2D.Gravity = TiltGravity(g);
    }

    /// <summary>The scene's gravity for the device's gravity: a flat device keeps it straight down, an upright one turns it with its roll, at most 60 degrees.</summary>
    public static Vector2 TiltGravity(Vector3 g)
    {
        var a = MathF.Atan2(g.X, g.Y) * 180f / MathF.PI;
        if (a < 0)
        {
            a += 360f;
        }
        a -= 180f;
        var tilt = Math.Clamp(-a, -60f, 60f) * MathF.PI / 180f;
        // (0, -1) turned anticlockwise by the tilt.
        var r = new Vector2(MathF.Sin(tilt), -MathF.Cos(tilt));
        var w = MathF.Min(new Vector2(g.X, g.Y).Length(), 1f);
        return WorldGravity + (((r * 9.81f) - WorldGravity) * w);
    }

    private void MoveSounds()
    {
        if (_ropeController is null)
        {
            return;
        }
        var v = _ropeController.Velocity;
        if (MathF.Abs(v.X) > 2f && !_pinchIsMovingSideways)
        {
            _pinchIsMovingSideways = true;
            _ClawSoundManager.PlaySFX("ClawMove");
        }
        else if (MathF.Abs(v.X) < 2f && _pinchIsMovingSideways)
        {
            _pinchIsMovingSideways = false;
            _ClawSoundManager.StopSFX("ClawMove", 0.1f);
            _ClawSoundManager.PlaySFX("ClawStop");
        }
        if (MathF.Abs(v.Y) > 2f && !_pinchIsMovingUpDown)
        {
            _pinchIsMovingUpDown = true;
            _ClawSoundManager.PlaySFX("ClawMoveUp");
        }
        else if (MathF.Abs(v.Y) < 2f && _pinchIsMovingUpDown)
        {
            _pinchIsMovingUpDown = false;
            _ClawSoundManager.StopSFX("ClawMoveUp", 0.1f);
        }
    }

    /// <summary>On: stops the blinking and, with a life left, enables the three buttons. Off: disables them, blinking if asked.</summary>
    private void SwitchControls(bool on, bool blink)
    {
        UIArrowButton?[] buttons = [_uiClawButton, _uiArrowButtonLeft, _uiArrowButtonRight];
        if (on)
        {
            foreach (var b in buttons)
            {
                b?.DisableBlinking();
            }
            if (_livesCount <= 0)
            {
                return;
            }
            _isControlsActivated = true;
            foreach (var b in buttons)
            {
                b?.SetEnabled(true);
            }
            return;
        }
        _isControlsActivated = false;
        foreach (var b in buttons)
        {
            b?.SetEnabled(false);
            if (blink)
            {
                b?.ActivateBlinking();
            }
        }
    }

    private void OnVideoPrepared(VideoPlayer player)
    {
        player.Play();
        _ClawSoundManager.PlaySFX("ClawIntro");
        if (_pinkcreenVideoIntroCanvasGroup is { } cover)
        {
            Tweens.To(() => cover.Alpha, a => cover.Alpha = a, 0f, 0.3f).SetTarget(cover);
        }
    }

    private void OnVideoEnd(VideoPlayer? player)
    {
        _videoIntroView?.InstantHide();
        _ClawSoundManager.PlayMusic("DartsMusic", 0.5f);
        _OnVideoEnd.Invoke();
    }
}
