namespace Quorvane.Hammer;

/// <summary>Shakes a camera about where it stands.</summary>
public interface ICameraShaker
{
    /// <summary>Shakes by up to <paramref name="amplitude"/> units for <paramref name="duration"/> seconds.</summary>
    void Shake(float amplitude, float duration);
}
