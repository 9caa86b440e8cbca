namespace Quorvane.Engine.UI;

/// <summary>The flow that started last, for buttons that go back or on without naming it.</summary>
public static class Flow
{
    public static FlowController? Active => UISystem.Instance.ActiveFlow is { } f && f.IsAlive() ? f : null;

    /// <summary>Goes back in the active flow; does nothing when none runs.</summary>
    public static void Back() => Active?.Back();

    public static void GoTo(string node) => Active?.GoTo(node);
}
