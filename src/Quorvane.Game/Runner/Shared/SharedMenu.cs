using Quorvane;

/// <summary>The share menu that the runner's screens open, with the run's results to show.</summary>
public sealed class SharedMenu : ModalMenu
{
    public SharedMenuInfo? m_info;

    public SharedMenuInfo? Info => m_info;
}
