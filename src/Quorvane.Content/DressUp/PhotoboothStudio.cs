using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Text;
using Quorvane.Engine.UI;
using Quorvane.Enums.Economy;
using Quorvane.Managers;
using Quorvane.Share;
using Quorvane.Shop;
using Quorvane.UI.Common;
using Quorvane.UI.Photobooth;

namespace Quorvane.Content.DressUp;

public static partial class PhotoboothScene
{
    /// <summary>The studio's interface, built once per load.</summary>
    private sealed class Studio(
        PhotoboothSceneManager manager, PhotoboothPreviewManager preview, Camera mainCamera, Camera lockedCamera,
        RenderTexture mainTarget, RenderTexture lockedTarget)
    {
        private readonly List<(Category Tab, string Sub, SceneObject List, Container View)> _lists = [];
        private readonly Dictionary<Category, List<string>> _subTabs = [];
        private readonly SetupAnimation _stagger = manager.SceneObject.Add<SetupAnimation>();
        private SceneObject? _subRow;
        private Category _tab = Category.Hair;
        private CategoryListController? _firstList;

        public void Build()
        {
            var screen = Kit.Screen("Photobooth UI", 0);
            Image(screen, "Sky", "dressup/ui/studio-sky").Filling();

            // The picture: background, character, props and frame, in a gold marquee.
            var border = Image(screen, "Picture Border", "dressup/ui/picture-border");
            border.At(new Vector2(0, 0.5f), new Vector2(112, 0), PictureSize + new Vector2(40, 48));
            var picture = SceneObject.CreateUI("Picture").Centered(default, PictureSize);
            border.Transform.AddChild(picture);
            picture.Add<Mask>(m => m.ShowMaskGraphic = false);
            picture.Add<Image>();
            var mainGroup = SceneObject.CreateUI("Main Preview").Filling();
            var mainPreviewGroup = mainGroup.Add<CanvasGroup>();
            picture.Transform.AddChild(mainGroup);
            var background = Image(mainGroup, "Background", null).Filling();
            var character = SceneObject.CreateUI("Character Image").Filling();
            character.Add<RawImage>(r =>
            {
                r.RenderTexture = mainTarget;
                r.RaycastTarget = false;
            });
            mainGroup.Transform.AddChild(character);
            var locked = SceneObject.CreateUI("Locked Character Image").Filling();
            var lockedImage = locked.Add<RawImage>(r =>
            {
                r.RenderTexture = lockedTarget;
                r.RaycastTarget = false;
            });
            picture.Transform.AddChild(locked);
            var lockedPicture = Image(picture, "Locked Picture", null).Filling();
            var props = SceneObject.CreateUI("Props").Filling();
            var propsGroup = props.Add<CanvasGroup>();
            mainGroup.Transform.AddChild(props);
            var frame = Image(mainGroup, "Frame", null).Filling();
            frame.GetComponent<Image>()!.RaycastTarget = false;
            background.GetComponent<Image>()!.RaycastTarget = false;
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
                z._zoomDatas =
                [
                    new ZoomData { name = "Body", CameraPosition = new Vector3(0, -1.3f, -10), OrthographicSize = 3.3f },
                    new ZoomData { name = "Face", CameraPosition = new Vector3(0, 0.55f, -10), OrthographicSize = 1.35f },
                ];
            });
            Kit.Children(screen,
                Kit.IconButton("Whole Body", "user", () => zoom.Toggle(0)).At(new Vector2(0, 0.5f), new Vector2(634, 110)),
                Kit.IconButton("Face", "zoom-in", () => zoom.Toggle(1)).At(new Vector2(0, 0.5f), new Vector2(634, 0)));
            var cameraButton = Kit.IconButton("Take Picture", "camera", () => { }, gold: true, size: 96).At(new Vector2(0, 0), new Vector2(630, 36));
            var cameraGroup = cameraButton.Add<CanvasGroup>();
            screen.Transform.AddChild(cameraButton);

