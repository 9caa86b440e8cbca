using System.Numerics;
using Quorvane.Content.App;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Text;
using Quorvane.Engine.UI;
using Quorvane.Enums.Economy;
using Quorvane.Managers;
using Quorvane.ScriptableObjects.Photobooth;
using Quorvane.Share;
using Quorvane.UI.Common;
using Quorvane.UI.Photobooth;
using SkiaSharp;

namespace Quorvane.Content.DressUp;

/// <summary>The dress-up studio: the framed picture on the left, zoom and camera in the middle, the item lists on the right.</summary>
[ContentArea]
public static partial class PhotoboothScene
{
    public const string Name = "Photobooth";

    /// <summary>The picture's size in reference pixels; the character is drawn at the size it is shown, and a capture's at the capture's.</summary>
    private static readonly Vector2 PictureSize = new(490, 652);

    /// <summary>Where the locked character stands, far from the main one, so that each camera sees only its own.</summary>
    private static readonly Vector3 LockedStage = new(60, 0, 0);

    /// <summary>The player's look, shared by every scene that shows it.</summary>
    public static CharacterLookConfig MainLook { get; } = DataAsset.Create<CharacterLookConfig>("CharacterLookConfig");

    /// <summary>The look of the locked-item preview; never saved.</summary>
    public static CharacterLookConfig LockedLook { get; } = DataAsset.Create<CharacterLookConfig>("CharacterLockedLookConfig");

    /// <summary>The full-screen background pass's material, shared across visits as the framing and scene set it.</summary>
    public static Material BackgroundPassMaterial { get; } = NewPassMaterial();

    private static Material NewPassMaterial()
    {
        var material = new Material(Shader.Sprite, "Background Pass");
        material.SetFloat("_Blur", 10);
        material.SetColor("_Dim", new Color(0.12f, 0.08f, 0.31f, 0.35f));
        return material;
    }

    public static void Register() => Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var mainTarget = new RenderTexture((int)PictureSize.X, (int)PictureSize.Y) { FollowsShownSize = true };
        var lockedTarget = new RenderTexture((int)PictureSize.X, (int)PictureSize.Y) { FollowsShownSize = true };
        var mainCamera = CharacterCamera("Character Camera", mainTarget, null);
        var mainCharacter = DressUpPuppet.Build("Character", MainLook);
        // The framings move the cameras in local space, so the locked camera stands on the locked stage with its character.
        var lockedRoot = new SceneObject("Locked Stage");
        lockedRoot.Transform.Position = LockedStage;
        var lockedCamera = CharacterCamera("Locked Character Camera", lockedTarget, lockedRoot.Transform);
        DressUpPuppet.Build("Locked Character", LockedLook, lockedRoot.Transform);

        // The studio's backdrop: the chosen scene, softened and dimmed, drawn before the interface.
        var backdrop = new SceneObject("Backdrop Camera").Add<Camera>(c =>
        {
            c.Depth = -100;
            c.CullingMask = 0;
            c.ClearColor = new SKColor(0x1E, 0x14, 0x50);
        });
        backdrop.Passes.Add(new BackgroundPass { Material = BackgroundPassMaterial });
        Core.ScreenSetup.Menu();
        var flow = AppArea.Flow("Photobooth Flow", (StreamId.Common.BackToHub, SceneNames.Hub));
        var manager = new SceneObject("Photobooth Scene Manager").Add<PhotoboothSceneManager>(m =>
        {
            m._characterLookConfig = MainLook;
            m._flowController = flow;
        });
        var preview = manager.SceneObject.Add<PhotoboothPreviewManager>();
        manager._photoboothPreviewManager = preview;

        // The tutorial speaks once the wardrobe is on screen; the props step waits for the props tab.
        var narrative = SceneNarratives.Photobooth();
        var ui = new Studio(manager, preview, mainCamera, lockedCamera, mainTarget, lockedTarget, mainCharacter, BackgroundPassMaterial)
        {
            TabChosen = tab =>
            {
                if (tab == Category.Props)
                {
                    narrative.ShowNarrativeForProps(false);
                }
            },
        };
        ui.Build();
        manager._onInventoryLoaded.AddListener(narrative.TryShowNarrative);
    }

    private static Camera CharacterCamera(string name, RenderTexture target, Transform? stage)
    {
        var obj = new SceneObject(name);
        if (stage is not null)
        {
            obj.Transform.SetParent(stage, false);
        }
        obj.Transform.LocalPosition = new Vector3(0, -1.3f, -10);
        return obj.Add<Camera>(c =>
        {
            c.OrthographicSize = 3.3f;
            c.ClearColor = SKColors.Transparent;
            c.Target = target;
        });
    }
}
