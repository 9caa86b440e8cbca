namespace hStates;

/// <summary>A state told when the application goes into and out of the background.</summary>
public interface IPausable
{
    void ApplicationHasGoneIntoBackground();

    void ApplicationHasGoneIntoForeground();
}
