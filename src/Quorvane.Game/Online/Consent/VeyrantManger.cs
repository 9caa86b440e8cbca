using Quorvane.Engine;

namespace Quorvane.Veyrant;

/// <summary>Keeps one instance across scene loads; a later copy removes its own object.</summary>
public class VeyrantManger : Component
{
    public static VeyrantManger? Instance { get; private set; }

    /// <summary>Carried for the scenes; nothing reads or writes it.</summary>
    public bool VeyrantInitialized { get; set; }

    protected override void OnCreate()
    {
        if (Instance.IsAlive() && !ReferenceEquals(Instance, this))
        {
            Destroy(SceneObject);
            return;
        }

        Instance = this;
        SceneObject.KeepAcrossLoads();
    }
}
