/// <summary>A value that can go back to its reset value.</summary>
public interface IResetableVar
{
    void ResetVar();
}
