/*
 * Supplies stateless arithmetic to callers that keep their own values, timers and elapsed times
 * and pass them in, usually once per update. Stepping methods all rest on MoveToward, which lands
 * exactly on its target, so arrival can be tested with plain equality and trigger a callback.
 * Easing and oscillation methods turn a progress or time into a weight, and the fade methods turn
 * an elapsed time into an opacity plus a step index. Snapping to multiples guards its divisor
 * through the ErrorIf methods, which log and return true so the caller can leave early.
 */
using Quorvane.Engine;

namespace Quorvane.Core;

/// <summary>The game's general helper library: numbers, movement toward a value, easing, oscillation and fade timing.</summary>
public static partial class UtilF
{
    /// <summary>Weight of the larger axis gap in the fast distance estimate.</summary>
    public const float alpha = 0.9475436210632324f;

    /// <summary>Weight of the smaller axis gap in the fast distance estimate.</summary>
    public const float beta = 0.39248543977737427f;

    private const float TwoPi = 6.2831855f;
    /// <summary>
    /// Subtracted from a phase so that a sine starts at its lowest point, -1, instead of at 0.
    /// </summary>
    private const float HalfPi = 1.5707964f;

    /// <summary>Chooses the text of a guard's error line.</summary>
    public enum ForbiddenValueLog
    {
        Default = 0,
        DivisionPerZero = 1,
        ErrorLength = 2,
    }

    /// <summary>
    /// NaN fails both comparisons and so comes back unchanged.
    /// </summary>
    private static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;

    /// <summary>
    /// The step is an amount, not a fraction, and must not be negative, or the value moves away
    /// from the target.
    /// </summary>
    private static float MoveToward(float current, float target, float maxDelta)
    {
        // Returning the target itself prevents overshoot and rounding residue: 0.9 toward 1 by
        // 0.25 gives exactly 1, not 1.15. Callers rely on this when they compare the result with
        // ==.
        if (MathF.Abs(target - current) <= maxDelta)
        {
            return target;
        }
        return target - current >= 0 ? current + maxDelta : current - maxDelta;
    }

    /// <summary>
    /// The callback runs inside ReturnMoveTowards, before the result is stored. It therefore still
    /// sees the old value here, and anything it writes to this variable is overwritten. The same
    /// holds for the ref overload.
    /// </summary>
    public static void MoveTowards(ResetableVar<float> p_value, float p_aimedValue, float p_deltaTime, Action? p_actionOnEnd = null) =>
        p_value.Value = ReturnMoveTowards(p_value.Value, p_aimedValue, p_deltaTime, p_actionOnEnd);

    public static void MoveTowards(ref float p_value, float p_aimedValue, float p_deltaTime, Action? p_actionOnEnd = null) =>
        p_value = ReturnMoveTowards(p_value, p_aimedValue, p_deltaTime, p_actionOnEnd);

    public static void MoveTowardsZero(ResetableVar<float> p_value, float p_deltaTime, Action? p_actionOnEnd = null) =>
        MoveTowards(p_value, 0, p_deltaTime, p_actionOnEnd);

    public static void MoveTowardsZero(ref float p_value, float p_deltaTime, Action? p_actionOnEnd = null) =>
        MoveTowards(ref p_value, 0, p_deltaTime, p_actionOnEnd);

    /// <summary>The value stepped toward the target; the callback runs on the step that arrives, never on later ones.</summary>
    public static float ReturnMoveTowards(float p_value, float p_aimedValue, float p_deltaTime, Action? p_actionOnEnd = null)
    {
        // A value that already equals its target leaves here, so the callback stays silent even on
        // the first call.
        if (p_value == p_aimedValue)
        {
            return p_value;
        }
        var r = MoveToward(p_value, p_aimedValue, p_deltaTime);
        if (p_actionOnEnd is not null && r == p_aimedValue)
        {
            p_actionOnEnd();
        }
        return r;
    }

    public static float ReturnMoveTowardsZero(float p_value, float p_deltaTime, Action? p_actionOnEnd = null) =>
        ReturnMoveTowards(p_value, 0, p_deltaTime, p_actionOnEnd);

