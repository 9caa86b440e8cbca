using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Managers;
using Quorvane.ScriptableObjects.Photobooth;
using SkiaSharp;

namespace Quorvane.Content.DressUp;

/// <summary>The dress-up studio.</summary>
[ContentArea]
public static class PhotoboothScene
{
    public const string Name = "Photobooth";

    /// <summary>The player's look, shared by every scene that shows it.</summary>
    public static CharacterLookConfig MainLook { get; } = DataAsset.Create<CharacterLookConfig>("CharacterLookConfig");

    /// <summary>The look of the locked-item preview; never saved.</summary>
    public static CharacterLookConfig LockedLook { get; } = DataAsset.Create<CharacterLookConfig>("CharacterLockedLookConfig");

    public static void Register() => Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var camera = new SceneObject("Character Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, -1.3f, -10);
        camera.AddComponent(new Camera { OrthographicSize = 3.3f, ClearColor = new SKColor(0xF7, 0xA5, 0xB4) });
        DressUpPuppet.Build("Character", MainLook);
        new SceneObject("Photobooth Scene Manager").Add<PhotoboothSceneManager>(m => m._characterLookConfig = MainLook);
    }
}