            // The cream panel with the category tabs, the sub-tabs and the lists.
            var panel = Image(screen, "Item Panel", null);
            var panelImage = panel.GetComponent<Image>()!;
            panelImage.Sprite = KitArt.Panel;
            panelImage.Type = ImageType.Sliced;
            panel.At(new Vector2(1, 0), new Vector2(-24, 16), new Vector2(800, 596));
            var tabs = TabRow();
            tabs.At(new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(760, 108));
            panel.Transform.AddChild(tabs);
            _subRow = Kit.Row();
            _subRow.Name = "Sub Tabs";
            _subRow.At(new Vector2(0, 1), new Vector2(28, -140));
            panel.Transform.AddChild(_subRow);
            var listArea = SceneObject.CreateUI("Lists").Filling(24, 24, 24, 214);
            panel.Transform.AddChild(listArea);
            var listGroup = listArea.Add<CanvasGroup>();

            var unlockable = manager.SceneObject.Add<UnlockableViewController>(u =>
            {
                u._characterLookConfig = MainLook;
                u._lockedCharacterLookConfig = LockedLook;
                u._lockedCamera = lockedCamera;
                u._characterPreviewImage = lockedImage;
                u._backgroundPreview = lockedPicture.GetComponent<Image>();
                u._mainPreviewCanvasGroup = mainPreviewGroup;
                u._screenshotButtonCanvasGroup = cameraGroup;
            });
            lockedCamera.Enabled = false;

            AddLook(listArea, Category.Hair, "PB - Style", ListFace.Icon, HairItems());
            AddLook(listArea, Category.HairColours, "PB - Colour", ListFace.Swatch, Icons(DressUpCatalogues.Shared.HairColours.HairColours.Select(h => (h.Id, h.BackgroundAsset))), Category.Hair);
            AddLook(listArea, Category.EyeColours, "PB - Colour", ListFace.Swatch, Icons(DressUpCatalogues.Shared.EyeColours.EyeColours.Select(e => (e.Id, e.BackgroundAsset))), Category.Eyes);
            AddLook(listArea, Category.Eyes, "PB - Shape", ListFace.Icon, Icons(DressUpCatalogues.Shared.EyeShapes.EyesShapes.Select(e => (e.Id, e.BackgroundAsset))));
            AddLook(listArea, Category.Makeups, "PB - Make-up", ListFace.Icon, Icons(DressUpCatalogues.Shared.Makeups.Makeups.Select(e => (e.Id, e.BackgroundAsset))), Category.Eyes);
            AddLook(listArea, Category.LipColours, "PB - Colour", ListFace.Swatch, Icons(DressUpCatalogues.Shared.LipColours.LipColours.Select(e => (e.Id, e.BackgroundAsset))), Category.Lips);
            AddLook(listArea, Category.Lips, "PB - Shape", ListFace.Icon, Icons(DressUpCatalogues.Shared.LipShapes.LipsShapes.Select(e => (e.Id, e.BackgroundAsset))));
            AddLook(listArea, Category.Skin, "", ListFace.Swatch, DressUpCatalogues.Shared.Skin.Skin.Select(s => new ListItem(s.Id, s.IconSprite)));
            AddLook(listArea, Category.Outfits, "", ListFace.Swatch, DressUpCatalogues.Shared.Outfits.Outfits.Select(s => new ListItem(s.Id, s.IconSprite)));
            AddLook(listArea, Category.Poses, "", ListFace.Icon, DressUpCatalogues.Shared.Poses.Poses.Select(p => new ListItem(p.Id, Sprite.Load($"dressup/icons/pose-{p.PoseNumber}"))));
            var backgrounds = DressUpPictures.Backgrounds.Backgrounds.Select(b => new ListItem(b.Id, Sprite.Load(b.BackgroundAsset!.Address))).ToList();
            var frames = DressUpPictures.Foregrounds.Foregrounds.Select(f => new ListItem(f.Id, Sprite.Load(f.BackgroundAsset!.Address))).ToList();
            foreach (var item in backgrounds.Concat(frames))
            {
                preview.Pictures[item.Id] = item.Sprite;
            }
            AddLook(listArea, Category.Backgrounds, "", ListFace.Picture, backgrounds);
            AddLook(listArea, Category.Foregrounds, "", ListFace.Picture, frames);