    /// <summary>Counts a positive timer down; the callback runs on the call that brings it to 0.</summary>
    public static void DoActionOnTimerVar(ref float p_timer, Action? p_action, float p_deltaTime)
    {
        if (p_timer <= 0)
        {
            return;
        }
        // The timer is stored before the callback runs, so the callback can restart it by setting
        // a new duration.
        p_timer = MoveToward(p_timer, 0, p_deltaTime);
        if (p_action is not null && p_timer == 0)
        {
            p_action();
        }
    }

    public static void DoActionAtValueChange<T>(ref T _refVariable, T _wantedValue, Action<T>? _action)
    {
        // The default comparer handles null on either side and uses the type's own equality where
        // it has one.
        if (EqualityComparer<T>.Default.Equals(_refVariable, _wantedValue))
        {
            return;
        }
        // Assigned before the action, so code run by the action already finds the new value in the
        // variable.
        _refVariable = _wantedValue;
        _action?.Invoke(_wantedValue);
    }

    /// <summary>
    /// A power above 1 starts slowly: 0.5 with power 2 gives 0.25, where EaseOut gives 0.75.
    /// </summary>
    public static float EaseIn(float value, float pow) => MathF.Pow(Clamp01(value), pow);

    public static float EaseOut(float value, float pow) => 1 - MathF.Pow(1 - Clamp01(value), pow);

    /// <summary>
    /// Squares the progress, then squeezes the curve into offset..1: offset 0.2 at value 0.5 gives
    /// 0.8 * 0.25 + 0.2 = 0.4.
    /// </summary>
    public static float GetEasedInValueWithOffset(float offset, float value)
    {
        var v = Clamp01(value);
        return ((1 - offset) * v * v) + offset;
    }

    public static float GetEasedOutValueWithOffset(float offset, float value)
    {
        var v = 1 - Clamp01(value);
        return ((1 - offset) * (1 - (v * v))) + offset;
    }

    /// <summary>
    /// The cubic 3x² - 2x³ is flat at both ends; 0.25 gives 0.15625. Outside 0..1 it would turn
    /// back, hence the early returns.
    /// </summary>
    public static float EasedInOut(float x)
    {
        if (x < 0)
        {
            return 0;
        }
        if (x > 1)
        {
            return 1;
        }
        return (3 * x * x) - (2 * x * x * x);
    }

    /// <summary>
    /// Uses fifth powers, whatever the name says; both halves meet at 0.5. The input is not
    /// clamped, so it must already lie in 0..1: an x of 2 gives 17.
    /// </summary>
    public static float EasedInOutCubic(float x) => x < 0.5f ? 16 * MathF.Pow(x, 5) : 1 - (0.5f * MathF.Pow(2 - (2 * x), 5));

    public static System.Numerics.Vector2 SmoothStep(System.Numerics.Vector2 a, System.Numerics.Vector2 b, float t)
    {
        var s = Clamp01(t);
        var w = (3 * s * s) - (2 * s * s * s);
        return (a * (1 - w)) + (b * w);
    }

    /// <summary>
    /// One full cycle per unit of t: 0 at t = 0, 1 at 0.5, and 0 again at 1.
    /// </summary>
    public static float GetBackAndForth(float t) => (MathF.Sin((TwoPi * t) - HalfPi) * 0.5f) + 0.5f;

    public static float BackAndForthLerp(float a, float b, float t) => a + ((b - a) * Clamp01(GetBackAndForth(t)));

    /// <summary>
    /// Unlike GetBackAndForth, the cycle takes 2π units of time; it starts at 0.
    /// </summary>
    public static float GetSine01(float time) => (MathF.Sin(time - HalfPi) * 0.5f) + 0.5f;

    /// <summary>
    /// A cosine delayed by a quarter turn equals a sine, so this starts at 0.5 and rises, a quarter
    /// cycle ahead of GetSine01.
    /// </summary>
    public static float GetCosine01(float time) => (MathF.Cos(time - HalfPi) * 0.5f) + 0.5f;

