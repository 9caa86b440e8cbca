using System.Numerics;
using Quorvane.Audio;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.ScriptableObjects.Photobooth;
using Quorvane.Share;

namespace Quorvane.UI.Photobooth;

/// <summary>Frames the character whole or as a close-up, and shows a captured picture in the share sheet.</summary>
public class CharacterPreviewController : Component
{
    public Camera? _characterCamera;
    public Camera? _characterLockedCamera;
    public CharacterLookConfig? _characterLookConfig;
    public CharacterLookConfig? _characterLockedLookConfig;
    public RectTransform? _characterBackgroundImage;
    public RectTransform? _characterForegroundImage;
    public CanvasGroup? _characterPropsCanvasGroup;
    public RectTransform? _characterPropsContainer;
    public SFX _zoomInSfx = SFX.PhotoboothZoomIn;
    public SFX _zoomOutSfx = SFX.PhotoboothZoomOut;
    public Output _output = Output.UI;

    /// <summary>Index 0 frames the body, 1 the face.</summary>
    public List<ZoomData> _zoomDatas = [];

    /// <summary>Seconds.</summary>
    public float _zoomDuration = 1;
    public Ease _ease = Ease.OutBack;
    public ShareController? _sharedMenu;

    /// <summary>Scale of the frame at a framing: it is set whether or not a frame is shown, so a later frame fits.</summary>
    public static float FrameScale(int zoomIndex) => zoomIndex != 0 ? 2 : 1;

    public static float PictureScale(int zoomIndex) => zoomIndex != 0 ? 1.7f : 1;

    protected override void OnStart() => ApplyFraming();

    protected override void OnDisable() => DeleteScreenshots();

    protected override void OnQuit() => DeleteScreenshots();

    /// <summary>Empties the "Screenshots" folder of the data folder; the folder and any folders in it stay.</summary>
    public static void DeleteScreenshots()
    {
        var folder = Path.Combine(Runtime.DataPath, "Screenshots");
        if (!Directory.Exists(folder))
        {
            return;
        }
        foreach (var file in Directory.EnumerateFiles(folder))
        {
            try
            {
                File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Runtime.Log.Warning($"The screenshot {file} could not be deleted: {e.Message}");
            }
        }
    }

    public void Toggle(int zoomIndex)
    {
        if (_characterLookConfig is not { } look)
        {
            return;
        }
        if (zoomIndex != look.ZoomIndex)
        {
            Play(look.ZoomIndex < zoomIndex ? _zoomInSfx : _zoomOutSfx);
        }
        look.ZoomIndex = zoomIndex;
        if (_characterLockedLookConfig is not null)
        {
            _characterLockedLookConfig.ZoomIndex = zoomIndex;
        }
        var zoom = _zoomDatas[zoomIndex];
        var rotation = Quaternion.CreateFromYawPitchRoll(
            zoom.CameraRotation.Y * MathF.PI / 180, zoom.CameraRotation.X * MathF.PI / 180, zoom.CameraRotation.Z * MathF.PI / 180);
        foreach (var camera in new[] { _characterCamera, _characterLockedCamera })
        {
            if (camera is null)
            {
                continue;
            }
            camera.Transform.TweenLocalPosition(zoom.CameraPosition, _zoomDuration).SetEase(_ease);
            camera.Transform.TweenLocalRotation(rotation, _zoomDuration).SetEase(_ease);
            var c = camera;
            Tweens.To(() => c.OrthographicSize, s => c.OrthographicSize = s, zoom.OrthographicSize, _zoomDuration).SetEase(_ease);
        }
        _characterBackgroundImage?.TweenScale(PictureScale(zoomIndex), _zoomDuration).SetEase(_ease);
        _characterForegroundImage?.TweenScale(FrameScale(zoomIndex), _zoomDuration).SetEase(_ease);
        if (_characterPropsCanvasGroup is { } props)
        {
            Tweens.To(() => props.Alpha, a => props.Alpha = a, zoomIndex != 0 ? 0 : 1, _zoomDuration).SetEase(_ease);
            props.BlocksRaycasts = zoomIndex == 0;
        }
        _characterPropsContainer?.TweenScale(PictureScale(zoomIndex), _zoomDuration).SetEase(_ease);
    }

    /// <summary>Puts the cameras and layers at the look's framing at once, as a visit begins.</summary>
    public void ApplyFraming()
    {
        var index = _characterLookConfig?.ZoomIndex ?? 0;
        if (index >= _zoomDatas.Count)
        {
            return;
        }
        var zoom = _zoomDatas[index];
        foreach (var camera in new[] { _characterCamera, _characterLockedCamera })
        {
            if (camera is not null)
            {
                camera.Transform.LocalPosition = zoom.CameraPosition;
                camera.OrthographicSize = zoom.OrthographicSize;
            }
        }
        if (_characterBackgroundImage is not null)
        {
            _characterBackgroundImage.LocalScale = new Vector3(PictureScale(index));
        }
        if (_characterForegroundImage is not null)
        {
            _characterForegroundImage.LocalScale = new Vector3(FrameScale(index));
        }
        if (_characterPropsContainer is not null)
        {
            _characterPropsContainer.LocalScale = new Vector3(PictureScale(index));
        }
    }

    /// <summary>Listener of the capture: shows the picture in the share sheet.</summary>
    public void ShareScreenshot(Texture2D? texture) => _sharedMenu?.Open(texture);

    private void Play(SFX sfx)
    {
        try
        {
            AudioManager.Instance.CreateSound(sfx, _output).Play();
        }
        catch (InvalidOperationException e)
        {
            Runtime.Log.Warning("No zoom sound: " + e.Message);
        }
    }
}
