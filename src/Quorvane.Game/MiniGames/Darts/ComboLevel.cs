namespace Quorvane.DartsMiniGame;

/// <summary>A progress threshold: the pop count at which it is reached and the drops it pays.</summary>
public sealed class ComboLevel
{
    public int _ballonNumbersToExplode;
    public int _dropNumberToWin;

    public int BallonNumbersToExplode => _ballonNumbersToExplode;

    public int DropNumberToWin => _dropNumberToWin;
}