    public static float NOnePOneToZeroOne(float x) => (Math.Clamp(x, -1f, 1f) * 0.5f) + 0.5f;

    public static float ZeroOneToNOnePOne(float x) => (Clamp01(x) * 2) - 1;

    /// <summary>Maps a value from one range to another; with clamping, equal source bounds give the start of the new range.</summary>
    public static float Remap(float _x, float _pastA, float _pastB, float _newA, float _newB, bool _clamp)
    {
        float t;
        if (_clamp && _pastA == _pastB)
        {
            t = 0;
        }
        else
        {
            // Either range may run downward. Without clamping the source bounds must differ,
            // because nothing else prevents a division by zero.
            t = (_x - _pastA) / (_pastB - _pastA);
            if (_clamp)
            {
                // Clamping the fraction rather than the result also works when the new range is
                // descending.
                t = Clamp01(t);
            }
        }
        return _newA + ((_newB - _newA) * t);
    }

    /// <summary>Opacity of a message that fades in, stays through a sequence of steps, then fades out.</summary>
    public static float GetAlphaFromTimeAndParametersWithSteps(float p_time, float p_delay, float p_fadeTime, out bool p_done,
        out int p_currentStep, out float p_currentStepPercentage, params float[] p_steps)
    {
        p_currentStepPercentage = 0;
        // The -1 remains while no step is current, as during the delay and the fade-in.
        p_currentStep = -1;
        var total = Total(p_steps);
        var t = p_time - p_delay;
        float opacity;
        // With delay 1, fade 0.5 and steps 2 and 1, time 4.75 gives t = 3.75, past 3.5. The
        // fade-out is then half over, (3.75 - 0.5 - 3) / 0.5, and opacity is 0.5.
        if (t > total + p_fadeTime)
        {
            p_currentStep = p_steps.Length;
            opacity = 1 - Clamp01((t - p_fadeTime - total) / p_fadeTime);
        }
        else
        {
            opacity = Clamp01(t / p_fadeTime);
        }
        if (p_fadeTime < t && t < total + p_fadeTime)
        {
            var r = t;
            for (var i = 0; i < p_steps.Length; i++)
            {
                // The strict comparison passes over a step of length 0, so such a step is never
                // used as the divisor below.
                if (r < p_steps[i])
                {
                    p_currentStep = i;
                    p_currentStepPercentage = r / p_steps[i];
                    break;
                }
                r -= p_steps[i];
            }
        }
        // Both fades and all steps must have elapsed; in the example above that is after time 5.
        p_done = t > (2 * p_fadeTime) + total;
        return opacity;
    }

    public static float GetAlphaFromTimeAndParameters(float p_time, float p_delay, float p_fadeTime, float p_timeVisible, out bool p_inSecondHalf, out bool p_done)
    {
        var opacity = GetAlphaFromTimeAndParametersWithSteps(p_time, p_delay, p_fadeTime, out p_done, out var step, out var pct, p_timeVisible);
        // The visible time is passed as a single step, so index 1 is the step count, reported once
        // the fade-out has begun.
        p_inSecondHalf = step == 1 || (step == 0 && pct > 0.5f);
        return opacity;
    }

    public static float GetAlphaFromTimeAndParemeters(float p_time, float p_delay, float p_fadeTime, float p_timeVisible) =>
        GetAlphaFromTimeAndParameters(p_time, p_delay, p_fadeTime, p_timeVisible, out _, out _);

    public static float Total(float[] p_array)
    {
        var sum = 0f;
        foreach (var v in p_array)
        {
            sum += v;
        }
        return sum;
    }

    public static float Distance(float a, float b) => MathF.Abs(a - b);

    public static float Distance(Component a, Component b) => System.Numerics.Vector3.Distance(a.Transform.Position, b.Transform.Position);

    /// <summary>The alpha-max-plus-beta-min estimate of the length of B − A; 0.0001 for equal points.</summary>
    public static float DistanceXZ(System.Numerics.Vector2 A, System.Numerics.Vector2 B) => Estimate(B.X - A.X, B.Y - A.Y);

