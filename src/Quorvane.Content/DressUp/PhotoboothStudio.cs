/*
 * Builds the dress-up studio's interface in one pass, then keeps the tabs, sub-tabs and owned
 * count in step with what the player opens. Build makes the picture, the item panel, the category
 * pages and the share views, and connects the controllers by setting their fields. Pages are
 * collected in _pages during that pass; afterwards the tab toggles call ShowTab and the sub-tab
 * pills call SelectSub, and both go on to ShowSub and Count. Order matters in Build: the unlock
 * controller must exist before Wire is called, and the prop channels depend on the order in which
 * their listeners are added. When the inventory has loaded, ShowTab runs for the current tab.
 */
using System.Numerics;
using Quorvane.Audio;
using Quorvane.Content.App;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Text;
using Quorvane.Engine.UI;
using Quorvane.Enums.Economy;
using Quorvane.EventSystem;
using Quorvane.Managers;
using Quorvane.Share;
using Quorvane.Shop;
using Quorvane.UI.Common;
using Quorvane.UI.Photobooth;
using SkiaSharp;

namespace Quorvane.Content.DressUp;

public static partial class PhotoboothScene
{
    /// <summary>The studio's interface, built once per load.</summary>
    private sealed class Studio(
        PhotoboothSceneManager manager, PhotoboothPreviewManager preview, Camera mainCamera, Camera lockedCamera,
        RenderTexture mainTarget, RenderTexture lockedTarget, CharacterLookController character, Material backgroundPass)
    {
        /// <summary>Each category tab's page, with its lists (one, or several under sub-tabs).</summary>
        private readonly List<(Category Tab, SceneObject Page, Container View, List<(SceneObject List, Container View)> Lists)> _pages = [];
        /// <summary>
        /// The sub-tab last chosen under each category tab. A tab with no entry reads as 0 through
        /// GetValueOrDefault, which agrees with SubTabs switching its first pill on.
        /// </summary>
        private readonly Dictionary<Category, int> _subSelected = [];
        /// <summary>
        /// Null until Build has made the label; Count returns without doing anything while it is.
        /// </summary>
        private LocalizedLabel? _collected;
        /// <summary>
        /// The open tab. Page, SinglePage and TabRow read the starting value during Build to choose
        /// which page begins visible and which toggle begins on, so changing it here moves the
        /// opening tab in all three places.
        /// </summary>
        private Category _tab = Category.Hair;
        /// <summary>
        /// Build must set this before its first call to Wire, which reads it without a null check.
        /// ShowTab can do without it.
        /// </summary>
        private UnlockableViewController? _unlockable;

        /// <summary>Told when the player opens a category tab.</summary>
        public Action<Category>? TabChosen { get; init; }

        /// <summary>
        /// Call it once per Studio. A second call would append the pages to _pages again and add a
        /// second set of controllers and listeners to the manager's object, so one drop or one load
        /// would be answered twice.
        /// </summary>
        public void Build()
        {
            var screen = Kit.Screen("Photobooth UI", 0);
            // The picture on the left and the lists on the right need the whole width, whatever the window's shape.
            screen.Add<CanvasWidthFit>();
            // The chosen scene fills the studio behind everything (the background pass); the night sky tints it.
            var sky = Image(screen, "Sky", "dressup/ui/studio-sky").Filling();
            // An alpha of 96 out of 255 is about 38 percent, so the backdrop drawn by the
            // background pass still shows through the sky.
            sky.GetComponent<Image>()!.Color = new SKColor(255, 255, 255, 96);
            // The picture and the lists keep their places together, in the middle: a window of another shape leaves
            // the studio's sky around them, never puts one over the other.
            var stage = SceneObject.CreateUI("Studio").Centered(default, StageSize);
            screen.Transform.AddChild(stage);

            // The picture: background, character, props and frame, in a gold marquee.
            var border = Image(stage, "Picture Border", "dressup/ui/picture-border");
            // The picture is centred in this border, so the extra 40 by 48 leaves gold 20 wide at
            // each side and 24 high above and below. The border comes to 530 by 700 and fits the
            // stage's height of 720.
            border.At(new Vector2(0, 0.5f), new Vector2(112, 0), PictureSize + new Vector2(40, 48));
            var picture = SceneObject.CreateUI("Picture").Centered(default, PictureSize);
            border.Transform.AddChild(picture);
            // A background that envelops the picture overflows it on one axis, and the mask cuts
            // it off at the picture's rectangle. The plain Image added next gives the mask its
            // shape, and ShowMaskGraphic keeps that shape from being drawn.
            picture.Add<Mask>(m => m.ShowMaskGraphic = false);
            picture.Add<Image>();
            var mainGroup = SceneObject.CreateUI("Main Preview").Filling();
            // One group over the background, character, props, frame and outline lets the unlock
            // controller treat the main preview as a whole. The locked preview must stay outside
            // it, or it would fade together with what it replaces.
            var mainPreviewGroup = mainGroup.Add<CanvasGroup>();
            picture.Transform.AddChild(mainGroup);
            var background = Image(mainGroup, "Background", null).Filling();
            // Clear until the saved scene is applied, so that a slow or failed load shows no white sheet.
            background.GetComponent<Image>()!.Color = SKColors.Transparent;
            // Enveloping covers the whole picture and keeps the proportions. With an aspect ratio
            // of 1, a scene in the 490 by 652 picture becomes 652 by 652 and loses 81 on the left
            // and on the right to the mask.
            background.Add<AspectRatioFitter>(f => f.Mode = AspectMode.EnvelopeParent);
            background.Add<Deselector>();
            var characterImage = SceneObject.CreateUI("Character Image").Filling();
            characterImage.Add<RawImage>(r =>
            {
                // The main camera renders into this texture, and this image is where it meets the
                // interface. It takes no raycasts, because it covers the background and would
                // otherwise catch the presses meant for it.
                r.RenderTexture = mainTarget;
                r.RaycastTarget = false;
            });
            mainGroup.Transform.AddChild(characterImage);
            // Starts inactive and goes to the manager as _characterView. Nothing in this class
            // switches it on.
            characterImage.SetActive(false);
            manager._characterView = characterImage;
            var locked = SceneObject.CreateUI("Locked Character Image").Filling();
            var lockedImage = locked.Add<RawImage>(r =>
            {
                r.RenderTexture = lockedTarget;
                r.RaycastTarget = false;
            });
            picture.Transform.AddChild(locked);
            var lockedPicture = Image(picture, "Locked Picture", null).Filling();
            // Three controllers work on this one rectangle: the zoom controller, the prop
            // controller and the prop list. They must all be given the same object, or props would
            // be placed in one container and framed in another.
            var props = SceneObject.CreateUI("Props").Filling();
            var propsGroup = props.Add<CanvasGroup>();
            mainGroup.Transform.AddChild(props);
            var frame = Image(mainGroup, "Frame", null).Filling();
            // The frame fills the picture and is added after the props, so its raycasts are turned
            // off to let presses reach the props and the background.
            var frameImage = frame.GetComponent<Image>()!;
            frameImage.RaycastTarget = false;
            // Clear without a frame: a removed frame returns to this colour.
            frameImage.Color = SKColors.Transparent;
            // The white outline some frames ask for, inside the picture's edge.
            var stroke = Outline(mainGroup, "White Stroke");
            // These are the same Image components that the scene list and the frame list receive
            // further down, so the preview manager and the lists work on one picture.
            preview._previewBackgroundImage = background.GetComponent<Image>();
            preview._previewForegroundImage = frame.GetComponent<Image>();

            // Zoom and camera between the picture and the lists.
            var zoom = manager.SceneObject.Add<CharacterPreviewController>(z =>
            {
                z._characterCamera = mainCamera;
                z._characterLockedCamera = lockedCamera;
                z._characterLookConfig = MainLook;
                z._characterLockedLookConfig = LockedLook;
                z._characterBackgroundImage = background.Rect;
                z._characterForegroundImage = frame.Rect;
                z._characterPropsCanvasGroup = propsGroup;
                z._characterPropsContainer = props.Rect;
                // The order is a contract: Zoom(0), rings[0] and the first entry are the whole
                // body, and index 1 is the face in all three. The body entry repeats the position
                // and size that the character cameras are created with, so the studio opens in
                // that framing with no call to Toggle. The face is drawn 3.3 / 1.45, about 2.3
                // times, as large.
                z._zoomDatas =
                [
                    new ZoomData { name = "Body", CameraPosition = new Vector3(0, -1.3f, -10), OrthographicSize = 3.3f },
                    new ZoomData { name = "Face", CameraPosition = new Vector3(0, 0.2f, -10), OrthographicSize = 1.45f },
                ];
            });
            // The framing shown wears a gold ring.
            var rings = new SceneObject[2];
            // The rings follow the index passed in, not a state read back from the controller. The
            // function captures the rings array while it is still empty, which works because it is
            // filled below, before a button can be pressed.
            void Zoom(int index)
            {
                zoom.Toggle(index);
                for (var i = 0; i < rings.Length; i++)
                {
                    rings[i].SetActive(i == index);
                }
            }
            var body = Kit.IconButton("Whole Body", "user", () => Zoom(0)).At(new Vector2(0, 0.5f), new Vector2(634, 110));
            var face = Kit.IconButton("Face", "zoom-in", () => Zoom(1)).At(new Vector2(0, 0.5f), new Vector2(634, 0));
            rings[0] = Image(body, "Selected Ring", "dressup/ui/zoom-ring").Centered(new Vector2(0, 2), new Vector2(104, 104));
            rings[1] = Image(face, "Selected Ring", "dressup/ui/zoom-ring").Centered(new Vector2(0, 2), new Vector2(104, 104));
            // The rings lie over their buttons, so they must let presses through to them.
            foreach (var ring in rings)
            {
                ring.GetComponent<Image>()!.RaycastTarget = false;
            }
            // Leaves the body ring on, to match the framing that the cameras start with.
            rings[1].SetActive(false);
            Kit.Children(stage, body, face);
            // The click does nothing yet: the capture helper it needs is made near the end of
            // Build, which then adds the real listener to this button.
            var cameraButton = Kit.IconButton("Take Picture", "camera", () => { }, gold: true, size: 96).At(new Vector2(0, 0), new Vector2(630, 36));
            // Shared by the unlock controller and the screenshot helper, so both can act on the
            // camera button without knowing of each other.
            var cameraGroup = cameraButton.Add<CanvasGroup>();
            cameraButton.Add<ScreenshotShowHide>();
            stage.Transform.AddChild(cameraButton);

            // The cream panel with the category tabs, the sub-tabs and the lists.
            var panel = Image(stage, "Item Panel", null);
            var panelImage = panel.GetComponent<Image>()!;
            panelImage.Sprite = KitArt.Panel;
            panelImage.Type = ImageType.Sliced;
            panel.At(new Vector2(1, 0), new Vector2(-24, 16), new Vector2(800, 596));
            // How many of the shown list the player owns, right of the sub-tabs.
            var collected = Kit.Text("PB - Collected", ShippedFonts.Heading, 500, 22, Palette.Plum, TextAnchor.MiddleRight, "Collected")
                .At(new Vector2(1, 1), new Vector2(-36, -146), new Vector2(300, 40));
            _collected = collected.GetComponent<LocalizedLabel>();
            // Hidden until Count finds at least one item in the shown list.
            collected.SetActive(false);
            panel.Transform.AddChild(collected);
            var tabs = TabRow();
            tabs.At(new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(760, 108));
            panel.Transform.AddChild(tabs);
            // The margins run left, bottom, right, top. In the 800 by 596 panel they leave 752 by
            // 358, which is exactly two rows of tiles: 2 x 172 + 14 = 358. The 214 at the top
            // makes room for the category tabs and the sub-tabs, so changing either the panel or a
            // tab row means working this out again.
            var listArea = SceneObject.CreateUI("Lists").Filling(24, 24, 24, 214);
            panel.Transform.AddChild(listArea);
            // Covers the lists of all the tabs. The delete zone controller takes it as _propsView,
            // so it acts on the whole list area and not on the props list alone.
            var listGroup = listArea.Add<CanvasGroup>();

            // The two locked images were first added to the picture and are moved in here, so that
            // one container shows and hides them together with the price. It stays under the
            // picture's mask, which also trims the enveloping locked picture.
            var lockedView = SceneObject.CreateUI("Locked Preview").Filling();
            picture.Transform.AddChild(lockedView);
            locked.Transform.SetParent(lockedView.Transform, false);
            lockedPicture.Transform.SetParent(lockedView.Transform, false);
            lockedPicture.Add<AspectRatioFitter>(f => f.Mode = AspectMode.EnvelopeParent);
            lockedView.Add<Container>(c => c.StartHidden = true);
            // The price of a locked item that the shop sells, at the foot of its preview.
            var price = Kit.Counter("Price", "drop", out var priceText).At(new Vector2(0.5f, 0), new Vector2(0, 24));
            lockedView.Transform.AddChild(price);
            // The panel starts inactive; the unlock controller receives both it and its text, to
            // show when there is a price.
            price.SetActive(false);
            var unlockable = lockedView.Add<UnlockableViewController>(u =>
            {
                u._photoboothSceneManager = manager;
                u._pricePanel = price;
                u._priceText = priceText;
                u._flowController = manager._flowController;
                u._characterLookConfig = MainLook;
                u._lockedCharacterLookConfig = LockedLook;
                u._lockedCamera = lockedCamera;
                u._characterPreviewImage = lockedImage;
                u._backgroundPreview = lockedPicture.GetComponent<Image>();
                u._mainPreviewCanvasGroup = mainPreviewGroup;
                u._screenshotButtonCanvasGroup = cameraGroup;
            });
            // Stored before the first page is wired, since Wire adds its listeners to this
            // controller.
            _unlockable = unlockable;
            // There is nothing to draw on the locked stage until a locked item is previewed. The
            // unlock controller holds this camera as _lockedCamera, and no code in this class
            // turns it on again.
            lockedCamera.Enabled = false;

            // Built this early because the frame list below needs the share view's outline. The
            // view itself joins the screen at the end of Build.
            var shareView = ShareView(out var shareViewController, out var shareStroke);

            // Eyes, hair and lips: lists under sub-tabs, as the owner's tabs give them.
            var eyePage = Page(listArea, Category.Eyes, out var eyeView);
            var eyeTabs = SubTabs(eyePage, Category.Eyes, ["PB - Colour", "PB - Shape", "PB - Make-up"]);
            var eyeColor = ListRoot(eyePage, "Eye Colour List", out var eyeColorContent, out var eyeColorView);
            var eyeShape = ListRoot(eyePage, "Eye Shape List", out var eyeShapeContent, out var eyeShapeView);
            var makeUp = ListRoot(eyePage, "Make-up List", out var makeUpContent, out var makeUpView);
            // The lists must stand in the same order as the terms given to SubTabs, because a
            // pill's index is used as the list's index. Here pill 2, make-up, opens the third
            // list; swapping two entries would open the wrong one without any error.
            AddPage(Category.Eyes, eyePage, eyeView, (eyeColor, eyeColorView), (eyeShape, eyeShapeView), (makeUp, makeUpView));
            var eyes = eyePage.Add<EyeViewController>(v =>
            {
                v._characterLookConfig = MainLook;
                v._characterLockedLookConfig = LockedLook;
                v._characterLookController = character;
                v._tabToggleGroup = eyeTabs;
                v._eyeColorToggleGroup = Group(eyeColorContent, false);
                v._eyeColorUIContainer = eyeColorView;
                v._eyeShapeToggleGroup = Group(eyeShapeContent, false);
                v._eyeShapeUIContainer = eyeShapeView;
                // Make-up may be taken off altogether, so its group allows no choice. Eye colour
                // and eye shape always keep one.
                v._makeUpToggleGroup = Group(makeUpContent, true);
                v._makeUpUIContainer = makeUpView;
                v._imageTogglePrefab = TileTemplate;
            });
            // The manager looks a view up by category, so the one eye view is entered under three
            // keys. A category left out here would have no view to fill.
            Map(eyes, Category.EyeColours, Category.Eyes, Category.Makeups);
            Wire(eyes._onItemSelected, eyes._onTabChanged, eyes.OnLockedPreviewHidden);

            var hairPage = Page(listArea, Category.Hair, out var hairView);
            var hairTabs = SubTabs(hairPage, Category.Hair, ["PB - Style", "PB - Colour"]);
            var hairStyle = ListRoot(hairPage, "Hair Style List", out var hairStyleContent, out var hairStyleView);
            var hairColor = ListRoot(hairPage, "Hair Colour List", out var hairColorContent, out var hairColorView);
            // Hair is the starting tab and style is its first list, so this is the list that the
            // player sees first.
            AddPage(Category.Hair, hairPage, hairView, (hairStyle, hairStyleView), (hairColor, hairColorView));
            var hair = hairPage.Add<HairViewController>(v =>
            {
                v._characterLookConfig = MainLook;
                v._characterLockedLookConfig = LockedLook;
                v._characterLookController = character;
                v._tabToggleGroup = hairTabs;
                v._hairStyleToggleGroup = Group(hairStyleContent, false);
                v._hairStyleUIContainer = hairStyleView;
                v._hairColorToggleGroup = Group(hairColorContent, false);
                v._hairColorUIContainer = hairColorView;
                v._imageTogglePrefab = TileTemplate;
            });
            Map(hair, Category.HairColours, Category.Hair);
            Wire(hair._onItemSelected, hair._onTabChanged, hair.OnLockedPreviewHidden);

            var lipsPage = Page(listArea, Category.Lips, out var lipsView);
            var lipsTabs = SubTabs(lipsPage, Category.Lips, ["PB - Colour", "PB - Shape"]);
            var lipsColor = ListRoot(lipsPage, "Lip Colour List", out var lipsColorContent, out var lipsColorView);
            var lipsShape = ListRoot(lipsPage, "Lip Shape List", out var lipsShapeContent, out var lipsShapeView);
            // Lips put colour first where hair puts style first. Index 0 therefore means a
            // different kind of list on each page, and only the order within a page has to agree
            // with its pills.
            AddPage(Category.Lips, lipsPage, lipsView, (lipsColor, lipsColorView), (lipsShape, lipsShapeView));
            var lips = lipsPage.Add<LipsViewController>(v =>
            {
                v._characterLookConfig = MainLook;
                v._characterLockedLookConfig = LockedLook;
                v._characterLookController = character;
                v._tabToggleGroup = lipsTabs;
                // Like make-up, lip colour can be switched off, while the lip shape cannot.
                v._lipsColorToggleGroup = Group(lipsColorContent, true);
                v._lipsColorUIContainer = lipsColorView;
                v._lipsStyleToggleGroup = Group(lipsShapeContent, false);
                v._lipsStyleUIContainer = lipsShapeView;
                v._imageTogglePrefab = TileTemplate;
            });
            Map(lips, Category.LipColours, Category.Lips);
            Wire(lips._onItemSelected, lips._onTabChanged, lips.OnLockedPreviewHidden);

            // Skin, outfit and pose: one list each, the list's own object carrying the view.
            var skinList = SinglePage(listArea, Category.Skin, out var skinContent);
            var skin = skinList.Add<SkinViewController>(v =>
            {
                v._characterLookConfig = MainLook;
                v._characterLookController = character;
                v._skinColorToggleGroup = Group(skinContent, false);
                v._itemTogglePrefab = TileTemplate;
            });
            // Skin and outfit are given no locked look and no call to Wire, so choosing one of
            // their tiles is not passed to the unlock controller from here.
            Map(skin, Category.Skin);

            var outfitList = SinglePage(listArea, Category.Outfits, out var outfitContent);
            var outfit = outfitList.Add<OutfitViewController>(v =>
            {
                v._characterLookConfig = MainLook;
                v._characterLookController = character;
                v._outfitColorToggleGroup = Group(outfitContent, false);
                v._outfitColorTogglePrefab = TileTemplate;
            });
            Map(outfit, Category.Outfits);

            var poseList = SinglePage(listArea, Category.Poses, out var poseContent);
            var pose = poseList.Add<PoseViewController>(v =>
            {
                v._characterLookConfig = MainLook;
                v._characterLookLockedConfig = LockedLook;
                v._characterLookController = character;
                v._uiToggleGroup = Group(poseContent, false);
                v._uiTogglePrefab = TileTemplate;
            });
            Map(pose, Category.Poses);
            // A pose page has no sub-tabs, so there is no tab event to pass; Wire skips the null.
            Wire(pose._onItemSelected, null, pose.OnLockedPreviewHidden);

            // Scene and frame: square pictures; a chosen scene also fills the studio behind everything.
            var sceneList = SinglePage(listArea, Category.Backgrounds, out var sceneContent);
            var backgrounds = sceneList.Add<BackgroundViewController>(v =>
            {
                v._backgroundsDb = DressUpPictures.Backgrounds;
                v._previewBackgroundImage = background.GetComponent<Image>();
                v._uiToggleGroup = Group(sceneContent, false);
                v._backgroundPrefab = TileTemplate;
                v._backgroundsContainer = sceneContent;
                // This is the material that the backdrop camera's pass draws with, so what the
                // scene list sets on it changes the whole studio behind the interface. It is
                // static and outlives the visit.
                v._backgroundRenderFeatureMaterial = backgroundPass;
            });
            Map(backgrounds, Category.Backgrounds);
            Wire(backgrounds._onItemSelected, null, backgrounds.OnLockedPreviewHidden);

            var frameList = SinglePage(listArea, Category.Foregrounds, out var frameContent);
            var frames = frameList.Add<ForegroundViewController>(v =>
            {
                v._foregroundsDb = DressUpPictures.Foregrounds;
                v._previewforegroundImage = frame.GetComponent<Image>();
                v._uiToggleGroup = Group(frameContent, true);
                v._foregroundPrefab = TileTemplate;
                v._foregroundsContainer = frameContent;
                // One controller gets both outlines, the studio's and the share view's, so that
                // the shared picture can carry the same outline as the one on screen.
                v._whiteStrokeForegroundCanvasGroup = stroke;
                v._shareViewWhiteStrokeForegroundCanvasGroup = shareStroke;
            });
            Map(frames, Category.Foregrounds);
            Wire(frames._onItemSelected, null, frames.OnLockedPreviewHidden);

            // Props: owned ones spawn stickers; a carried placed prop turns the lists into the delete zone.
            var propsList = SinglePage(listArea, Category.Props, out var propsContent);
            var propsView = propsList.GetComponent<Container>()!;
            // The margins repeat those of the list area, so the zone covers the lists exactly.
            // Change both together.
            var deleteZone = SceneObject.CreateUI("Delete Zone").Filling(24, 24, 24, 214);
            deleteZone.Add<Image>(i =>
            {
                i.Sprite = KitArt.DarkPanel;
                i.Type = ImageType.Sliced;
            });
            var deleteGroup = deleteZone.Add<CanvasGroup>(g =>
            {
                // Invisible is not enough: the zone lies over the lists and would swallow the
                // presses on their tiles if it also blocked raycasts.
                g.Alpha = 0;
                g.BlocksRaycasts = false;
            });
            // Negative margins push the highlight 6 beyond the zone on every side.
            var glow = SceneObject.CreateUI("Delete Highlight").Filling(-6, -6, -6, -6);
            glow.Add<Image>(i =>
            {
                i.Sprite = KitArt.ItemTileSelected;
                i.Type = ImageType.Sliced;
                i.RaycastTarget = false;
                i.Color = new SKColor(255, 120, 140);
            });
            deleteZone.Transform.AddChild(glow);
            // A group of its own, because the prop list drives the highlight while the delete zone
            // controller drives the zone. The glow is a child of the zone, so it cannot be seen
            // while the zone's alpha is 0.
            var glowGroup = glow.Add<CanvasGroup>(g => g.Alpha = 0);
            var bin = Image(deleteZone, "Bin", "dressup/tabs/trash").Centered(new Vector2(0, 20), new Vector2(110, 110));
            bin.GetComponent<Image>()!.PreserveAspect = true;
            var deleteLabel = Kit.Text("PB - Delete", ShippedFonts.Heading, 600, 28, Palette.Cream, TextAnchor.MiddleCenter, "Delete Label")
                .Centered(new Vector2(0, -70), new Vector2(400, 40));
            deleteZone.Transform.AddChild(deleteLabel);
            panel.Transform.AddChild(deleteZone);
            // Carried props need a layer outside the picture, whose mask would cut them off at its
            // edge on the way to the delete zone. It is added to the screen itself further down.
            var dragLayer = SceneObject.CreateUI("Carried Prop").Filling();
            var deleteController = manager.SceneObject.Add<DeleteZoneController>(d =>
            {
                d._propsView = listGroup;
                d._deleteZoneView = deleteGroup;
            });
            var propController = manager.SceneObject.Add<PropController>(p =>
            {
                p._photoboothPreviewManager = preview;
                p._container = props.Rect;
                p._deleteZone = deleteZone.Rect;
                p._deleteZoneController = deleteController;
                p._propOnDragTransform = dragLayer.Rect;
            });
            var propsGroupToggle = propsContent.Add<ToggleGroup>(g => g.AllowSwitchOff = true);
            var propView = propsList.Add<PropViewController>(v =>
            {
                v._propsDb = DressUpPictures.Props;
                v._photoboothPreviewManager = preview;
                v._propController = propController;
                v._propContainer = props.Rect;
                v._propsToggleGroup = propsGroupToggle;
                v._propsTogglePrefab = TileTemplate;
                v._propsUIContainer = propsView;
                v._propsListContainer = propsContent.Transform;
                v._deleteZoneIndicatorCanvasGroup = glowGroup;
            });
            // The prop controller and the prop list refer to each other, so the second link can be
            // set only once both exist.
            propController._propViewController = propView;
            Map(propView, Category.Props);
            Wire(propView._onItemSelected, null, propView.OnLockedPreviewHidden);
            // The prop channels: the drop rules must judge a drop before the delete zone closes, and channels call
            // their listeners from the last registered to the first.
            Listen(manager.SceneObject, DressUpPictures.PropPicked, d => deleteController.OnPropPicked(d));
            Listen(manager.SceneObject, DressUpPictures.PropDragged, propController.OnPropDragged);
            // Added first and so called second: on a drop, the prop controller decides what
            // becomes of the prop, and only then does the delete zone controller hear of it.
            // Swapping this line with the next reverses that.
            Listen(manager.SceneObject, DressUpPictures.PropDropped, d => deleteController.OnPropDropped(d));
            Listen(manager.SceneObject, DressUpPictures.PropDropped, propController.OnPropDropped);
            Listen(manager.SceneObject, DressUpPictures.PropDestroyed, propController.OnPropDestroyed);
            // Which parts of the editor a visit touched, reported when the player leaves.
            var visits = manager.SceneObject.Add<Quorvane.Analytics.PhotoboothAnalyticsController>();
            // All nine events lead to one report method, each passing its own segment. A new part
            // of the editor has to be added to this array, or a visit that touches it goes
            // unreported.
            foreach (var updated in new[] { eyes._onEyeUpdated, hair._onHairUpdated, lips._onLipsUpdated, skin._onSkinUpdated, outfit._onOutfitUpdated, pose._onPoseUpdated, backgrounds._onBackgroundUpdated, frames._onForegroundUpdated, propController._onPropUpdated })
            {
                updated.Bind(segment => visits.OnCharacterUpdated(segment));
            }
            manager._onInventoryLoaded.AddListener(propController.ActiveProps);
            // The lambda reads _tab when the inventory arrives, not now, so a tab opened during
            // the wait stays open. Without this call the starting tab would have no sub-list
            // picked out and no owned count until the player pressed a tab or a pill.
            manager._onInventoryLoaded.AddListener(() => ShowTab(_tab));
            screen.Transform.AddChild(dragLayer);

            // Loading, the back button, the share sheet and the failed-load notice.
            var loading = Kit.Progress("Loading", out var fill, 420).Centered(new Vector2(0, -40));
            panel.Transform.AddChild(loading);
            manager._loadingBar = loading.Add<ProgressBar>(b => b.Fill = fill);
            // The balances, as the shop shows them: items are bought there, and the locked ones here tempt.
            var currencies = Kit.Currencies(out var drops, out var petalyn);
            // Both balances read 0 until their views write a value. The ids tie the drops to MAIN
            // and the petalyn to SECONDARY.
            drops.Text = "0";
            petalyn.Text = "0";
            currencies.Add<CurrencyViewController>()._currencyItemViews =
            [
                drops.SceneObject.Add<CurrencyItemView>(v => { v._id = "MAIN"; v._balanceText = drops; }),
                petalyn.SceneObject.Add<CurrencyItemView>(v => { v._id = "SECONDARY"; v._balanceText = petalyn; }),
            ];
            // The back button and the failed-load notice send the same signal, which the scene's
            // flow maps to the hub, so both leave by one route.
            var back = AppArea.Back(() => Signals.Send(StreamId.Common.BackToHub));
            back.GetComponent<BackButtonSFX>()!._sfx = SFX.PhotoboothBackToHub;
            Kit.Children(screen, currencies, back);

            // The capture shows in the share view; its Share button hands the picture to our share sheet.
            var sheet = ShareSheet(out var shareController);
            shareController._characterLookConfig = MainLook;
            shareController._photoboothPreviewManager = preview;
            shareViewController._onShareButtonClicked.AddListener(shareController.ShareScreenshot);
            var capture = manager.SceneObject.Add<ScreenshotHelper>(h => h.ShowHideElements = [cameraGroup]);
            // The capture's path: the camera button captures the picture's rectangle, the helper
            // reports it here, the zoom controller takes it on with the share view as its
            // _sharedMenu, and that view's Share button calls the share controller.
            capture._onScreenshotTaken.AddListener(zoom.ShareScreenshot);
            zoom._sharedMenu = shareView.GetComponent<View>();
            // Only the picture's rectangle is passed on, so the gold border, the buttons and the
            // lists stay out of the capture.
            cameraButton.GetComponent<Button>()!.Clicked.AddListener(() => capture.CaptureAndSaveScreenshot(picture.Rect));
            var error = Kit.Modal("Dress-up Error",
                Kit.Body("PB - Load failed").Sized(520, 90),
                Kit.MainButton("PB - Back to hub", () => Signals.Send(StreamId.Common.BackToHub)));
            manager._errorView = error.GetComponent<View>();
            Kit.Children(screen, shareView, sheet, error);
        }

        /// <summary>The reference layout's size: the picture, the zoom and camera buttons and the lists fit in it.</summary>
        private static readonly Vector2 StageSize = new(1560, 720);

        private static Template? _tileTemplate;

        /// <summary>
        /// Made on first use and kept in a static field, so all the lists, and later visits too,
        /// use the same template. ItemTile must therefore hold nothing that belongs to one Studio,
        /// such as its manager or its cameras.
        /// </summary>
        private static Template TileTemplate => _tileTemplate ??= UserInterface.Template("Item Tile", ItemTile);

        /// <summary>
        /// Lays out a blank tile. It sets no item, picture or name; it hands the parts to
        /// PhotoboothItemViewController, which has what it needs to dress the tile as owned or
        /// locked.
        /// </summary>
        private static void ItemTile(SceneObject root)
        {
            // In a list the grid's cell of 172 by 172 decides the size instead.
            root.Rect!.SizeDelta = new Vector2(170, 170);
            var tile = root.Add<Image>(i =>
            {
                i.Sprite = KitArt.ItemTile;
                i.Type = ImageType.Sliced;
            });
            // The bottom margin of 40 clears the name, which starts 10 above the tile's edge and
            // is 28 high, so it ends at 38. The icon below keeps the same margin.
            var colour = SceneObject.CreateUI("Colour").Filling(12, 40, 12, 12);
            var colourImage = colour.Add<Image>(i =>
            {
                i.PreserveAspect = true;
                i.RaycastTarget = false;
            });
            var icon = SceneObject.CreateUI("Icon").Filling(20, 40, 20, 12);
            var iconImage = icon.Add<Image>(i =>
            {
                i.PreserveAspect = true;
                i.RaycastTarget = false;
            });
            // The ring reaches 6 beyond the tile on each side. With 14 between tiles, two
            // neighbouring rings would still be 2 apart.
            var ring = SceneObject.CreateUI("Selection").Filling(-6, -6, -6, -6);
            var ringImage = ring.Add<Image>(i =>
            {
                i.Sprite = KitArt.ItemTileSelected;
                i.Type = ImageType.Sliced;
                i.RaycastTarget = false;
            });
            var name = Kit.Text("", ShippedFonts.Heading, 600, 19, Palette.Ink, TextAnchor.MiddleCenter, "Name")
                .At(new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(150, 28));
            var nameTerm = name.Add<LocalizedLabel>();
            var lockIcon = SceneObject.CreateUI("Lock").At(new Vector2(1, 1), new Vector2(-8, -8), new Vector2(40, 40));
            lockIcon.Add<Image>(i =>
            {
                i.Sprite = KitArt.Icon("lock");
                i.RaycastTarget = false;
            });
            Kit.Children(root, ring, colour, icon, name, lockIcon);
            // The toggle shows its Graphic while it is on, so the ring marks the chosen tile. The
            // tile's background is the target for presses, which is why the pictures, the ring and
            // the lock above it take no raycasts.
            var toggle = root.Add<Toggle>(t =>
            {
                t.TargetGraphic = tile;
                t.Graphic = ringImage;
            });
            _ = toggle;
            root.Add<PhotoboothItemViewController>(v =>
            {
                v._tileImage = tile;
                v._ownedTile = KitArt.ItemTile;
                v._lockedTile = KitArt.ItemTileLocked;
                v._selectionImage = ringImage;
                // Owned and locked items, round or square, all use one selection sprite. The four
                // fields still have to be filled, as the item controller tells these cases apart.
                v._ownedSelectionCircle = v._ownedSelectionSquare = KitArt.ItemTileSelected;
                v._notOwnedSelectionCircle = v._notOwnedSelectionSquare = KitArt.ItemTileSelected;
                v._lockImage = lockIcon.GetComponent<Image>();
                v._iconImage = iconImage;
                v._colorImage = colourImage;
                v._nameLabel = nameTerm;
                v._ownedNameColor = Palette.Ink;
                v._lockedNameColor = Palette.Cream;
            });
            root.Add<ToggleSFX>();
            root.Add<ViewAnimator>(a =>
            {
                a.ShowAnimation = ViewAnimation.Popped(0.7f, 0.25f);
                a.HideAnimation = ViewAnimation.Faded(0.1f);
            });
        }

        /// <summary>A tab's page holding several lists under sub-tabs, with one stagger for all of them.</summary>
        private SceneObject Page(SceneObject area, Category tab, out Container view)
        {
            var page = SceneObject.CreateUI(tab + " Page").Filling();
            // Only the open tab's page shows while the lists load.
            view = page.Add<Container>(c => c.StartHidden = tab != _tab);
            page.Add<SetupAnimation>();
            area.Transform.AddChild(page);
            return page;
        }

        /// <summary>
        /// Page cannot register itself, because its lists are made after it. The caller makes the
        /// page, then its lists, then calls this; a page left out would be neither shown nor hidden
        /// by ShowTab.
        /// </summary>
        private void AddPage(Category tab, SceneObject page, Container view, params (SceneObject List, Container View)[] lists) =>
            _pages.Add((tab, page, view, [.. lists]));

        /// <summary>A tab whose page is one list.</summary>
        private SceneObject SinglePage(SceneObject area, Category tab, out SceneObject content)
        {
            var list = ListRoot(area, tab + " List", out content, out var view);
            // ListRoot does not set this. Here the list is also the tab's page, so it needs the
            // same rule as Page: hidden unless its tab is the starting one.
            view.StartHidden = tab != _tab;
            list.Add<SetupAnimation>();
            // The list is entered both as the page and as its only list, so ShowTab needs no
            // special case for tabs without pills. Opening such a tab calls Show twice on the same
            // container.
            _pages.Add((tab, list, view, [(list, view)]));
            return list;
        }

        /// <summary>The sub-tab pills above a page's lists; the first is on.</summary>
        private ToggleGroup SubTabs(SceneObject page, Category tab, string[] terms)
        {
            var row = Kit.Row();
            row.Name = "Sub Tabs";
            row.GetComponent<HorizontalLayoutGroup>()!.Spacing = 4;
            // The row stands above the page's own rectangle, in the space that the list area's top
            // margin leaves free. It is not cut off there because the masks are on the lists and
            // not on the page.
            row.At(new Vector2(0, 1), new Vector2(4, 74));
            var bar = row.Add<Image>(i =>
            {
                i.Sprite = KitArt.Pill(PillKind.Cream, "normal");
                i.Type = ImageType.Sliced;
            });
            _ = bar;
            var group = row.Add<ToggleGroup>();
            for (var i = 0; i < terms.Length; i++)
            {
                // A for loop has a single i that all its lambdas would share. Without this copy,
                // each pill pressed later would pass terms.Length, one past the last list.
                var index = i;
                var pill = SceneObject.CreateUI(terms[i]).Sized(190, 60);
                var face = pill.Add<Image>(img =>
                {
                    // An Image without a sprite draws a plain white sheet, so a pill that is off
                    // is made transparent as well. The listener below has to set the same pairs of
                    // values, or a pill would look different after its first use.
                    img.Sprite = index == 0 ? KitArt.Pill(PillKind.Secondary, "normal") : null;
                    img.Color = index == 0 ? SKColors.White : SKColors.Transparent;
                    img.Type = ImageType.Sliced;
                });
                var label = Kit.Text(terms[i], ShippedFonts.Heading, 600, 26, index == 0 ? Palette.Cream : Palette.Ink, TextAnchor.MiddleCenter, "Label").Filling();
                pill.Transform.AddChild(label);
                var text = label.GetComponent<Label>()!;
                var toggle = pill.Add<Toggle>(t =>
                {
                    t.TargetGraphic = face;
                    // No event is raised, as the page's lists are not registered yet and there is
                    // nothing to show.
                    t.SetIsOnWithoutNotify(index == 0);
                });
                toggle.Group = group;
                // Runs for the pill that goes off as well as for the one that comes on. Going from
                // pill 0 to pill 2, the first call only restyles pill 0, and the second restyles
                // pill 2 and calls SelectSub with 2, so the lists change once.
                toggle.ValueChanged.AddListener(on =>
                {
                    face.Sprite = on ? KitArt.Pill(PillKind.Secondary, "normal") : null;
                    face.Color = on ? SKColors.White : SKColors.Transparent;
                    text.Color = on ? Palette.Cream : Palette.Ink;
                    if (on)
                    {
                        SelectSub(tab, index);
                    }
                });
                pill.Add<ToggleSFX>();
                row.Transform.AddChild(pill);
            }
            page.Transform.AddChild(row);
            return group;
        }

        /// <summary>
        /// With allowNone false, pressing the chosen tile again leaves it chosen; with true, it
        /// clears the choice. The group sits on the object that holds the tiles.
        /// </summary>
        private static ToggleGroup Group(SceneObject content, bool allowNone) => content.Add<ToggleGroup>(g => g.AllowSwitchOff = allowNone);

        private void Map(IPopulate view, params Category[] categories)
        {
            foreach (var category in categories)
            {
                // Assigning through the indexer means that a category mapped twice keeps the later
                // view and raises no error.
                manager._categoryPopulateDictionary[category] = view;
            }
        }

        /// <summary>A list's locked choices open the preview; its tab changes and the preview's close come back to it.</summary>
        private void Wire(BindableEvent<Toggle> selected, BindableEvent? tabChanged, Action<object?> previewHidden)
        {
            var unlockable = _unlockable!;
            selected.AddListener(t => unlockable.OnItemSelected(t));
            tabChanged?.AddListener(() => unlockable.OnTabChanged(null));
            // Each wired view listens to the same event, so closing a preview calls all of them,
            // not just the one whose item opened it. A handler must cope with being called when
            // its own list had nothing open.
            unlockable._previewHidden.AddListener(() => previewHidden(null));
        }

        /// <summary>
        /// Each call adds a listener component of its own, so calls for the same channel register
        /// in the order in which they are written. The response is wrapped in an event because that
        /// is what the listener component holds.
        /// </summary>
        private static void Listen(SceneObject owner, GameEvent channel, Action<object?> response)
        {
            var answer = new BindableEvent<object?>();
            answer.AddListener(response);
            owner.Add<GameEventListener>(l =>
            {
                l.gameEvents = [channel];
                l.response = answer;
            });
        }

        /// <summary>A white outline inside the picture's edge, shown with the frames that ask for it.</summary>
        private static CanvasGroup Outline(SceneObject parent, string name)
        {
            var outline = SceneObject.CreateUI(name).Filling();
            outline.Add<Image>(i =>
            {
                // The 40 on each side marks the corners that slicing keeps unstretched, so one
                // sprite fits both the 490 by 652 picture and the 420 by 559 shared one with an
                // even line.
                i.Sprite = Sprite.Load("dressup/ui/white-stroke", new Vector4(40, 40, 40, 40));
                i.Type = ImageType.Sliced;
                i.RaycastTarget = false;
            });
            parent.Transform.AddChild(outline);
            // The outline starts invisible and lets presses through. The caller gets the group and
            // shows the outline by raising its alpha.
            return outline.Add<CanvasGroup>(g =>
            {
                g.Alpha = 0;
                g.BlocksRaycasts = false;
            });
        }

        /// <summary>
        /// Stores the tab first, so that SelectSub and later reads see the new one. The unlock
        /// controller is told before the pages change, and the loop then visits every page, so a
        /// category with no page of its own would leave the panel empty.
        /// </summary>
        private void ShowTab(Category tab)
        {
            _tab = tab;
            _unlockable?.OnTabChanged(null);
            foreach (var (owner, page, view, lists) in _pages)
            {
                if (owner == tab)
                {
                    // The page is made active before Show is called on it; the branch for the
                    // other pages hides first and deactivates afterwards. They hide at once, with
                    // no animation, so that two pages never overlap.
                    page.SetActive(true);
                    view.Show();
                    ShowSub(lists, _subSelected.GetValueOrDefault(owner));
                    // Counts the sub-list just opened, so coming back to Eyes with make-up
                    // remembered counts index 2. A tab with a single list has no remembered index
                    // and counts index 0.
                    Count(lists[Math.Min(lists.Count - 1, _subSelected.GetValueOrDefault(owner))].List);
                }
                else
                {
                    view.InstantHide();
                    page.SetActive(false);
                }
            }
        }

        private void SelectSub(Category tab, int index)
        {
            // Remembered even when the tab is not open, so ShowTab can bring the choice back
            // later.
            _subSelected[tab] = index;
            // FirstOrDefault gives a tuple of empty fields when no page matches, never null
            // itself, so the test has to look at Page.
            if (_tab == tab && _pages.FirstOrDefault(p => p.Tab == tab) is { Page: not null } page)
            {
                ShowSub(page.Lists, index);
                Count(page.Lists[index].List);
            }
        }

        /// <summary>
        /// Takes a snapshot: the numbers are worked out when a tab or sub-tab opens and when the
        /// inventory has loaded. With 12 tiles of which 5 are owned, the label gets Owned 5 and
        /// Total 12.
        /// </summary>
        private void Count(SceneObject list)
        {
            if (_collected is null)
            {
                return;
            }
            // Passing true takes in inactive tiles too, so the total does not depend on which
            // tiles happen to be showing.
            var items = list.GetComponentsInChildren<PhotoboothItemViewController>(true);
            // An empty list, such as one not yet filled, shows no label rather than none out of
            // none.
            _collected.SceneObject.SetActive(items.Count > 0);
            _collected.SetParameter("Owned", items.Count(i => i.IsOwned).ToString(System.Globalization.CultureInfo.InvariantCulture));
            _collected.SetParameter("Total", items.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        /// <summary>
        /// The selected index must lie within the list, since lists[selected] is read directly. The
        /// second test compares the objects as well as the positions, so a list entered under two
        /// indices is not hidden by its other entry after being shown.
        /// </summary>
        private static void ShowSub(List<(SceneObject List, Container View)> lists, int selected)
        {
            for (var i = 0; i < lists.Count; i++)
            {
                var (list, view) = lists[i];
                if (i == selected)
                {
                    list.SetActive(true);
                    view.Show();
                }
                else if (list != lists[selected].List)
                {
                    view.InstantHide();
                    list.SetActive(false);
                }
            }
        }

        /// <summary>The share view: the captured picture with the frame's outline, Share and Close.</summary>
        private static SceneObject ShareView(out ShareViewController controller, out CanvasGroup stroke)
        {
            // Keeps the studio picture's proportions: 420 / 559 and 490 / 652 are both about
            // 0.751, so the capture is not stretched.
            var pictureView = SceneObject.CreateUI("Shared Picture").Sized(420, 559);
            var raw = pictureView.Add<RawImage>(r => r.RaycastTarget = false);
            stroke = Outline(pictureView, "Share White Stroke");
            // The buttons' lambdas are written before the view and its controller exist, so they
            // capture these locals, which are filled in below. The out parameter cannot be used
            // for this, as C# does not let a lambda capture one.
            ShareViewController? c = null;
            View? view = null;
            // The buttons come a moment after the picture, so that the picture is seen first.
            var buttons = Kit.Row(Kit.MainButton("Runner - Share", () => c?.ShareScreenshot()), Kit.Button("Common/Close", () => view?.Hide()));
            buttons.Add<Container>(b => b.StartHidden = true);
            var delay = buttons.Add<ShowWithDelay>(d => d._showingDelay = 0.35f);
            var modal = Kit.Modal("Share View", pictureView, buttons);
            var shown = modal.GetComponent<View>()!;
            view = shown;
            // The delay is tied to the start of the modal's own showing and hiding, so the 0.35
            // counts from the moment it begins to open, and the buttons start to go as soon as it
            // closes.
            shown.ShowStarted.AddListener(delay.Show);
            shown.HideStarted.AddListener(delay.Hide);
            c = modal.Add<ShareViewController>(s => s._screenshotImage = raw);
            controller = c;
            return modal;
        }

        /// <summary>
        /// Builds an empty scrolling list. The root is at once the viewport, the mask and the
        /// container to show or hide, and the content inside it grows with its tiles. The caller
        /// fills the content and registers the list.
        /// </summary>
        private static SceneObject ListRoot(SceneObject area, string name, out SceneObject content, out Container view)
        {
            var root = SceneObject.CreateUI(name).Filling();
            view = root.Add<Container>();
            root.Add<Mask>(m => m.ShowMaskGraphic = false);
            root.Add<Image>();
            content = SceneObject.CreateUI("Items").At(new Vector2(0, 1), default, new Vector2(752, 380));
            // Pinned at the top left, so that added rows extend the list downwards and the first
            // row stays in place.
            content.Rect!.Pivot = new Vector2(0, 1);
            content.Add<GridLayoutGroup>(g =>
            {
                g.CellSize = new Vector2(172, 172);
                g.Spacing = new Vector2(14, 14);
                // Four columns need 4 x 172 + 3 x 14 = 730, which fits the content's width of 752.
                // A fifth would not.
                g.Constraint = GridConstraint.FixedColumnCount;
                g.ConstraintCount = 4;
            });
            // The height follows the rows and replaces the 380 set above. Ten tiles make three
            // rows, 3 x 172 + 2 x 14 = 544, which is more than the 358 in view, so the list
            // scrolls.
            content.Add<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
            // A local copy, because the lambda below may not capture the out parameter.
            var c = content.Rect;
            root.Add<ScrollRect>(s =>
            {
                s.Content = c;
                s.Horizontal = false;
                s.Viewport = root.Rect;
            });
            root.Transform.AddChild(content);
            area.Transform.AddChild(root);
            return root;
        }

        private SceneObject TabRow()
        {
            (Category Tab, string Term, string Icon)[] tabs =
            [
                (Category.Eyes, "PB - Eyes", "eyes"), (Category.Hair, "PB - Hair", "hair"), (Category.Lips, "PB - Lips", "lips"),
                (Category.Skin, "PB - Skin", "skin"), (Category.Outfits, "PB - Outfit", "outfit"), (Category.Poses, "PB - Pose", "pose"),
                (Category.Backgrounds, "PB - Scene", "scene"), (Category.Foregrounds, "PB - Frame", "frame"), (Category.Props, "PB - Props", "props"),
            ];
            // The tabs appear in the order of the array above. Each category there needs a page
            // registered under the same value, and each icon name is a sprite under dressup/tabs.
            var row = Kit.Row();
            row.Name = "Category Tabs";
            row.GetComponent<HorizontalLayoutGroup>()!.Spacing = 2;
            var group = row.Add<ToggleGroup>();
            foreach (var (category, term, icon) in tabs)
            {
                var tab = SceneObject.CreateUI(term);
                var face = tab.Add<Image>(i => i.Sprite = KitArt.Ui(category == _tab ? "tab-selected" : "tab-unselected"));
                // Nine tabs of 82 with eight gaps of 2 take 9 x 82 + 8 x 2 = 754 of the 760 that
                // Build gives the row. A tenth tab would need narrower ones.
                tab.Sized(82, 104);
                var glyph = Image(tab, "Icon", "dressup/tabs/" + icon).At(new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(50, 50));
                var g = glyph.GetComponent<Image>()!;
                g.PreserveAspect = true;
                g.RaycastTarget = false;
                var label = Kit.Text(term, ShippedFonts.Heading, 600, 19, Palette.Ink, TextAnchor.MiddleCenter, "Label")
                    .At(new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(80, 28));
                tab.Transform.AddChild(label);
                var toggle = tab.Add<Toggle>(t =>
                {
                    t.TargetGraphic = face;
                    // Set without raising the event: the pages are not built yet, so ShowTab would
                    // have nothing to show.
                    t.SetIsOnWithoutNotify(category == _tab);
                });
                toggle.Group = group;
                var c = category;
                toggle.ValueChanged.AddListener(on =>
                {
                    face.Sprite = KitArt.Ui(on ? "tab-selected" : "tab-unselected");
                    if (on)
                    {
                        // The page is shown before TabChosen is raised, so whoever listens finds
                        // it already open. The call to ShowTab after loading does not pass through
                        // here, and so TabChosen reports only changes of the toggles.
                        ShowTab(c);
                        TabChosen?.Invoke(c);
                    }
                });
                tab.Add<ToggleSFX>();
                row.Transform.AddChild(tab);
            }
            return row;
        }

        /// <summary>
        /// Adds the new object to its parent at once, so the order of the calls is the order of the
        /// children. Without a sprite the Image is left bare for the caller or a controller to
        /// fill. Called like a method, the name means this helper; as a type argument it is still
        /// the engine's component.
        /// </summary>
        private static SceneObject Image(SceneObject parent, string name, string? sprite)
        {
            var obj = SceneObject.CreateUI(name);
            obj.Add<Image>(i =>
            {
                if (sprite is not null)
                {
                    i.Sprite = Sprite.Load(sprite);
                }
            });
            parent.Transform.AddChild(obj);
            return obj;
        }

        private static SceneObject ShareSheet(out ShareController controller)
        {
            // Smaller again but of the same proportions as the studio picture: 345 / 459 is also
            // about 0.752.
            var pictureView = SceneObject.CreateUI("Share Picture").Sized(345, 459);
            var raw = pictureView.Add<RawImage>(r => r.RaycastTarget = false);
            var status = Kit.Body("").Sized(640, 60);
            status.Name = "Share Status";
            var statusLabel = status.GetComponent<Label>()!;
            statusLabel.FontSize = 20;
            // The controller needs the finished modal and the modal's buttons need the controller.
            // The lambdas therefore capture this local, and it is set once the modal exists; a
            // press before then would do nothing.
            ShareController? c = null;
            var modal = Kit.Modal("Share",
                pictureView,
                status,
                Kit.Row(Kit.MainButton("PB - Save", () => c?.Save()), Kit.Button("PB - Cancel", () => c?.Cancel())));
            c = modal.Add<ShareController>(s =>
            {
                s._view = modal.GetComponent<View>();
                s._preview = raw;
                s._status = statusLabel;
            });
            controller = c;
            return modal;
        }
    }
}
