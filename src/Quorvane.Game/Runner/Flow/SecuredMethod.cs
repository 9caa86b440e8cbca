/// <summary>A deferred action that runs at most once for every permission given.</summary>
public sealed class SecuredMethod(Action? action, bool canDoMethod)
{
    public Action? action = action;
    public bool canDoMethod = canDoMethod;

    public void Invoke()
    {
        if (!canDoMethod)
        {
            return;
        }
        canDoMethod = false;
        action?.Invoke();
    }

    public void Allow() => canDoMethod = true;
}
