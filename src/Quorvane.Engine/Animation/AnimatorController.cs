namespace Quorvane.Engine.Animation;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,
    Trigger,
}

/// <summary>A parameter that transitions read and code sets.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float Default = 0);

public enum ConditionMode
{
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

/// <summary>One test of a transition: a bool or trigger set, or a number compared with a threshold.</summary>
public sealed record AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0);

/// <summary>A way from one state to another.</summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string to) => To = to;

    public string To { get; }

    public List<AnimatorCondition> Conditions { get; } = [];

    /// <summary>When set, the transition waits until the state's normalised time reaches <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; set; }

    public float ExitTime { get; set; } = 1f;

    /// <summary>Seconds of cross-fade between the two states.</summary>
    public float Duration { get; set; } = 0.1f;

    public AnimatorTransition When(string parameter, ConditionMode mode = ConditionMode.If, float threshold = 0)
    {
        Conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition AfterExitTime(float exitTime = 1f)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }

    public AnimatorTransition Blend(float seconds)
    {
        Duration = seconds;
        return this;
    }
}

/// <summary>Code attached to a state: called when the state is entered, each frame while it plays, and when it is left.</summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo state) { }

    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo state) { }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo state) { }
}

/// <summary>A state of an animator: a clip, or a blend of clips along a float parameter.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip? clip = null)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public AnimationClip? Clip { get; set; }

    /// <summary>Clips placed along <see cref="BlendParameter"/>, blended between the two neighbours.</summary>
    public List<(float Threshold, AnimationClip Clip)> BlendTree { get; } = [];

    public string? BlendParameter { get; set; }

    public float Speed { get; set; } = 1f;

    /// <summary>A float parameter that multiplies the speed, when set.</summary>
    public string? SpeedParameter { get; set; }

    /// <summary>A float parameter, in cycles, added to the state's time when it is sampled, when set.</summary>
    public string? CycleOffsetParameter { get; set; }

    public List<AnimatorTransition> Transitions { get; } = [];

    public List<StateBehaviour> Behaviours { get; } = [];

    /// <summary>The length of one pass, in seconds.</summary>
    public float Length => Clip?.Length ?? (BlendTree.Count > 0 ? BlendTree[0].Clip.Length : 0);

    public bool Loops => Clip?.Loop ?? (BlendTree.Count > 0 && BlendTree[0].Clip.Loop);

    public AnimatorTransition To(string state)
    {
        var t = new AnimatorTransition(state);
        Transitions.Add(t);
        return t;
    }
}

/// <summary>States, transitions and parameters, shared by every animator that plays it.</summary>
[Shared]
public sealed class AnimatorController : Asset
{
    public AnimatorController(string name) => Name = name;

    public List<AnimatorParameter> Parameters { get; } = [];

    public List<AnimatorState> States { get; } = [];

    /// <summary>Transitions taken from whatever state plays.</summary>
    public List<AnimatorTransition> AnyState { get; } = [];

    public string? DefaultState { get; set; }

    public AnimatorController Parameter(string name, AnimatorParameterType type, float defaultValue = 0)
    {
        Parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    public AnimatorState State(string name, AnimationClip? clip = null)
    {
        var s = new AnimatorState(name, clip);
        States.Add(s);
        DefaultState ??= name;
        return s;
    }

    public AnimatorTransition FromAny(string to)
    {
        var t = new AnimatorTransition(to);
        AnyState.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in States)
        {
            if (s.Name == name)
            {
                return s;
            }
        }
        return null;
    }

    /// <summary>Every clip the controller plays, once each.</summary>
    public IEnumerable<AnimationClip> Clips
    {
        get
        {
            var seen = new HashSet<AnimationClip>();
            foreach (var s in States)
            {
                if (s.Clip is { } c && seen.Add(c))
                {
                    yield return c;
                }
                foreach (var (_, bc) in s.BlendTree)
                {
                    if (seen.Add(bc))
                    {
                        yield return bc;
                    }
                }
            }
        }
    }
}

/// <summary>What a state plays now.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, float Speed);
