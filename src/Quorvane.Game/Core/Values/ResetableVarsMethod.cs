using Quorvane.Core;

/// <summary>Resets, in one sweep, every resettable value held in a field of an object.</summary>
public class ResetableVarsMethod
{
    public static void ResetVars(object obj)
    {
        foreach (var v in UtilF.GetAllVariableOfType<IResetableVar>(obj))
        {
            v.ResetVar();
        }
    }
}
