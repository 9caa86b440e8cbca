using Quorvane.Engine;

/// <summary>A current value with a reset value and one change callback that runs on every store.</summary>
public class ResetableVar<T> : IResetableVar
{
    public T currValue;
    public T resetValue;
    private Action<T, T>? onValueChangeMethod;

    /// <summary>Writes stores, reset-value changes and resets to the log.</summary>
    public bool debugResetableVar;

    public ResetableVar()
    {
        currValue = default!;
        resetValue = default!;
    }

    public ResetableVar(T resetValue)
    {
        currValue = resetValue;
        this.resetValue = resetValue;
    }

    public ResetableVar(T resetValue, bool debugResetableVar)
        : this(resetValue) => this.debugResetableVar = debugResetableVar;

    /// <summary>The current value; every store runs the callback with the old and new value, equal or not.</summary>
    public T Value
    {
        get => currValue;
        set
        {
            var old = currValue;
            var callback = onValueChangeMethod;
            currValue = value;
            callback?.Invoke(old, value);
            if (debugResetableVar)
            {
                Runtime.Log.Info("Value is set to " + Text(currValue));
            }
        }
    }

    /// <summary>The reset value; writing it leaves the current value alone.</summary>
    public T DefaultValue
    {
        get => resetValue;
        set
        {
            resetValue = value;
            if (debugResetableVar)
            {
                Runtime.Log.Info("Reset value is set to " + Text(resetValue));
            }
        }
    }

    /// <summary>Replaces the one callback; none removes it.</summary>
    public void SetOnValueChangeMethod(Action<T, T>? onValueChangeMethod) => this.onValueChangeMethod = onValueChangeMethod;

    public void ResetVar()
    {
        if (debugResetableVar)
        {
            Runtime.Log.Info("Reset value from " + Text(currValue) + " to " + Text(resetValue));
        }
        Value = resetValue;
    }

    public static implicit operator T(ResetableVar<T>? var) => var is null ? default! : var.currValue;

    public override string ToString() => $"ResetableVar<{typeof(T).FullName}> = {Text(currValue)}";

    private static string Text(T value) => value switch
    {
        null => "",
        IFormattable f => f.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
