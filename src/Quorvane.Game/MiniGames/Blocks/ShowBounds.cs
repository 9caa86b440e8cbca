using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvane.Hammer;

/// <summary>A debug aid: keeps its sprite's bounds at the unit box round the origin.</summary>
public sealed class ShowBounds : Component
{
    private SpriteRenderer? _spriteRenderer;

    public Bounds Shown { get; private set; }

    protected override void OnStart() => Apply();

    protected override void OnUpdate() => Apply();

    private void Apply()
    {
        _spriteRenderer ??= GetComponent<SpriteRenderer>();
        Shown = new Bounds(Vector3.Zero, Vector3.One);
    }
}
