/*
 * Drives the photobooth's list controllers, its camera zoom and its background pass without the
 * shipped scenes. The list tests wire a controller's fields on an inactive object, activate it,
 * flip toggles and then read the look configs, the preview Config or the raised events. Owned
 * choices are expected in the main look and locked ones in the locked look, and closing a locked
 * preview must bring the owned state back. The drawing tests read material values, or pixels from
 * a CPU surface, after stepping frames.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Enums.Economy;
using Quorvane.Enums.Photobooth;
using Quorvane.Game.Tests.Core;
using Quorvane.Models.CloudSave;
using Quorvane.Models.Photobooth;
using Quorvane.ScriptableObjects.Photobooth;
using Quorvane.Services.Economy;
using Quorvane.Storage;
using Quorvane.UI.Common;
using Quorvane.UI.Photobooth;
using Quorvane.UI.Photobooth.Structs;

namespace Quorvane.Game.Tests.DressUp;

/// <summary>The category views: who gets a choice, in which order, and what comes back after a locked preview.</summary>
public sealed class ViewTests : CoreFixture
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the two looks are created anew
    /// each time and no choice carries over through these fields.
    /// </summary>
    private readonly CharacterLookConfig _main = DataAsset.Create<CharacterLookConfig>("Main");
    private readonly CharacterLookConfig _locked = DataAsset.Create<CharacterLookConfig>("Locked");
    /// <summary>
    /// The tests fetch the Toggle and the item controller from the instantiated root, so both have
    /// to stay on it.
    /// </summary>
    private readonly Template _tile = UserInterface.Template("Tile", root =>
    {
        root.Add<Image>();
        root.Add<Toggle>();
        root.Add<PhotoboothItemViewController>();
    });

    private static PlayersInventoryItem Entry(string id) => new("p-" + id, id, default, default, null);

    /// <summary>
    /// Builds a pose list of POSE_1 to POSE_4 in which the given ids are owned. Set _main.PoseId
    /// before calling this, because Populate runs here and the tests expect the owned choice to be
    /// known when it returns.
    /// </summary>
    private PoseViewController Poses(params string[] owned)
    {
        var obj = new SceneObject("Poses");
        // The object stays inactive until its fields are filled, so that code run on activation
        // finds the configs, the group and the prefab in place.
        obj.SetActive(false);
        var look = obj.AddComponent<CharacterLookController>();
        look._posesDb = DataAsset.Create<PosesDb>("Poses", d => d.Poses.AddRange(
            Enumerable.Range(1, 4).Select(n => new PoseData { Id = $"POSE_{n}", PoseNumber = n })));
        var view = obj.AddComponent<PoseViewController>();
        view._characterLookConfig = _main;
        view._characterLookLockedConfig = _locked;
        view._characterLookController = look;
        view._uiToggleGroup = obj.AddComponent<ToggleGroup>();
        view._uiTogglePrefab = _tile;
        obj.SetActive(true);
        view.Populate(Category.Poses, owned.Select(Entry).ToList());
        return view;
    }

    /// <summary>
    /// Tiles are found by object name, which the list sets to the item's id. Single throws if an id
    /// is missing or appears twice, so a badly filled list fails here.
    /// </summary>
    private static Toggle Tile(ToggleGroup group, string id) => group.Toggles.Single(t => t.SceneObject.Name == id);

    [Fact]
    public void ALockedChoiceIsAnnouncedBeforeItReachesTheLockedLookAndLeavesTheMainOne()
    {
        _main.PoseId = "POSE_2";
        var view = Poses("POSE_2", "POSE_4");
        // Owned poses come first and the locked ones follow, each part in the order of the
        // database.
        Assert.Equal(["POSE_2", "POSE_4", "POSE_1", "POSE_3"], view._uiToggleGroup!.Toggles.Select(t => t.SceneObject.Name));
        Assert.Equal("POSE_2", view.LastOwnedToggle!.SceneObject.Name);
        string? lockedWhenAnnounced = null;
        view._onItemSelected.AddListener(_ => lockedWhenAnnounced = _locked.PoseId);
        // This gives the locked look a known old value. The listener copies the look at the moment
        // of the event, so reading POSE_2 there proves that POSE_3 had not been written yet.
        _locked.PoseId = "POSE_2";

        Tile(view._uiToggleGroup, "POSE_3").IsOn = true;

        Assert.Equal("POSE_2", lockedWhenAnnounced);
        Assert.Equal("POSE_3", _locked.PoseId);
        Assert.Equal("POSE_2", _main.PoseId);
    }

    [Fact]
    public void AfterALockedPreviewTheLastOwnedChoiceComesBackOrTheLockedOneGoesOff()
    {
        _main.PoseId = "POSE_2";
        var view = Poses("POSE_2");
        var group = view._uiToggleGroup!;
        // POSE_3 isn't owned, so this starts a locked preview while POSE_2 remains the last owned
        // choice.
        Tile(group, "POSE_3").IsOn = true;
        view.OnLockedPreviewHidden(null);
        Assert.True(Tile(group, "POSE_2").IsOn);
        Assert.Equal("POSE_2", _main.PoseId);

        // With nothing owned remembered, a pose stays on but the other lists switch the locked choice off.
        var other = new SceneObject("Other").AddComponent<ToggleGroup>();
        var locked = _tile.Instantiate(other.Transform).GetComponent<Toggle>()!;
        locked.Group = other;
        locked.IsOn = true;
        // With null as the last owned toggle there is nothing to go back to, so the reset has only
        // the group from which to find the lit toggle.
        EyeViewController.ResetLastOwnedToggle(null, other);
        Assert.False(locked.IsOn);
    }

    [Fact]
    public void SwitchingOffTheMakeUpWritesNoneAndForgetsIt()
    {
        var obj = new SceneObject("Eyes");
        obj.SetActive(false);
        var view = obj.AddComponent<EyeViewController>();
        view._characterLookConfig = _main;
        view._characterLockedLookConfig = _locked;
        view._makeUpToggleGroup = obj.AddComponent<ToggleGroup>();
        // The test switches off the only lit toggle, which the group has to permit.
        view._makeUpToggleGroup.AllowSwitchOff = true;
        obj.SetActive(true);
        var toggle = _tile.Instantiate(obj.Transform).GetComponent<Toggle>()!;
        // The tile is made by hand instead of through Populate, so the test supplies what the
        // handler relies on: the object's name as the item id, and ownership, which sends the
        // choice to the main look.
        toggle.SceneObject.Name = "MAKEUP_2";
        toggle.GetComponent<PhotoboothItemViewController>()!.IsOwned = true;
        toggle.Group = view._makeUpToggleGroup;
        var updates = new List<SegmentsVisited>();
        view._onEyeUpdated.AddListener(updates.Add);

        toggle.IsOn = true;
        Assert.Equal("MAKEUP_2", _main.EyeMakeupId);
        toggle.IsOn = false;
        // Switching off stores the word None as the id, unlike a removed frame, whose id becomes
        // an empty string.
        Assert.Equal("None", _main.EyeMakeupId);
        Assert.Null(view.LastOwnedToggles.Makeup);
        // One update is raised for switching on and one for switching off, both for the same
        // segment.
        Assert.Equal([SegmentsVisited.EyeMakup, SegmentsVisited.EyeMakup], updates);
    }

    [Fact]
    public void ARemovedFrameStaysRemovedWhenALockedPreviewCloses()
    {
        // Config is static and outlives a single test, so fresh saved data is put in place before
        // LoadConfig runs.
        StorageCache.PhotoboothData = new PhotoboothSaveData { PreviewConfig = new PhotoboothPreviewConfig() };
        new SceneObject("Preview").AddComponent<PhotoboothPreviewManager>().LoadConfig();
        var obj = new SceneObject("Frames");
        obj.SetActive(false);
        var frames = obj.AddComponent<ForegroundViewController>();
        frames._uiToggleGroup = obj.AddComponent<ToggleGroup>();
        frames._uiToggleGroup.AllowSwitchOff = true;
        obj.SetActive(true);
        var toggle = _tile.Instantiate(obj.Transform).GetComponent<Toggle>()!;
        toggle.SceneObject.Name = "FOREGROUND_3";
        toggle.GetComponent<PhotoboothItemViewController>()!.IsOwned = true;
        toggle.Group = frames._uiToggleGroup;

        toggle.IsOn = true;
        Assert.Equal("FOREGROUND_3", PhotoboothPreviewManager.Config.ForegroundId);
        toggle.IsOn = false;
        // The frame was owned, but the player took it off before the preview closed. Restoring the
        // last owned choice here would bring back a frame that was removed on purpose.
        frames.OnLockedPreviewHidden(null);
        Assert.False(toggle.IsOn);
        Assert.Equal("", PhotoboothPreviewManager.Config.ForegroundId);
    }

    [Fact]
    public void TheBackgroundPassSamplesTheSpriteAndAVisitStartsAtItsFraming()
    {
        var material = new Material(Shader.Sprite);
        var atlas = new Texture2D(400, 200);
        BackgroundViewController.ApplyToPass(material, Sprite.Create(atlas, new Rect(100, 50, 200, 100), new Vector2(0.5f, 0.5f)));
        // The sprite's rectangle is expressed as a fraction of its atlas: offset 100/400 and
        // 50/200, tiling 200/400 and 100/200. Without this the pass would sample the whole atlas.
        Assert.Equal(new Vector4(0.25f, 0.25f, 0, 0), material.GetVector("_SpriteOffset"));
        Assert.Equal(new Vector4(0.5f, 0.5f, 0, 0), material.GetVector("_SpriteTiling"));

        // A visit that ended in the close-up leaves the shared material at its values; the next starts from its own framing.
        var zoom = new SceneObject("Zoom").AddComponent<CharacterPreviewController>();
        zoom._backgroundRenderFeatureMaterial = material;
        zoom._characterLookConfig = _main;
        // Two entries are needed because the test uses both index 0, the whole body, and index 1,
        // the close-up.
        zoom._zoomDatas = [new ZoomData(), new ZoomData()];
        zoom.ApplyPass(1);
        _main.ZoomIndex = 0;
        zoom.ApplyFraming();
        // These are the values for index 0. Had ApplyFraming left the material alone, those of
        // ApplyPass(1) would still be there.
        Assert.Equal(1.245f, material.GetFloat("_Factor"));
        Assert.Equal(new Vector4(-0.033f, -0.0493f, 0, 0), material.GetVector("_Offset"));
    }

    [Fact]
    public void TheBackgroundPassKeepsItsSoftenedPictureUntilItsLookChanges()
    {
        var surface = Graphics.UseCpuSurface(200, 100);
        var picture = Solid(Color.Red);
        var material = new Material(Shader.Sprite);
        material.SetTexture("_Background", picture);
        var pass = new BackgroundPass { Material = material };
        new SceneObject("Backdrop").Add<Camera>(c =>
        {
            // An empty culling mask keeps scene objects out of the picture, so the centre pixel
            // shows only the pass over the black clear colour.
            c.CullingMask = 0;
            c.ClearColor = SkiaSharp.SKColors.Black;
        }).Passes.Add(pass);
        // Each call steps one frame before it reads the middle of the 200x100 surface, so the
        // number of calls is also the number of chances the pass had to redraw.
        SkiaSharp.SKColor Centre()
        {
            Frame();
            using var shot = ScreenCapture.CaptureScreenshotAsTexture();
            return shot.GetPixel(100, 50).ToSKColor();
        }

        Assert.Equal(SkiaSharp.SKColors.Red, Centre());
        Assert.Equal(SkiaSharp.SKColors.Red, Centre());
        // Two frames were drawn with nothing changed, so the second must have reused the first
        // one's result.
        Assert.Equal(1, pass.Redraws);
        // A new dim, a repainted picture and a new size of screen each make it again.
        material.SetColor("_Dim", Color.Blue);
        Assert.Equal(SkiaSharp.SKColors.Blue, Centre());
        material.SetColor("_Dim", Color.Clear);
        // The same texture object is painted over, so the pass has to notice new content and not
        // just a new reference. Full green is called Lime in SkiaSharp, whose Green is a darker
        // shade.
        Solid(Color.Green, picture);
        Assert.Equal(SkiaSharp.SKColors.Lime, Centre());
        // Blue made the second redraw. Clearing the dim and repainting fall before the same frame,
        // so together they add only one, the third.
        Assert.Equal(3, pass.Redraws);
        Graphics.UseCpuSurface(100, 100);
        Frame();
        Assert.Equal(4, pass.Redraws);
        surface.Dispose();
    }

    /// <summary>
    /// Fills a texture with one colour. Passing an existing texture keeps its identity and changes
    /// only its pixels, which the repaint check depends on; Apply then publishes them.
    /// </summary>
    private static Texture2D Solid(Color color, Texture2D? into = null)
    {
        var texture = into ?? new Texture2D(40, 20);
        for (var x = 0; x < texture.Width; x++)
        {
            for (var y = 0; y < texture.Height; y++)
            {
                texture.SetPixel(x, y, color);
            }
        }
        texture.Apply();
        return texture;
    }

    [Fact]
    public void ALockedTileNamesItLightlyUntilItIsChosen()
    {
        var template = UserInterface.Template("Named Tile", root =>
        {
            root.Add<Image>();
            root.Add<Toggle>();
            var name = SceneObject.CreateUI("Name", root);
            name.Add<Label>();
            var term = name.Add<LocalizedLabel>();
            // The name object is built first because the controller's callback needs its localized
            // label.
            root.Add<PhotoboothItemViewController>(v =>
            {
                v._nameLabel = term;
                v._ownedNameColor = SkiaSharp.SKColors.Black;
                v._lockedNameColor = SkiaSharp.SKColors.White;
            });
        });
        var group = new SceneObject("Group").AddComponent<ToggleGroup>();
        var toggle = new PhotoboothItemBuilder().WithPrefab(template).WithParent(group.Transform).WithToggleGroup(group)
            .WithData("POSE_2", Category.Poses).IsOwned(false).Build();
        var label = toggle.SceneObject.Find("Name")!.GetComponent<Label>()!;
        // The term is made from the item's id with a fixed prefix, so a change to either breaks
        // the lookup of the translated name.
        Assert.Equal("PB - Item POSE_2", label.GetComponent<LocalizedLabel>()!.Term);
        Assert.Equal(SkiaSharp.SKColors.White, label.Color);
        toggle.IsOn = true;
        Frame();
        // The tile is still not owned. Being chosen is enough to give its name the owned colour,
        // which is checked after a frame has passed.
        Assert.Equal(SkiaSharp.SKColors.Black, label.Color);
    }

    [Fact]
    public void PropTilesClickWithTheListsSoundOnTheEffectsOutput()
    {
        var tile = UserInterface.Template("Prop Tile", root =>
        {
            root.Add<Image>();
            root.Add<Toggle>();
            root.Add<PhotoboothItemViewController>();
            root.Add<ToggleSFX>();
        });
        var obj = new SceneObject("Props");
        var view = obj.AddComponent<PropViewController>();
        // One prop is owned and one is locked, so the sound is checked on both kinds of tile.
        view._propsDb = DataAsset.Create<PropsDb>("Props", d => d.Props = [new PropsData { Id = "PROP_1" }, new PropsData { Id = "PROP_2" }]);
        view._propsTogglePrefab = tile;
        view._propsListContainer = obj.Transform;
        view._propsToggleGroup = obj.AddComponent<ToggleGroup>();
        view.Populate(Category.Props, [Entry("PROP_1")]);

        var sounds = obj.GetComponentsInChildren<ToggleSFX>(true).ToList();
        Assert.Equal(2, sounds.Count);
        // Sound 0 on the master output would play past the effects volume.
        Assert.All(sounds, s => Assert.Equal((view._sfx, Quorvane.Audio.Output.UI, 0.7f), (s.SFX, s.SoundOutput, s.Volume)));
        // Without this the comparison above would also pass if the view and its tiles all held the
        // default sound.
        Assert.NotEqual(default, view._sfx);
    }

    [Fact]
    public void AFrameRemovedInTheCloseUpComesBackAtThePicturesSize()
    {
        var frame = SceneObject.CreateUI("Frame").AddComponent<Image>();
        frame.Sprite = Sprite.Create(new Texture2D(10, 10), new Rect(0, 0, 10, 10), new Vector2(0.5f, 0.5f));
        var zoom = new SceneObject("Zoom").AddComponent<CharacterPreviewController>();
        zoom._characterLookConfig = _main;
        zoom._characterForegroundImage = frame.RectTransform;
        zoom._zoomDatas = [new ZoomData(), new ZoomData()];
        zoom._zoomDuration = 0.1f;
        zoom.Toggle(1);
        // Twelve frames at 60 a second are 0.2 s, which outlasts the 0.1 s zoom, so the scale has
        // settled when it is read.
        Frame(12);
        Assert.Equal(2, frame.RectTransform.LocalScale.X, 3);

        // Removed in the close-up, then the whole body again: the next frame chosen must not show at double size.
        frame.Sprite = null;
        zoom.Toggle(0);
        Frame(12);
        Assert.Equal(Vector3.One, frame.RectTransform.LocalScale);
    }
}