    public static float distanceXZ(System.Numerics.Vector2 A, System.Numerics.Vector2 B) => DistanceXZ(A, B);

    public static float MagnitudeXZ(System.Numerics.Vector2 V) => Estimate(V.X, V.Y);

    public static float magnitudeXZ(System.Numerics.Vector2 V) => MagnitudeXZ(V);

    /// <summary>
    /// Avoids a square root: gaps 3 and 4 give about 4.97 instead of 5. The estimate runs from
    /// about 5% short, along an axis, to under 3% long.
    /// </summary>
    private static float Estimate(float dx, float dy)
    {
        // A small positive result lets callers divide by the distance even when the points
        // coincide.
        if (dx == 0 && dy == 0)
        {
            return 0.0001f;
        }
        var a = MathF.Abs(dx);
        var b = MathF.Abs(dy);
        return (alpha * MathF.Max(a, b)) + (beta * MathF.Min(a, b));
    }

    public static System.Numerics.Vector3 V3(System.Numerics.Vector2 p_value) => new(p_value.X, p_value.Y, 0);

    public static System.Numerics.Vector2 V2(System.Numerics.Vector3 p_value) => new(p_value.X, p_value.Y);

    /// <summary>
    /// Rounds the exponent down: 5 gives 4, 0.3 gives 0.25, and 8 stays 8. The input should be
    /// positive; a negative one gives NaN.
    /// </summary>
    public static float PreviousPowerOfTwo(float x) => MathF.Pow(2, MathF.Floor(MathF.Log2(x)));

    public static float Max(params float[] values)
    {
        if (values.Length == 0)
        {
            return 0;
        }
        // Starting from the first element keeps all-negative input right: -3 and -1 give -1.
        var max = values[0];
        foreach (var v in values)
        {
            max = MathF.Max(max, v);
        }
        return max;
    }

    public static float GetHighest(List<float> listOfFloat)
    {
        // Starting from 0 makes 0 the floor: an empty or all-negative list gives 0, unlike Max.
        var max = 0f;
        foreach (var v in listOfFloat)
        {
            if (v > max)
            {
                max = v;
            }
        }
        return max;
    }

    public static float GetAverage(List<float> listOfFloat)
    {
        var sum = 0f;
        foreach (var v in listOfFloat)
        {
            sum += v;
        }
        // The list must not be empty, since 0 / 0 gives NaN.
        return sum / listOfFloat.Count;
    }

    /// <summary>
    /// Averages as if nbOfOne further entries of value 1 were in the list: 0 and 0.5 with 2 give
    /// 2.5 / 4 = 0.625.
    /// </summary>
    public static float GetAverageWithValueAdded(List<float> listOfFloat, float nbOfOne)
    {
        var sum = 0f;
        foreach (var v in listOfFloat)
        {
            sum += v;
        }
        return (sum + nbOfOne) / (listOfFloat.Count + nbOfOne);
    }

    public static void MakeSumOfProbabilityToOne(ref List<float> colorRandom)
    {
        var sum = 0f;
        foreach (var v in colorRandom)
        {
            sum += v;
        }
        // Scales the caller's list in place, so 1 and 3 become 0.25 and 0.75. The sum must not be
        // 0.
        var k = 1 / sum;
        for (var i = 0; i < colorRandom.Count; i++)
        {
            colorRandom[i] *= k;
        }
    }

    /// <summary>The nearest multiple, halves rounding to even; a multiple of 0 logs an error and gives the value back.</summary>
    public static float ClosestMultipleOf(float _x, float _multiple)
    {
        if (ErrorIfZero(_multiple, ForbiddenValueLog.DivisionPerZero))
        {
            return _x;
        }
        // On a tie the even quotient wins: with a multiple of 2, 5 gives 4 but 7 gives 8.
        return MathF.Round(_x / _multiple, MidpointRounding.ToEven) * _multiple;
    }

