using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Physics;

/// <summary>Makes the edge collider on its object a closed ring.</summary>
public sealed class CircleEdgeCollider2D : Component
{
    public float Radius = 1f;
    public int NumPoints = 32;

    public EdgeCollider2D? EdgeCollider { get; private set; }

    /// <summary>The radius the current points were built with.</summary>
    public float CurrentRadius { get; private set; }

    protected override void OnStart() => CreateCircle();

    protected override void OnUpdate()
    {
        if (EdgeCollider is null || EdgeCollider.PointCount != NumPoints + 1 || CurrentRadius != Radius)
        {
            CreateCircle();
        }
    }

    /// <summary>Points from the top, clockwise, the last one closing the ring on the first.</summary>
    public void CreateCircle()
    {
        EdgeCollider ??= GetComponent<EdgeCollider2D>();
        if (EdgeCollider is null)
        {
            return;
        }
        var points = new Vector2[NumPoints + 1];
        for (var i = 0; i <= NumPoints; i++)
        {
            var a = 2f * MathF.PI * i / NumPoints;
            points[i] = new Vector2(Radius * MathF.Sin(a), Radius * MathF.Cos(a));
        }
        EdgeCollider.Points = points;
        CurrentRadius = Radius;
    }
}
