/*
 * Builds the controls with which a player sets a value: switches, ticked options, tabs, sliders
 * and text fields. A builder lays out its shapes first, then hands over a callback that redraws
 * them from a Look, whose On and Hover ease between 0 and 1. The toggles all pass through
 * Toggling, which has Operable wrap them; the slider and the text field attach their own
 * ControlLook, placed before the control in the same object. What comes back is the control
 * itself, not the object around it.
 */
namespace Kestro;

partial class Kit
{
    /// <summary>
    /// The switch's Travel and the inset of the slider's track both depend on this size, so change
    /// them together.
    /// </summary>
    const float KnobSize = 44;

    /// <summary>An on-off switch.</summary>
    public static Toggle Switch(bool isOn = false, Action<bool>? onChanged = null)
    {
        // How far the knob's centre moves to either side. Half the track is 52 and half the knob
        // 22, so a travel of 24 leaves a rim of 6 at each end.
        const float Travel = 24;
        var track = Plate(Shape.Pill).Sized(104, 56);
        var tick = Icon(Glyph.Tick, 24).Tinted(Palette.Teal).At(Place.Center);
        var knob = Knob().With(tick).At(Place.Center);
        return Toggling(track.With(knob), isOn, onChanged, look =>
        {
            track.Fill = Color.Lerp(Palette.Slate, Palette.Teal, look.On);
            knob.Owner.AnchoredPosition = new Vector2(float.Lerp(-Travel, Travel, look.On), 0);
            tick.Alpha = look.On;
        });
    }

    public static Toggle Checkbox(Wording text, bool isOn = false, Action<bool>? onChanged = null) =>
        Ticking(text, 12, Icon(Glyph.Tick, 30), isOn, onChanged);

    /// <summary>One of several exclusive options.</summary>
    public static Toggle Radio(Wording text, ToggleGroup? group, bool isOn = false, Action<bool>? onChanged = null) =>
        Ticking(text, Shape.Pill, Plate(Shape.Pill).Sized(20), isOn, onChanged).In(group);

    /// <summary>Makes any card or tile an option, ringed in gold while it is chosen.</summary>
    public static Toggle Choice(IScenePart piece, ToggleGroup? group, bool isOn = false, Action<bool>? onChanged = null)
    {
        // The negative padding lets the ring stick out 6 beyond the piece, and 10 at the bottom.
        // It stands first in the stack, so it lies behind the piece and shows as a rim.
        var ring = new Shape { Fill = Palette.Gold, Radius = CardRadius + 6 }.Cover(new Padding(-6, -6, -6, -10));
        return Toggling(Stack(ring, piece), isOn, onChanged, look => ring.Alpha = look.On).In(group);
    }

    /// <summary>A strip of tabs with the first one chosen.</summary>
    public static TabStrip Tabs(Action<int>? onSelected, params ReadOnlySpan<Wording> names)
    {
        var strip = new TabStrip();
        Row(strip, new ToggleGroup(), new Shape { Radius = Shape.Pill }).Named("Tabs").Spaced(0).Padded(6).Require<Shape>().Hollow();
        foreach (var name in names)
            strip.Add(name);
        // Subscribed only after the tabs are in, so a selection made while adding them does not
        // reach onSelected.
        strip.Selected += onSelected;
        return strip;
    }

    /// <summary>A single tab, for a strip that a screen manages itself.</summary>
    public static Toggle Tab(Wording text, ToggleGroup? group, bool isOn = false, Action<bool>? onChanged = null)
    {
        var plate = new Shape { Radius = Shape.Pill };
        var label = Capitals(text, TypeScale.Caption);
        return Toggling(Row(plate, label).Padded(Gap.Large, 0).Height(60), isOn, onChanged, look =>
        {
            // Looked up at each redraw, because the tab has no parents yet while it is being
            // built, and the ground is known only once it is placed.
            var isDark = plate.Owner.GetInParents<Ground>() is { IsDark: true };
            var chosen = isDark ? Tone.Gold : Tone.Teal;
            // A chosen tab is fully filled, while one that is merely hovered gets at most 0.16 of
            // the same colour.
            plate.Fill = chosen.Face.WithAlpha(MathF.Max(look.On, 0.16f * look.Hover));
            label.Tinted(Color.Lerp(isDark ? Palette.Mist : Palette.Muted, chosen.Text, look.On));
        }).In(group);
    }

