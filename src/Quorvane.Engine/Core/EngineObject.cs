namespace Quorvane.Engine;

/// <summary>Base of everything the engine owns: scene objects, components and assets.</summary>
public abstract partial class EngineObject
{
    private string _name = "";

    /// <summary>The object's name, as shown by queries, logs and scripted input.</summary>
    public virtual string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>True once the engine has carried out a destruction of this object.</summary>
    internal bool Destroyed { get; set; }

    /// <summary>True from the destroy call until the end of the frame, when the destruction happens.</summary>
    internal bool DestroyPending { get; set; }

    /// <summary>Schedules the object's destruction for the end of the frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (!obj.IsAlive() || obj!.DestroyPending)
        {
            return;
        }
        obj.DestroyPending = true;
        Runtime.Core.ScheduleDestroy(obj);
    }

    /// <summary>Destroys the object at once, running its hooks inside this call.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj.IsAlive())
        {
            Runtime.Core.DestroyNow(obj!);
        }
    }

    /// <summary>Carries out the destruction: hooks and detaching. Called once by the engine.</summary>
    internal abstract void PerformDestroy();

    public override string ToString() => $"{Name} ({GetType().Name})";
}

/// <summary>The one way to ask whether an engine object exists.</summary>
public static class EngineObjectExtensions
{
    /// <summary>False for null and for an object whose destruction has been carried out.</summary>
    public static bool IsAlive(this EngineObject? obj) => obj is not null && !obj.Destroyed;

    /// <summary>The object when it is alive, else null; for use with ?. and ??.</summary>
    public static T? OrNull<T>(this T? obj) where T : EngineObject => obj.IsAlive() ? obj : null;
}
