using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.EventSystem;
using Quorvane.Online;
using Quorvane.Orvel.Economy;
using Quorvane.ScriptableObjects.Photobooth;

namespace Quorvane.Shop.Wheel;

/// <summary>Spins the prize wheel by a vertical drag: a fast flick throws it, a slow drag turns it by hand.</summary>
public partial class WheelSpinController : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Tolerance of the direction-change test.</summary>
    public const float Epsilon = 0.001f;

    public ShopSceneManager? _shopSceneManager;

    public Transform? _wheelCircle;

    public Rewards? _rewards;

    public LipColoursDb? _lipColoursDb;
    public BackgroundsDb? _backgroundsDb;
    public ForegroundsDb? _foregroundsDb;
    public OutfitsDb? _outfitsDb;
    public HairStylesDb? _hairStylesDb;
    public LipsShapesDb? _lipsShapesDb;
    public EyesShapesDb? _eyesShapesDb;
    public EyeColoursDb? _eyeColoursDb;
    public MakeupsDb? _makeupsDb;
    public PosesDb? _posesDb;
    public HairColoursDb? _hairColoursDb;
    public PropsDb? _propsDb;

    [RuntimeOnly] public LocalizationParameters _localizationParamsManager = new();

    /// <summary>Degrees per pixel of vertical drag per second of frame time.</summary>
    public float _slowDragRotationSensitivity = 20;

    /// <summary>Normalised release speed needed for a throw.</summary>
    public float _minimumDragSpeed = 800;

    /// <summary>Degrees per second.</summary>
    public float _spinSpeedRandomMin = 1500;

    /// <summary>Degrees per second.</summary>
    public float _spinSpeedRandomMax = 2500;

    /// <summary>Release pixels per second are scaled by this over the screen width in pixels.</summary>
    public float _maxSpinSpeed = 180;

    /// <summary>Degrees per second squared.</summary>
    public float _fastDecelerationRate = 350;

    /// <summary>Degrees per second squared.</summary>
    public float _slowDecelerationRate = 60;

    /// <summary>Degrees per second.</summary>
    public float _thresholdSpeedForSlowSpin = 150;

    /// <summary>Degrees per second.</summary>
    public float _minimumSpeedForSuspense = 10;

    /// <summary>Degrees.</summary>
    public float _oscillationAmplitude = 5;

    /// <summary>Seconds.</summary>
    public float _oscillationDuration = 1.5f;

    public GameEvent? _onItemWon;

    public GameEvent? _onDropsWon;

    public string _wobLossLocString = "SHOP - WoB loss";
    public string _wobCurrencyLocString = "SHOP - WoB Drops Win";
    public string _wobSpinAgain = "SHOP - WoB Spin Again";
    public string _wobWonItemLocString = "SHOP - WoB item unlock";
    public string _wobWonItemAgainLocString = "SHOP - WoB Reroll";
    public string _noPetalynMessage = "SHOP - WoB No Petalyn";
    public string _goToMiniGame = "SHOP - WoB Button to mini game";
    public string _goBack = "Menu - Back";

    private float _spinSpeed;
    private Vector2 _startDragPosition;
    private float _dragStartTime;
    private Vector2 _lastDragPosition;
    private bool _canSpin = true;
    private float _lastDragDeltaY;
    private bool _isDraggingUp;

    // A drag whose beginning was refused (no Petalyn, or mid-spin) is ignored to its end.
    private bool _dragAccepted;

    /// <summary>True from the start of a throw or a settle until 3 s after its end.</summary>
    public bool IsSpinning { get; set; }

    /// <summary>The current speed, degrees per second.</summary>
    public float SpinSpeed => _spinSpeed;

    /// <summary>The wheel's angle about the view axis, degrees in [0, 360).</summary>
    private float Angle
    {
        get => _wheelCircle?.LocalEulerAngles.Z ?? 0;
        set
        {
            if (_wheelCircle is not null)
            {
                _wheelCircle.LocalEulerAngles = new Vector3(0, 0, value);
            }
        }
    }

    protected override void OnEnable() => Loc.Localizer.AddParameterSource(_localizationParamsManager);

    protected override void OnDisable() => Loc.Localizer.RemoveParameterSource(_localizationParamsManager);

    public void OnBeginDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        BeginDrag(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        Drag(eventData.Position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        EndDrag(eventData.Position);
    }

    /// <summary>The Petalyn check and the start of a measured drag, at a pointer position in screen pixels.</summary>
    internal void BeginDrag(Vector2 position)
    {
        _dragAccepted = false;
        var balances = EconomyController.Instance?.Balances ?? throw new InvalidOperationException("No balances are known.");
        var petalyn = balances.Single(b => b.CurrencyId == "SECONDARY").Balance;
        if (petalyn == 0)
        {
            _canSpin = false;
            var popup = Popups.Get("CanvasChoicePopup");
            if (popup is not null)
            {
                popup.SetTexts(Loc.Get(_noPetalynMessage), Loc.Get(_goToMiniGame), Loc.Get(_goBack));
                popup.SetButtonCallbacks(() => Signals.Send(new NamedId("Shop", "GoToMiniGames")));
                popup.Show();
            }

            return;
        }

        if (IsSpinning)
        {
            return;
        }

        _dragAccepted = true;
        _startDragPosition = _lastDragPosition = position;
        _dragStartTime = Time.Now;
        StopAllRoutines();
    }

    internal void Drag(Vector2 position)
    {
        if (IsSpinning || !_canSpin || !_dragAccepted)
        {
            return;
        }

        var dy = position.Y - _lastDragPosition.Y;
        _isDraggingUp = dy > 0;
        Angle += dy * Time.DeltaTime * _slowDragRotationSensitivity;
        if (dy != 0 && MathF.Abs(Sign(dy) - Sign(_lastDragDeltaY)) > Epsilon)
        {
            _startDragPosition = position;
            _dragStartTime = Time.Now;
        }

        _lastDragPosition = position;
        _lastDragDeltaY = dy;
    }

    /// <summary>The release: a throw at or above the minimum speed, else a settle where the hand left the wheel.</summary>
    internal void EndDrag(Vector2 position)
    {
        if (IsSpinning || !_canSpin || !_dragAccepted)
        {
            return;
        }

        _dragAccepted = false;
        var width = Math.Max(1, Graphics.Width);
        var speed = Vector2.Distance(_startDragPosition, position) / (Time.Now - _dragStartTime) * (_maxSpinSpeed / width);
        _spinSpeed = speed;
        if (speed < _minimumDragSpeed)
        {
            StartRoutine(SuspensefulEndMovement(false));
            return;
        }

        _spinSpeed = EngineRandom.Range(_spinSpeedRandomMin, _spinSpeedRandomMax);
        StartRoutine(SpinWheelRoutine());
        OnlineServices.Services.Analytics.RecordEvent("wheelOfBrivoSpin");
    }

    /// <summary>The segment under the pointer at an angle: a border belongs to the higher segment.</summary>
    public static int CalculateLandedSegment(float angle, int childCount)
    {
        var s = 360f / childCount;
        var turned = ((angle + (s / 2)) % 360 + 360) % 360;
        return (int)MathF.Floor(turned / s) % childCount;
    }

    private static float Sign(float value) => value < 0 ? -1 : 1;

    private IEnumerator<object?> SpinWheelRoutine()
    {
        IsSpinning = true;
        var deceleration = _fastDecelerationRate;
        while (_spinSpeed > _minimumSpeedForSuspense)
        {
            Angle += Time.DeltaTime * _spinSpeed * (_isDraggingUp ? 1 : -1);
            if (_spinSpeed <= _thresholdSpeedForSlowSpin)
            {
                deceleration = _slowDecelerationRate;
            }

            _spinSpeed -= deceleration * Time.DeltaTime;
            yield return null;
        }

        yield return SuspensefulEndMovement(true);
    }

    private IEnumerator<object?> SuspensefulEndMovement(bool minSpeedSpeedReached)
    {
        IsSpinning = true;
        var a = Angle;
        var s = 360f / Math.Max(1, _wheelCircle?.ChildCount ?? 1);
        if (MathF.Abs((a % s) - (s / 2)) >= 1.2f)
        {
            var elapsedStep = 0f;
            while (elapsedStep < 0.2f)
            {
                elapsedStep += Time.DeltaTime;
                Angle = a + MathF.Min(1, elapsedStep / 0.2f);
                yield return null;
            }

            a += 1;
        }

        var elapsed = 0f;
        while (elapsed < _oscillationDuration)
        {
            elapsed += Time.DeltaTime;
            Angle = a + (_oscillationAmplitude * MathF.Sin(elapsed * MathF.PI / _oscillationDuration));
            yield return null;
        }

        Angle = a;
        if (minSpeedSpeedReached)
        {
            ProcessReward(a);
        }
        else
        {
            StartRoutine(Restart());
        }
    }

    private IEnumerator<object?> Restart()
    {
        yield return Wait.Seconds(3);
        IsSpinning = false;
    }
}