    /// <summary>
    /// The cast selects the float overload; without it this method would call itself endlessly.
    /// </summary>
    public static int ClosestMultipleOf(int _x, int _multiple) => RoundEven(ClosestMultipleOf((float)_x, _multiple));

    /// <summary>A random value between the bounds on the grid of multiples of the step.</summary>
    public static float RandomWithStep(float _min, float _max, float _step)
    {
        var a = ClosestMultipleOf(EngineRandom.Range(_min, _max), _step);
        // Snapping can leave the range by less than one step, so one correction suffices if a
        // multiple lies between the bounds. For 1..11 with step 3, a draw of 1.2 snaps to 0 and
        // becomes 3, and 10.9 snaps to 12 and becomes 9.
        if (a < _min)
        {
            a += _step;
        }
        if (a > _max)
        {
            a -= _step;
        }
        return a;
    }

    public static int RandomWithStep(int _min, int _max, int _step) => RoundEven(RandomWithStep((float)_min, _max, _step));

    /// <summary>
    /// Rounding comes before the cast because a bare cast truncates, turning 2.9999 into 2.
    /// </summary>
    private static int RoundEven(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);

    /// <summary>True, after logging an error, when the value is the forbidden one.</summary>
    public static bool ErrorIfForbiddenValue(float _x, ForbiddenValueLog _errorIfZeroLogType, float _forbiddenValue)
    {
        // The comparison is exact, so a value merely close to the forbidden one passes.
        if (_x != _forbiddenValue)
        {
            return false;
        }
        var text = _forbiddenValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Runtime.Log.Error(_errorIfZeroLogType switch
        {
            ForbiddenValueLog.ErrorLength => "Error : Array/List size should not be " + text,
            ForbiddenValueLog.DivisionPerZero => "Error : Division per zero",
            _ => "Error : Value should not be " + text,
        });
        return true;
    }

    public static bool ErrorIfForbiddenValue(int _x, ForbiddenValueLog _errorIfZeroLogType, int _forbiddenValue) =>
        ErrorIfForbiddenValue((float)_x, _errorIfZeroLogType, _forbiddenValue);

    public static bool ErrorIfZero(float _x, ForbiddenValueLog _errorIfZeroLogType) => ErrorIfForbiddenValue(_x, _errorIfZeroLogType, 0f);

    public static bool ErrorIfZero(int _x, ForbiddenValueLog _errorIfZeroLogType) => ErrorIfForbiddenValue(_x, _errorIfZeroLogType, 0);

    /// <summary>
    /// Silence needs its own case because the logarithm of 0 is negative infinity. A volume of 0.5
    /// gives about -6 dB.
    /// </summary>
    public static float VolumeToDecibel(float volume) => volume == 0 ? -144 : 20 * MathF.Log10(volume);

    /// <summary>
    /// Inverts VolumeToDecibel for positive volumes; -144 comes back as a tiny positive number, not
    /// 0.
    /// </summary>
    public static float DecibelToVolume(float dB) => MathF.Pow(10, dB / 20);

    /// <summary>
    /// Samples the noise along its diagonal and recentres it: a sample of 0.5 gives 0, and 0..1
    /// spreads to -1..1.
    /// </summary>
    public static float GetFloat(float seed, float time) => (Quorvane.Engine.Motion.PerlinNoise.Sample(seed + time, seed + time) - 0.5f) * 2;

    /// <summary>
    /// X equals GetFloat for the same arguments. Multiples of the seed set the axes apart, so a
    /// seed of 0 makes all three move identically.
    /// </summary>
    public static System.Numerics.Vector3 GetPerlinVectorThree(float seed, float time) => new(
        (Quorvane.Engine.Motion.PerlinNoise.Sample(seed + time, seed + time) - 0.5f) * 2,
        (Quorvane.Engine.Motion.PerlinNoise.Sample((2 * seed) + time, (2 * seed) + time) - 0.5f) * 2,
        (Quorvane.Engine.Motion.PerlinNoise.Sample((3 * seed) + time, (3 * seed) + time) - 0.5f) * 2);
}
