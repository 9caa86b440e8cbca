namespace Quorvane.Engine;

/// <summary>Something loaded or authored once and shared by every object that refers to it.</summary>
public abstract class Asset : EngineObject
{
    internal override void PerformDestroy() => Destroyed = true;
}
