/*
 * Swaps the global render pipeline asset as scenes load, comparing the loaded scene's name with
 * one constant. The component survives loads and listens to the scene event only while enabled;
 * OnSceneLoaded calls Switch only when the wanted asset differs from the one last applied.
 * Textures handed to AddRTHandle are held until that switch releases them.
 */
using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvane;

/// <summary>Puts the high-quality render settings in force for the dress-up photo scene and the low-quality ones elsewhere.</summary>
public sealed class RenderPipelineSwitcher : Component
{
    private const string HighQualityScene = "Photobooth";

    public RenderPipelineAsset? _highQualitySettings;
    public RenderPipelineAsset? _lowQualitySettings;

    private RenderPipelineAsset? _currentRPA;
    private readonly List<RenderTexture?> _rtHandles = [];

    public RenderPipelineAsset? Current => _currentRPA;

    protected override void OnCreate() => SceneObject.KeepAcrossLoads();

    protected override void OnEnable() => Scenes.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => Scenes.SceneLoaded -= OnSceneLoaded;

    /// <summary>A render texture to release at the next switch.</summary>
    public void AddRTHandle(RenderTexture rtHandle) => _rtHandles.Add(rtHandle);

    private void OnSceneLoaded(Scene scene, SceneLoadMode mode)
    {
        if (scene.Name == HighQualityScene)
        {
            if (_currentRPA != _highQualitySettings)
            {
                Switch(_highQualitySettings);
            }
        }
        else if (_currentRPA != _lowQualitySettings)
        {
            Switch(_lowQualitySettings);
        }
    }

    private void Switch(RenderPipelineAsset? asset)
    {
        // Held textures go only on a real switch: a load that wants the asset already in force
        // never gets here and leaves them alive.
        foreach (var handle in _rtHandles)
        {
            handle?.Release();
        }
        _rtHandles.Clear();
        RenderPipeline.Current = asset;
        _currentRPA = asset;
    }
}
