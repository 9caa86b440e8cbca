namespace Quorvane.Engine.UI;

/// <summary>Where a container is between shown and hidden.</summary>
public enum VisibilityState
{
    Visible,
    Hiding,
    Hidden,
    Showing,
}

/// <summary>
/// A part of a screen that shows and hides with the animations of the animators that follow it. A hidden container
/// stays active: its canvas group is transparent, does not respond and lets the pointer through, so its
/// components keep running and can show it again.
/// </summary>
public class Container : Component
{
    /// <summary>Whether it starts hidden (without animation or events).</summary>
    public bool StartHidden;

    public BindableEvent ShowStarted = new();
    public BindableEvent Shown = new();
    public BindableEvent HideStarted = new();
    public BindableEvent Hidden = new();

    private readonly List<ViewAnimator> _followers = [];
    private VisibilityState _state = VisibilityState.Visible;
    private int _generation;
    private int _pending;
    private CanvasGroup? _group;

    public VisibilityState State => _state;

    public bool IsVisible => _state == VisibilityState.Visible;

    public bool IsHidden => _state == VisibilityState.Hidden;

    public bool IsShowing => _state == VisibilityState.Showing;

    public bool IsHiding => _state == VisibilityState.Hiding;

    /// <summary>The animators that follow this container, in the order they joined.</summary>
    public IReadOnlyList<ViewAnimator> Followers => _followers;

    private CanvasGroup Group => _group.IsAlive() ? _group! : _group = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();

    protected internal override void OnCreate()
    {
        if (StartHidden)
        {
            _state = VisibilityState.Hidden;
            ApplyHidden();
        }
    }

    /// <summary>Shows the container, animated unless told otherwise; does nothing while it is visible or showing.</summary>
    public void Show(bool animate = true)
    {
        if (_state is VisibilityState.Visible or VisibilityState.Showing)
        {
            return;
        }
        _state = VisibilityState.Showing;
        var generation = ++_generation;
        var group = Group;
        group.Alpha = 1;
        group.Interactable = true;
        group.BlocksRaycasts = true;
        OnShowing();
        ShowStarted.Invoke();
        if (generation != _generation)
        {
            return;
        }
        Play(true, animate, generation);
    }

    /// <summary>Hides the container, animated unless told otherwise; does nothing while it is hidden or hiding.</summary>
    public void Hide(bool animate = true)
    {
        if (_state is VisibilityState.Hidden or VisibilityState.Hiding)
        {
            return;
        }
        _state = VisibilityState.Hiding;
        var generation = ++_generation;
        var group = Group;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        HideStarted.Invoke();
        if (generation != _generation)
        {
            return;
        }
        Play(false, animate, generation);
    }

    public void InstantShow() => Show(false);

    public void InstantHide() => Hide(false);

    /// <summary>Shows a hidden or hiding container, hides the others.</summary>
    public void Toggle()
    {
        if (_state is VisibilityState.Hidden or VisibilityState.Hiding)
        {
            Show();
        }
        else
        {
            Hide();
        }
    }

    private void Play(bool show, bool animate, int generation)
    {
        var animators = _followers.Where(a => a.IsAlive() && a.IsActiveAndEnabled).ToArray();
        if (!animate || animators.Length == 0 || !IsActiveAndEnabled)
        {
            foreach (var a in animators)
            {
                a.Finish();
                if (show)
                {
                    a.SetToRest();
                }
            }
            Finish(show, generation);
            return;
        }
        _pending = animators.Length;
        foreach (var a in animators)
        {
            a.Play(show, () =>
            {
                if (generation == _generation && --_pending == 0)
                {
                    Finish(show, generation);
                }
            });
        }
    }

    private void Finish(bool show, int generation)
    {
        if (generation != _generation)
        {
            return;
        }
        if (show)
        {
            _state = VisibilityState.Visible;
            Shown.Invoke();
        }
        else
        {
            _state = VisibilityState.Hidden;
            ApplyHidden();
            Hidden.Invoke();
            OnHidden();
        }
    }

    private void ApplyHidden()
    {
        var group = Group;
        group.Alpha = 0;
        group.Interactable = false;
        group.BlocksRaycasts = false;
    }

    internal void AddFollower(ViewAnimator a)
    {
        if (!_followers.Contains(a))
        {
            _followers.Add(a);
        }
    }

    internal void RemoveFollower(ViewAnimator a) => _followers.Remove(a);

    /// <summary>Just before the show's events, once it is visible again.</summary>
    protected virtual void OnShowing()
    {
    }

    /// <summary>After the hide has finished and its event has run.</summary>
    protected virtual void OnHidden()
    {
    }
}