    /// <summary>A slider from 0 to 1.</summary>
    public static Slider Slider(float value = 0, Action<float>? onChanged = null)
    {
        var fill = Block(Palette.Teal, Shape.Pill).Cover();
        var knob = Knob().At(Place.Center);
        (knob.OutlineColor, knob.OutlineWidth) = (Palette.Teal, 5);
        var track = Plate(Shape.Pill).ByGround(Palette.Edge, Palette.Paper.WithAlpha(0.3f)).With(fill, knob);
        // The value is set before onChanged is attached, so the starting value is not reported.
        var slider = new Slider { Fill = fill.Owner, Handle = knob.Owner, Value = value };
        slider.Changed += onChanged;

        var fade = new CanvasGroup();
        // Not built with Operable, as only the knob should swell. The track is inset by half a
        // knob, so a knob centred on its very end stays inside the slider; of the height of 56, 20
        // off the top and bottom leave a track 16 thick.
        new SceneObject("Slider", HitArea(), fade, track.Cover(new Padding(KnobSize / 2, 20)), new ControlLook(slider, look =>
        {
            knob.Owner.LocalScale = new Vector3(1 + 0.15f * look.Hover);
            fade.Alpha = look.IsDisabled ? 0.5f : 1;
        }), slider);
        return slider.Sized(400, 56);
    }

    /// <summary>One line to type in.</summary>
    public static TextInput TextField(Wording placeholder = default, int limit = 0, bool isPassword = false)
    {
        var hint = Body(placeholder).Left().Tinted(Palette.Muted.WithAlpha(0.8f)).Cover();
        var text = new Label { Color = Palette.Ink, FontSize = TypeScale.Body, Align = TextAlign.Left, Wrap = false }.Cover();
        var input = new TextInput
        {
            Label = text,
            Placeholder = hint,
            Highlight = Block(Palette.Teal.WithAlpha(0.25f), 4).Sized(0, 44).Hidden().Owner,
            Caret = Block(Palette.Teal, 1).Sized(3, 40).Hidden().Owner,
            CharacterLimit = limit,
            IsPassword = isPassword,
        };
        var box = new Shape { Radius = 20, OutlineWidth = 3 };
        // The clip cuts off text that is wider than the field, which can happen because the label
        // does not wrap. Highlight and caret are children of the text, so they move along with it.
        var window = new SceneObject("Window", new Clip(), Layer("Line", hint, text.With(input.Highlight, input.Caret)).Cover(2));
        new SceneObject("TextField", box, window.Cover(new Padding(Gap.Medium, 0)), new ControlLook(input, look =>
        {
            box.Fill = look.IsDisabled ? Palette.Sand : Palette.Cream;
            // Focus turns the outline fully teal, hovering alone only 0.4 of the way.
            box.OutlineColor = Color.Lerp(Palette.Edge, Palette.Teal, MathF.Max(look.On, 0.4f * look.Hover));
        }), input);
        return input.Sized(480, 72);
    }

    static Shape Knob() => new Shape { Fill = Palette.Cream, Radius = Shape.Pill, Shadow = Palette.LowShadow }.Sized(KnobSize);

    static Toggle Ticking(Wording text, float radius, Graphic mark, bool isOn, Action<bool>? onChanged)
    {
        var box = new Shape { Radius = radius, OutlineWidth = 3 }.Sized(48).With(mark.Tinted(Palette.Cream).At(Place.Center));
        // Without a text the box stands alone in its row. The radius makes it a checkbox or a
        // radio button.
        return Toggling(Row(box, text.IsGiven ? Body(text) : null), isOn, onChanged, look =>
        {
            box.Fill = Color.Lerp(Palette.Cream, Palette.Teal, look.On);
            box.OutlineColor = Color.Lerp(Palette.Slate, Palette.Teal, MathF.Max(look.On, look.Hover));
            mark.Alpha = look.On;
        });
    }

    static Toggle Toggling(IScenePart piece, bool isOn, Action<bool>? onChanged, Action<Look> show)
    {
        // IsOn is set before onChanged is attached, so building a toggle that starts on does not
        // report a change. Its look does not ease in either, since ControlLook applies the full
        // state when it is enabled.
        Toggle toggle = new CustomToggle { IsOn = isOn };
        toggle.Changed += onChanged;
        return Operable(toggle, piece, show);
    }

    static Toggle In(this Toggle toggle, ToggleGroup? group)
    {
        toggle.Group = group;
        return toggle;
    }
}
