/*
 * Plays out prop handling on a small interface: a picture, a scrolling list beside it and one tile
 * that spawns props. Drag moves a simulated pointer and Pinch posts touch events, and both step
 * frames between moves so that the interface sees each stage. What was placed is then read from
 * the Props list of the PropController set up in the constructor. The restore and collision tests
 * skip the gestures and call the controllers directly.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Text;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Core;
using Quorvane.Models.CloudSave;
using Quorvane.Models.Common;
using Quorvane.Models.Photobooth;
using Quorvane.ScriptableObjects.Photobooth;
using Quorvane.Storage;
using Quorvane.UI.Photobooth;
using Quorvane.UI.Photobooth.Structs;

namespace Quorvane.Game.Tests.DressUp;

/// <summary>Props by the pointer: from an owned prop's tile in a scrolling list onto the picture.</summary>
public sealed class PropGestureTests : CoreFixture
{
    private readonly SimulatedPointer _pointer = new();
    private readonly PropController _props;
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;

    public PropGestureTests()
    {
        UserInterface.PointerSource = _pointer;
        UserInterface.ClickSound = null;
        Label.Typesetter = new PlainTypesetter();
        var canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var picture = Box(canvas, "Picture", 0, 0, 600, 720);
        var preview = picture.AddComponent<PhotoboothPreviewManager>();
        _props = picture.AddComponent<PropController>();
        _props._container = picture.Rect;
        _props._photoboothPreviewManager = preview;
        _props._propOnDragTransform = Box(canvas, "Carried", 0, 0, 1560, 720).Rect;

        var list = Box(canvas, "List", 800, 100, 400, 400);
        list.AddComponent<Image>();
        // The items are 800 high in a list of 400, so there is room to scroll, and a drag that
        // wrongly moved the list would show up.
        _content = Box(list, "Items", 0, 0, 400, 800).Rect!;
        _scroll = list.AddComponent<ScrollRect>();
        _scroll.Content = _content;
        _scroll.Horizontal = false;
        // The offsets add up: 800 + 100 across and 100 + 100 up put the tile's corner at (900,
        // 200). With a size of 170 its centre is (985, 285), where the drags start.
        var tile = Box(_content.SceneObject, "PROP_1", 100, 100, 170, 170);
        tile.AddComponent<Image>();
        var prefab = UserInterface.Template("Prop", root =>
        {
            // This size is the base of the pinch test, which expects 100 to become 200.
            root.Rect!.SizeDelta = new Vector2(100, 100);
            root.Add<Image>();
            root.Add<PropDragController>();
        });
        var spawner = tile.AddComponent<DraggableItemSpawner>();
        spawner.Initialize(new PropsData { Id = "PROP_1", Prefab = prefab }, picture.Transform);
        spawner._propController = _props;
        Frame();
    }

    /// <summary>
    /// Anchors and pivot at zero make x and y the offset from the parent's lower left corner, so
    /// screen positions can be found by adding up the offsets of the parents.
    /// </summary>
    private static SceneObject Box(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var obj = SceneObject.CreateUI(name, parent);
        var r = obj.Rect!;
        r.AnchorMin = r.AnchorMax = r.Pivot = Vector2.Zero;
        r.SizeDelta = new Vector2(w, h);
        r.AnchoredPosition = new Vector2(x, y);
        return obj;
    }

    /// <summary>
    /// The press gets a frame of its own before the pointer moves, so it lands on the start point.
    /// The way is then covered in ten steps: from (985, 285) to (300, 360), each one moves by
    /// (-68.5, 7.5).
    /// </summary>
    private void Drag(Vector2 from, Vector2 to)
    {
        _pointer.MoveTo(from);
        _pointer.Press();
        Frame();
        for (var i = 1; i <= 10; i++)
        {
            _pointer.MoveTo(Vector2.Lerp(from, to, i / 10f));
            Frame();
        }
        _pointer.Release();
        Frame(2);
    }

    /// <summary>
    /// Looks through the scene and not the Props list, so a prop that was spawned but never placed
    /// is found as well.
    /// </summary>
    private IEnumerable<PropDragController> Live => Runtime.FindAll<PropDragController>().Where(p => p.IsAlive());

    [Fact]
    public void ADragFromTheTilePlacesAPropAndLeavesTheListWhereItWas()
    {
        var before = _content.AnchoredPosition;
        Drag(new Vector2(985, 285), new Vector2(300, 360));
        var placed = Assert.Single(_props.Props);
        Assert.Equal("PROP_1", placed.Id);
        Assert.Equal(new Vector2(300, 360), placed.SceneObject.Rect!.ScreenRect.Center, new Vector2Comparer(1));
        Assert.Equal(before, _content.AnchoredPosition);
    }

    [Fact]
    public void APlainClickOrADropOffThePictureLeavesNoProp()
    {
        _pointer.MoveTo(new Vector2(985, 285));
        _pointer.Press();
        Frame();
        _pointer.Release();
        Frame(2);
        // The end point lies right of the picture, which stops at x = 600, and also right of the
        // list, which stops at 1200.
        Drag(new Vector2(985, 285), new Vector2(1400, 600));
        Frame();
        Assert.Empty(_props.Props);
        Assert.Empty(Live);
    }

    /// <summary>
    /// The fingers stay at equal distances from the centre, so only the spread changes. From 20 to
    /// 40 the half distance goes 10, then 12, 14, 16, 18 and 20.
    /// </summary>
    private static void Pinch(Vector2 centre, float from, float to)
    {
        Input.Post(InputEvent.TouchDown(1, centre - new Vector2(from / 2, 0)));
        Input.Post(InputEvent.TouchDown(2, centre + new Vector2(from / 2, 0)));
        Runtime.Step(1.0 / 60);
        for (var i = 1; i <= 5; i++)
        {
            var half = (from + ((to - from) * i / 5)) / 2;
            Input.Post(InputEvent.TouchMove(1, centre - new Vector2(half, 0)));
            Input.Post(InputEvent.TouchMove(2, centre + new Vector2(half, 0)));
            Runtime.Step(1.0 / 60);
        }
        Input.Post(InputEvent.TouchUp(1, centre));
        Input.Post(InputEvent.TouchUp(2, centre));
        Runtime.Step(1.0 / 60);
        Runtime.Step(1.0 / 60);
    }

    [Fact]
    public void TwoFingersResizeAPlacedPropAndAResizeOntoAnotherIsUndone()
    {
        // The two props are 100 wide and their centres 180 apart, so they start clear of each
        // other.
        Drag(new Vector2(985, 285), new Vector2(300, 300));
        Drag(new Vector2(985, 285), new Vector2(300, 480));
        Assert.Equal(2, _props.Props.Count);
        var first = _props.Props[0];
        first.SceneObject.AddComponent<PinchSize>();
        Frame();

        // Doubling the finger distance doubles the prop to 200. Its half of 100 and the
        // neighbour's 50 make 150, still less than 180, so the size stands.
        Pinch(new Vector2(300, 300), 20, 40);
        Assert.Equal(200, first.SceneObject.Rect!.SizeDelta.X, 1);
        Assert.Equal(new Vector2(300, 300), first.SceneObject.Rect.ScreenRect.Center, new Vector2Comparer(1));

        // Another doubling would give 400, and 200 + 50 is more than 180. The prop would cover its
        // neighbour, so it must return to 200.
        Pinch(new Vector2(300, 300), 20, 40);
        Assert.Equal(200, first.SceneObject.Rect.SizeDelta.X, 1);
    }

    [Fact]
    public void ARestoreSkipsAnUnknownPropAndBringsBackTheRestWhereTheyWere()
    {
        var prefab = UserInterface.Template("Saved Prop", root =>
        {
            root.Add<Image>();
            root.Add<PropDragController>();
        });
        var view = new SceneObject("Props List").AddComponent<PropViewController>();
        // Only PROP_1 is in the catalogue, which makes the saved GONE entry unknown.
        view._propsDb = DataAsset.Create<PropsDb>("Props", d => d.Props = [new PropsData { Id = "PROP_1", Prefab = prefab }]);
        view._propController = _props;
        view._propContainer = _props._container;
        Prop Saved(string id, float x) => new()
        {
            Id = id,
            RectTransform = new RectTransformSerializable
            {
                AnchorMin = Vector2.Zero,
                AnchorMax = Vector2.Zero,
                Pivot = Vector2.Zero,
                AnchoredPosition = new Vector2(x, 100),
                LocalPosition = new Vector3(x, 100, 0),
                SizeDelta = new Vector2(100, 100),
                Scale = Vector3.One,
                Rotation = Quaternion.Identity,
            },
        };
        StorageCache.PhotoboothData = new PhotoboothSaveData { PreviewConfig = new PhotoboothPreviewConfig { Props = [Saved("PROP_1", 50), Saved("GONE", 200), Saved("PROP_1", 400)] } };
        view._photoboothPreviewManager = _props._photoboothPreviewManager;
        // The cached record must be in place before LoadConfig, and the handler comes after it,
        // since it restores from the loaded config.
        _props._photoboothPreviewManager!.LoadConfig();
        view.OnConfigLoadedEventHandler();

        // Saved positions 50, 200 and 400 come back as 50 and 400: the entry in the middle is
        // dropped with a warning, and the one after it is still restored in order.
        Assert.Equal([50f, 400f], _props.Props.Select(p => p.SceneObject.Rect!.AnchoredPosition.X));
        Assert.Contains(Logged, e => e.Level == LogLevel.Warning && e.Message.Contains("GONE", StringComparison.Ordinal));
        Assert.All(_props.Props, p => Assert.False(p.IsInteractable));
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Two points within the tolerance count as equal but could hash differently, so one
        /// constant hash keeps the comparer consistent.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    [Fact]
    public void ACarriedPropFeelsAnotherThroughItsTriggerAndNoLongerOnceClear()
    {
        SceneObject Sticker(string name, Vector2 at)
        {
            var obj = Box(_props._container!.SceneObject, name, at.X, at.Y, 100, 100);
            // With the pivot in the middle, the given position is the sticker's centre, and the
            // collider's corners at 42 lie evenly around it.
            obj.Rect!.Pivot = new Vector2(0.5f, 0.5f);
            obj.AddComponent<Image>();
            obj.Add<Engine.Physics.PolygonCollider2D>(c => c.Points = [new(-42, -42), new(42, -42), new(42, 42), new(-42, 42)]);
            obj.AddComponent<CollisionController>();
            return obj;
        }
        Sticker("Resting", new Vector2(200, 200));
        // The centres are 30 apart on both axes and the colliders 84 wide, so they overlap by 54.
        // At (450, 500) the gaps are 250 and 300, well clear.
        var carried = Sticker("Carried", new Vector2(230, 230)).AddComponent<PropDragController>();
        Frame();
        carried.Init(new PointerEventData());
        Frame(3);
        Assert.True(carried.IsColliding());

        carried.SceneObject.Rect!.AnchoredPosition = new Vector2(450, 500);
        Frame(3);
        Assert.False(carried.IsColliding());
        carried.ResetProp();
        // The frame lets a removal take effect before the check that the prop, once reset, no
        // longer has a body.
        Frame();
        Assert.Null(carried.GetComponent<Engine.Physics.Rigidbody2D>());
    }
}
