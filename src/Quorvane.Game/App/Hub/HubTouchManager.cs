using Quorvane.Engine;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Managers;
using Quorvane.Narrative;

namespace Quorvane.Managers;

/// <summary>A tap on a hub ride sends the ride's signal; taps on the interface, or before the hub is ready, reach no ride.</summary>
public sealed class HubTouchManager : Component
{
    public Camera? _camera;

    /// <summary>The hub's manager; the rides answer only once it has opened navigation.</summary>
    public HubSceneManager? _sceneManager;

    private bool _isCameraIsNull;

    protected override void OnStart() => _isCameraIsNull = _camera is null;

    protected override void OnUpdate()
    {
        if (_isCameraIsNull || !Input.GetMouseButtonDown(0) || !_camera.IsAlive())
        {
            return;
        }
        var pointer = Input.MousePosition;
        if (UserInterface.HitTest(pointer) is not null || NarrativeController.GetInstanceWithoutInstantiation() is { IsBusy: true })
        {
            return;
        }
        if (_sceneManager.IsAlive() && !_sceneManager!.IsNavigationOpen)
        {
            return;
        }
        if (Physics3D.Raycast(_camera!.ScreenPointToRay(pointer)) is { } hit && hit.SceneObject.GetComponent<SignalSender>() is { } sender)
        {
            sender.Send();
        }
    }
}
