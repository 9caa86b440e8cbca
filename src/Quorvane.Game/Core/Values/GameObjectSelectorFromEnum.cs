using Quorvane.Engine;

/// <summary>Activates the key's object of its table and deactivates the others.</summary>
public abstract class GameObjectSelectorFromEnum<T> : VarSelectorFromEnum<T, SceneObject?> where T : struct, Enum
{
    protected override void DoSelection() => m_values.DoMethodOnAll(Key, ActivateGoodObject);

    private void ActivateGoodObject(bool p_isGoodObject, SceneObject? p_gameObject)
    {
        if (p_gameObject.IsAlive())
        {
            p_gameObject!.SetActive(p_isGoodObject);
        }
    }
}
