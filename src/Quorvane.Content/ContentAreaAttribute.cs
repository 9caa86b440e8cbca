namespace Quorvane.Content;

/// <summary>
/// Marks an area's registration class: a static class with a public static <c>Register()</c> that registers the
/// area's scenes. Boot finds every such class, so two areas never edit one file to join the game.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false)]
public sealed class ContentAreaAttribute : Attribute;
