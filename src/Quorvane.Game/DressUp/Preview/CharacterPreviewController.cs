using System.Numerics;
using Quorvane.Audio;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.ScriptableObjects.Photobooth;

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
    public SFXPlayer _zoomInSfxPlayer = new(SFX.PhotoboothZoomIn);
    public SFXPlayer _zoomOutSfxPlayer = new(SFX.PhotoboothZoomOut);

    /// <summary>The material of the full-screen background pass; receives "_Factor" and "_Offset".</summary>
    public Material? _backgroundRenderFeatureMaterial;

    /// <summary>Index 0 frames the body, 1 the face.</summary>
    public List<ZoomData> _zoomDatas = [];

    /// <summary>Seconds.</summary>
    public float _zoomDuration = 1;
    public Ease _ease = Ease.OutBack;
    /// <summary>The share view.</summary>
    public Container? _sharedMenu;

    private Texture2D? _screenshotTexture;

    public Texture2D? Screenshot => _screenshotTexture;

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
            (look.ZoomIndex < zoomIndex ? _zoomInSfxPlayer : _zoomOutSfxPlayer).Play();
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
        ApplyPass(zoomIndex);
    }

    /// <summary>The background pass at a framing: its picture zoomed and shifted to match the character's.</summary>
    public void ApplyPass(int zoomIndex)
    {
        if (_backgroundRenderFeatureMaterial is not { } material)
        {
            return;
        }
        material.SetFloat("_Factor", zoomIndex != 0 ? 0.732f : 1.245f);
        material.SetVector("_Offset", zoomIndex != 0 ? new Vector4(0.0708f, 0.054f, 0, 0) : new Vector4(-0.033f, -0.0493f, 0, 0));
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
        // The material is shared across visits: a visit that ended in the close-up must not leave its values behind.
        ApplyPass(index);
    }

    /// <summary>Listener of the capture: shows the new picture in the share view, letting the previous one go.</summary>
    public void ShareScreenshot(object? value)
    {
        DestroyScreenshot();
        _screenshotTexture = (Texture2D?)value;
        if (_sharedMenu is null)
        {
            return;
        }
        if (_sharedMenu.SceneObject.GetComponentInChildren<RawImage>(true) is { } raw)
        {
            raw.Texture = _screenshotTexture?.GetImage(1);
        }
        if (_sharedMenu.GetComponent<ShareViewController>() is { } share)
        {
            share.Screenshot = _screenshotTexture;
        }
        _sharedMenu.Show();
    }

    public void DestroyScreenshot()
    {
        if (_screenshotTexture is null)
        {
            return;
        }
        if (_sharedMenu?.SceneObject.GetComponentInChildren<RawImage>(true) is { } raw)
        {
            raw.Texture = null;
        }
        _screenshotTexture.Dispose();
        _screenshotTexture = null;
    }
}
