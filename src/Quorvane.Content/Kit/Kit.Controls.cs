/*
 * Builds the kit's switch, slider, currency counter, progress bar and tab row as small trees of
 * scene objects, using the kit's own text, row and column builders and its placement helpers. The
 * switch, slider and tabs set their starting state without notice and only then attach the
 * caller's callback, so building one does not report a change. The counter and progress bar take
 * no callback; they hand a component back through an out parameter, and the caller changes it
 * later.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Text;
using Quorvane.Engine.UI;

namespace Quorvane.Content;

public static partial class Kit
{
    /// <summary>An on/off switch with its term beside it; the knob slides to the side that is on.</summary>
    public static SceneObject Switch(string term, bool on, Action<bool> changed)
    {
        var row = SceneObject.CreateUI(term);
        row.Add<HorizontalLayoutGroup>(g => Configure(g, 20));
        row.Add<ContentSizeFitter>(f =>
        {
            f.HorizontalFit = FitMode.PreferredSize;
            f.VerticalFit = FitMode.PreferredSize;
        });
        // The fixed width keeps switches stacked in a column aligned whatever the term's length,
        // since the text shrinks to fit. The row comes to 260 + 20 + 96 = 376 wide.
        var label = Body(term, BodySize, TextAnchor.MiddleLeft).Sized(260, 48);
        var track = SceneObject.CreateUI("Switch " + term);
        track.Add<Image>(i => i.Sprite = KitArt.Ui(on ? "toggle-track-on" : "toggle-track-off"));
        track.Sized(96, 48);
        var knob = SceneObject.CreateUI("Knob");
        knob.Add<Image>(i =>
        {
            i.Sprite = KitArt.Ui("toggle-knob");
            // Lets the click reach the track underneath, which carries the toggle.
            i.RaycastTarget = false;
        });
        // Anchor and pivot both sit at the track's left middle, so the offset is the knob's left
        // edge: 0 covers the left half of the 96 wide track, 48 the right half.
        knob.At(new Vector2(0, 0.5f), new Vector2(on ? 48 : 0, 0), new Vector2(48, 48));
        track.Transform.AddChild(knob);
        // No event fires here, which is why the track's sprite and the knob's offset were already
        // chosen from the same starting value above.
        var toggle = track.Add<Toggle>(t => t.SetIsOnWithoutNotify(on));
        var trackImage = track.GetComponent<Image>()!;
        toggle.TargetGraphic = trackImage;
        // This listener alone redraws the switch, as the toggle is given no graphic of its own for
        // the on state. Code that later sets the toggle without notice must update the sprite and
        // knob itself.
        toggle.ValueChanged.AddListener(v =>
        {
            trackImage.Sprite = KitArt.Ui(v ? "toggle-track-on" : "toggle-track-off");
            knob.Rect!.AnchoredPosition = new Vector2(v ? 48 : 0, 0);
        });
        toggle.ValueChanged.Bind(changed);
        return Children(row, label, track);
    }

    /// <summary>A slider from 0 to 1 with its term above it.</summary>
    public static SceneObject Slider(string term, float value, Action<float> changed, Action<float>? released = null)
    {
        var column = Column(Body(term, BodySize, TextAnchor.MiddleLeft).Sized(420, 40));
        column.Name = term;
        var track = SceneObject.CreateUI("Slider " + term);
        track.Add<Image>(i =>
        {
            i.Sprite = KitArt.SliderTrack;
            i.Type = ImageType.Sliced;
        });
        track.Sized(420, 36);
        // Leaves 400 by 20 of the 420 by 36 track for the fill, so the track's rim stays visible.
        var fillArea = SceneObject.CreateUI("Fill Area").Filling(10, 8, 10, 8);
        var fill = SceneObject.CreateUI("Fill").Filling();
        fill.Add<Image>(i =>
        {
            i.Sprite = KitArt.SliderFill;
            i.Type = ImageType.Sliced;
            i.RaycastTarget = false;
        });
        fillArea.Transform.AddChild(fill);
        // The inset of 18 equals the track sprite's left and right slice borders and leaves an
        // area 384 wide for the handle.
        var handleArea = SceneObject.CreateUI("Handle Area").Filling(18, 0, 18, 0);
        var handle = SceneObject.CreateUI("Handle");
        handle.Add<Image>(i => i.Sprite = KitArt.Ui("slider-handle"));
        handle.Rect!.SizeDelta = new Vector2(52, 52);
        handleArea.Transform.AddChild(handle);
        track.Transform.AddChild(fillArea);
        track.Transform.AddChild(handleArea);
        var slider = track.Add<Slider>(s =>
        {
            s.FillRect = fill.Rect;
            s.HandleRect = handle.Rect;
            s.TargetGraphic = handle.GetComponent<Image>();
        });
        // Comes after the fill and handle are assigned, so that they exist when the value is
        // applied, and before the callback is bound, so that the caller does not hear its own
        // starting value.
        slider.SetValueWithoutNotify(value);
        slider.ValueChanged.Bind(changed);
        if (released is not null)
        {
            // The event's argument is ignored and the value is read at release, so the caller gets
            // where the drag ended. This suits work too heavy to repeat on each change.
            slider.PointerReleased.Bind(_ => released(slider.Value));
        }
        column.Transform.AddChild(track);
        return column;
    }

    /// <summary>A currency counter: a pill with the currency's icon and a number the caller keeps up to date.</summary>
    public static SceneObject Counter(string name, string icon, out Label number)
    {
        var obj = SceneObject.CreateUI(name);
        obj.Add<Image>(i =>
        {
            i.Sprite = KitArt.CounterPill;
            i.Type = ImageType.Sliced;
            i.RaycastTarget = false;
        });
        obj.Sized(200, 72);
        var glyph = SceneObject.CreateUI("Icon");
        glyph.Add<Image>(i =>
        {
            i.Sprite = KitArt.Icon(icon);
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        glyph.At(new Vector2(0, 0.5f), new Vector2(10, 2), new Vector2(48, 48));
        // Built without a term, so no localised label is attached that could overwrite the
        // caller's number.
        var text = Number("Amount", 30);
        // The icon spans 10 to 58 from the left, so starting at 72 leaves a gap of 14. With 20
        // kept free on the right, the number has 200 - 72 - 20 = 108 to fit in.
        text.Filling(72, 10, 20, 10);
        number = text.GetComponent<Label>()!;
        number.Alignment = TextAnchor.MiddleCenter;
        return Children(obj, glyph, text);
    }

    /// <summary>A progress bar whose fill the caller drives through the returned image (0 to 1).</summary>
    public static SceneObject Progress(string name, out Image fill, float width = 420)
    {
        var frame = SceneObject.CreateUI(name);
        frame.Add<Image>(i =>
        {
            i.Sprite = KitArt.ProgressFrame;
            i.Type = ImageType.Sliced;
            i.RaycastTarget = false;
        });
        frame.Sized(width, 44);
        // At the default width the bar is 402 by 24. The top inset is 2 larger than the bottom
        // one, so the bar sits slightly below the frame's middle.
        var bar = SceneObject.CreateUI("Fill").Filling(9, 9, 9, 11);
        fill = bar.Add<Image>(i =>
        {
            i.Sprite = KitArt.ProgressFill;
            // A filled image is cut off at its fill amount instead of being resized, so its
            // rectangle stays the same. No amount is set here; that is left to the caller.
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Horizontal;
            i.RaycastTarget = false;
        });
        return Children(frame, bar);
    }

    /// <summary>A row of tabs, one on at a time; each tab is named after its term.</summary>
    public static SceneObject Tabs(string name, IReadOnlyList<(string Term, string Icon)> tabs, Action<int> selected, int first = 0)
    {
        var row = Row();
        row.Name = name;
        // Replaces the 24 a kit row starts with; three tabs then take 3 * 96 + 2 * 12 = 312.
        row.GetComponent<HorizontalLayoutGroup>()!.Spacing = 12;
        var group = row.Add<ToggleGroup>();
        for (var i = 0; i < tabs.Count; i++)
        {
            // The listener below runs long after the loop, and a for loop has one variable shared
            // by its closures. Without this copy, each tab would report tabs.Count.
            var index = i;
            var (term, icon) = tabs[i];
            var tab = SceneObject.CreateUI(term);
            var face = tab.Add<Image>(img => img.Sprite = KitArt.Ui("tab-unselected"));
            tab.Sized(96, 108);
            // The selected face is the toggle's own graphic, so that a tab set without notice shows its state too.
            var chosen = SceneObject.CreateUI("Selected").Filling();
            var chosenFace = chosen.Add<Image>(img =>
            {
                img.Sprite = KitArt.Ui("tab-selected");
                img.RaycastTarget = false;
            });
            var glyph = SceneObject.CreateUI("Icon");
            glyph.Add<Image>(img =>
            {
                // A bare name is a kit icon; a path ("folder/name") is any picture, such as a world's emblem.
                img.Sprite = icon.Contains('/') ? Engine.Rendering.Sprite.Load(icon) : KitArt.Icon(icon);
                img.PreserveAspect = true;
                img.RaycastTarget = false;
            });
            glyph.At(new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(48, 48));
            var label = Text(term, ShippedFonts.Heading, 600, 20, Palette.Ink, TextAnchor.MiddleCenter, "Label");
            label.At(new Vector2(0.5f, 0), new Vector2(0, 22), new Vector2(92, 30));
            // The order matters: the selected face goes in first so that the icon and label are
            // drawn over it.
            Children(tab, chosen, glyph, label);
            var toggle = tab.Add<Toggle>(t =>
            {
                t.TargetGraphic = face;
                t.Graphic = chosenFace;
                // An index outside the list, such as -1, matches no tab, so none is turned on
                // here.
                t.SetIsOnWithoutNotify(index == first);
            });
            // Joined before the listener is added, so nothing the group changes on joining reaches
            // the caller.
            toggle.Group = group;
            toggle.ValueChanged.AddListener(on =>
            {
                // Moving from tab 0 to tab 2 turns one toggle off and another on; passing on just
                // the latter gives one call, with 2. The starting tab is not reported, so the
                // caller shows its content itself.
                if (on)
                {
                    selected(index);
                }
            });
            row.Transform.AddChild(tab);
        }
        return row;
    }
}
