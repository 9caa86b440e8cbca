using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvane.UI.Hub;

/// <summary>Keeps the whole fair in view at any window shape: the full height when wide, the full width when narrow.</summary>
/// <remarks>When the width decides, the extra height goes above the fair, into the night sky, so the rides keep their ground
/// under the window's bottom edge. The frame holding the rides' signs is scaled with the fair so each sign stays on its ride.</remarks>
public sealed class HubViewFit : Component
{
    public Camera? _camera;

    /// <summary>The interface frame laid out in fair pixels, anchored and pivoted at the bottom centre of its canvas.</summary>
    public Transform? _frame;

    /// <summary>The fair's size in world units.</summary>
    public Vector2 _fair = new(15.6f, 7.2f);

    protected override void OnStart() => Fit();

    protected override void OnLateUpdate() => Fit();

    /// <summary>The orthographic half height that shows the fair whole for a view of this shape.</summary>
    public static float HalfHeightFor(Vector2 fair, float aspect) =>
        aspect <= 0 ? fair.Y / 2 : MathF.Max(fair.Y / 2, fair.X / (2 * aspect));

    private void Fit()
    {
        if (!_camera.IsAlive())
        {
            return;
        }
        var half = HalfHeightFor(_fair, _camera!.Aspect);
        _camera.OrthographicSize = half;
        var p = _camera.Transform.Position;
        _camera.Transform.Position = new Vector3(p.X, half - (_fair.Y / 2), p.Z);
        if (_frame is not null)
        {
            _frame.LocalScale = new Vector3(_fair.Y / 2 / half);
        }
    }
}