            // Props: owned ones spawn stickers; a carried placed prop turns the lists into the delete zone.
            var propsList = ListRoot(listArea, "Props List", out var propsContent, out var propsView);
            var deleteZone = SceneObject.CreateUI("Delete Zone").Filling(24, 24, 24, 214);
            deleteZone.Add<Image>(i =>
            {
                i.Sprite = KitArt.DarkPanel;
                i.Type = ImageType.Sliced;
            });
            var deleteGroup = deleteZone.Add<CanvasGroup>(g =>
            {
                g.Alpha = 0;
                g.BlocksRaycasts = false;
            });
            var bin = Image(deleteZone, "Bin", "dressup/tabs/trash").Centered(new Vector2(0, 20), new Vector2(110, 110));
            bin.GetComponent<Image>()!.PreserveAspect = true;
            var deleteLabel = Kit.Text("PB - Delete", ShippedFonts.Heading, 600, 28, Palette.Cream, TextAnchor.MiddleCenter, "Delete Label")
                .Centered(new Vector2(0, -70), new Vector2(400, 40));
            deleteZone.Transform.AddChild(deleteLabel);
            panel.Transform.AddChild(deleteZone);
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
                p._deleteZoneIndicator = deleteGroup;
            });
            var propsGroupToggle = propsContent.Add<ToggleGroup>(g => g.AllowSwitchOff = true);
            var propView = propsList.Add<PropViewController>(v =>
            {
                v._propsDb = DressUpPictures.Props;
                v._photoboothPreviewManager = preview;
                v._propController = propController;
                v._propContainer = props.Rect;
                v._setupAnimation = _stagger;
                v._propsToggleGroup = propsGroupToggle;
                v._propsTogglePrefab = TileTemplate;
                v._propsUIContainer = propsView;
                v._propsListContainer = propsContent.Transform;
            });
            _lists.Add((Category.Props, "", propsList, propsView));
            manager._categoryPopulateDictionary[Category.Props] = propView;
            propView._onItemSelected.AddListener(unlockable.OnItemSelected);
            unlockable._previewHidden.AddListener(() => propView.OnLockedPreviewHidden(null));
            foreach (var (_, _, list, _) in _lists)
            {
                if (list.GetComponent<CategoryListController>() is { } c)
                {
                    if (c._category is not (Category.Outfits or Category.Skin))
                    {
                        c._onItemSelected.AddListener(unlockable.OnItemSelected);
                    }
                    unlockable._previewHidden.AddListener(() => c.OnLockedPreviewHidden(null));
                }
            }
            manager._onInventoryLoaded.AddListener(propController.ActiveProps);
            manager._onInventoryLoaded.AddListener(() => ShowTab(_tab));
            screen.Transform.AddChild(dragLayer);

            // Loading, the back button, the share sheet and the failed-load notice.
            var loading = Kit.Progress("Loading", out var fill, 420).Centered(new Vector2(0, -40));
            panel.Transform.AddChild(loading);
            manager._loadingBar = loading.Add<ProgressBar>(b => b.Fill = fill);
            // The balances, as the shop shows them: items are bought there, and the locked ones here tempt.
            var currencies = Kit.Currencies(out var drops, out var petalyn);
            currencies.Add<CurrencyViewController>()._currencyItemViews =
            [
                drops.SceneObject.Add<CurrencyItemView>(v => { v._id = "MAIN"; v._balanceText = drops; }),
                petalyn.SceneObject.Add<CurrencyItemView>(v => { v._id = "SECONDARY"; v._balanceText = petalyn; }),
            ];
            Kit.Children(screen, currencies, Kit.BackButton(manager.OnBackToHubSignal));

            var share = ShareSheet(out var shareController);
            shareController._characterLookConfig = MainLook;
            shareController._photoboothPreviewManager = preview;
            var capture = manager.SceneObject.Add<ScreenshotHelper>(h => h.ShowHideElements = [cameraGroup, propsGroup]);
            capture.ShowHideElements = [cameraGroup];
            capture._onScreenshotTaken.AddListener(zoom.ShareScreenshot);
            zoom._sharedMenu = shareController;
            cameraButton.GetComponent<Button>()!.Clicked.AddListener(() => capture.CaptureAndSaveScreenshot(picture.Rect));
            var error = Kit.Modal("Dress-up Error",
                Kit.Body("PB - Load failed").Sized(520, 90),
                Kit.MainButton("PB - Back to hub", manager.OnBackToHubSignal));
            manager._errorView = error.GetComponent<View>();
            Kit.Children(screen, share, error);
        }

        private static Template? _tileTemplate;

        private static Template TileTemplate => _tileTemplate ??= UserInterface.Template("Item Tile", ItemTile);

        private static void ItemTile(SceneObject root)
        {
            root.Rect!.SizeDelta = new Vector2(170, 170);
            var tile = root.Add<Image>(i =>
            {
                i.Sprite = KitArt.ItemTile;
                i.Type = ImageType.Sliced;
            });
            var colour = SceneObject.CreateUI("Colour").Filling(12, 14, 12, 12);
            var colourImage = colour.Add<Image>(i =>
            {
                i.PreserveAspect = true;
                i.RaycastTarget = false;
            });
            var icon = SceneObject.CreateUI("Icon").Filling(22, 22, 22, 20);
            var iconImage = icon.Add<Image>(i =>
            {
                i.PreserveAspect = true;
                i.RaycastTarget = false;
            });
            var ring = SceneObject.CreateUI("Selection").Filling(-6, -6, -6, -6);
            var ringImage = ring.Add<Image>(i =>
            {
                i.Sprite = KitArt.ItemTileSelected;
                i.Type = ImageType.Sliced;
                i.RaycastTarget = false;
            });
            var lockIcon = SceneObject.CreateUI("Lock").At(new Vector2(1, 1), new Vector2(-8, -8), new Vector2(40, 40));
            lockIcon.Add<Image>(i =>
            {
                i.Sprite = KitArt.Icon("lock");
                i.RaycastTarget = false;
            });
            Kit.Children(root, ring, colour, icon, lockIcon);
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
                v._ownedSelectionCircle = v._ownedSelectionSquare = KitArt.ItemTileSelected;
                v._notOwnedSelectionCircle = v._notOwnedSelectionSquare = KitArt.ItemTileSelected;
                v._lockImage = lockIcon.GetComponent<Image>();
                v._iconImage = iconImage;
                v._colorImage = colourImage;
            });
            root.Add<ItemClickSound>();
            root.Add<ViewAnimator>(a =>
            {
                a.ShowAnimation = ViewAnimation.Popped(0.7f, 0.25f);
                a.HideAnimation = ViewAnimation.Faded(0.1f);
            });
        }

        private void AddLook(SceneObject area, Category category, string sub, ListFace face, IEnumerable<ListItem> items, Category? tab = null)
        {
            var root = ListRoot(area, category + " List", out var content, out var view);
            var group = content.Add<ToggleGroup>(g => g.AllowSwitchOff = CategoryListController.AllowsNone(category));
            var list = root.Add<CategoryListController>(l =>
            {
                l._category = category;
                l._characterLookConfig = MainLook;
                l._characterLockedLookConfig = LockedLook;
                l._previewManager = preview;
                l._toggleGroup = group;
                l._togglePrefab = TileTemplate;
                l._setupAnimation = _stagger;
                l._container = view;
                l._face = face;
                l.Items = items.ToList();
            });
            _firstList ??= list;
            var owner = tab ?? category;
            _lists.Add((owner, sub, root, view));
            if (sub.Length > 0)
            {
                if (!_subTabs.TryGetValue(owner, out var subs))
                {
                    _subTabs[owner] = subs = [];
                }
                subs.Add(sub);
            }
            manager._categoryPopulateDictionary[category] = list;
        }

        private static SceneObject ListRoot(SceneObject area, string name, out SceneObject content, out Container view)
        {
            var root = SceneObject.CreateUI(name).Filling();
            view = root.Add<Container>();
            root.Add<Mask>(m => m.ShowMaskGraphic = false);
            root.Add<Image>();
            content = SceneObject.CreateUI("Items").At(new Vector2(0, 1), default, new Vector2(752, 380));
            content.Rect!.Pivot = new Vector2(0, 1);
            content.Add<GridLayoutGroup>(g =>
            {
                g.CellSize = new Vector2(172, 172);
                g.Spacing = new Vector2(14, 14);
                g.Constraint = GridConstraint.FixedColumnCount;
                g.ConstraintCount = 4;
            });
            content.Add<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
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
            var row = Kit.Row();
            row.Name = "Category Tabs";
            row.GetComponent<HorizontalLayoutGroup>()!.Spacing = 2;
            var group = row.Add<ToggleGroup>();
            foreach (var (category, term, icon) in tabs)
            {
                var tab = SceneObject.CreateUI(term);
                var face = tab.Add<Image>(i => i.Sprite = KitArt.Ui(category == _tab ? "tab-selected" : "tab-unselected"));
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
                    t.SetIsOnWithoutNotify(category == _tab);
                });
                toggle.Group = group;
                var c = category;
                toggle.ValueChanged.AddListener(on =>
                {
                    face.Sprite = KitArt.Ui(on ? "tab-selected" : "tab-unselected");
                    if (on)
                    {
                        ShowTab(c);
                    }
                });
                tab.Add<ItemClickSound>();
                row.Transform.AddChild(tab);
            }
            return row;
        }

        private void ShowTab(Category tab, string? sub = null)
        {
            _tab = tab;
            manager.SceneObject.GetComponent<UnlockableViewController>()?.OnTabChanged(null);
            var subs = _subTabs.GetValueOrDefault(tab) ?? [];
            sub ??= subs.FirstOrDefault() ?? "";
            foreach (var (owner, s, list, view) in _lists)
            {
                var shown = owner == tab && s == sub;
                if (shown)
                {
                    list.SetActive(true);
                    view.Show();
                }
                else
                {
                    view.InstantHide();
                    list.SetActive(false);
                }
            }
            BuildSubTabs(tab, subs, sub);
        }

        private void BuildSubTabs(Category tab, List<string> subs, string selected)
        {
            if (_subRow is null)
            {
                return;
            }
            foreach (var child in _subRow.Transform.Children.ToList())
            {
                EngineObject.Destroy(child.SceneObject);
            }
            foreach (var sub in subs)
            {
                var s = sub;
                var pill = sub == selected
                    ? Kit.Button(sub, () => { })
                    : Kit.CreamButton(sub, () => ShowTab(tab, s));
                pill.Name = sub;
                _subRow.Transform.AddChild(pill);
            }
        }

        private static IEnumerable<ListItem> HairItems() =>
            PuppetHair.Styles.Select(s => new ListItem(s.Id, Sprite.Load("dressup/icons/hair-" + s.Art)));

        private static IEnumerable<ListItem> Icons(IEnumerable<(string Id, ScriptableObjects.Photobooth.AssetReferenceSprite? Asset)> records) =>
            records.Select(r => new ListItem(r.Id, r.Asset is null ? null : Sprite.Load(r.Asset.Address)));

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
            var pictureView = SceneObject.CreateUI("Share Picture").Sized(345, 459);
            var raw = pictureView.Add<RawImage>(r => r.RaycastTarget = false);
            var status = Kit.Body("").Sized(640, 60);
            status.Name = "Share Status";
            var statusLabel = status.GetComponent<Label>()!;
            statusLabel.FontSize = 20;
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
