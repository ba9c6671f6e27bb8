namespace Kestro;

partial class Kit
{
    const float ButtonHeight = 88;
    const float CompactButtonHeight = 64;
    const float ButtonRadius = 26;
    const float LipHeight = 8;
    const float PressDepth = 5;

    /// <summary>The player has worked a kit control; the interface's click sound listens here.</summary>
    public static event Action<Control>? Clicked;

    public static event Action<Control>? Hovered;

    /// <summary>The one main action of a screen.</summary>
    public static Button Primary(Wording text, Action? onClick = null, Glyph? icon = null) =>
        TextButton(Tone.Gold, text, onClick, icon);

    public static Button Secondary(Wording text, Action? onClick = null, Glyph? icon = null) =>
        TextButton(Tone.Teal, text, onClick, icon);

    public static Button Quiet(Wording text, Action? onClick = null, Glyph? icon = null) =>
        TextButton(Tone.Paper, text, onClick, icon);

    /// <summary>For what cannot be undone.</summary>
    public static Button Danger(Wording text, Action? onClick = null, Glyph? icon = null) =>
        TextButton(Tone.Coral, text, onClick, icon);

    public const float IconButtonSize = 80;

    public static Button IconButton(Glyph icon, Action? onClick = null, Tone? tone = null, float size = IconButtonSize)
    {
        var button = Chunky(new Button(), tone ?? Tone.Paper, Icon(icon, size * 0.52f)).Named(icon.ToString());
        FaceOf(button).Padded(0);
        return button.Sized(size, size + LipHeight / 2).Calling(onClick);
    }

    /// <summary>A button that buys for the price that it shows, after a word if one is given.</summary>
    public static Button PriceButton(PriceTag price, Action? onClick = null, Wording text = default) =>
        Chunky(new Button(), Tone.Green, text.IsGiven ? Capitals(text, TypeScale.Body) : null, price).Calling(onClick);

    /// <summary>Dresses a button of any class as a key with a lip. Its parts stand in a row on its face.</summary>
    public static T Chunky<T>(T button, Tone tone, params ReadOnlySpan<IScenePart?> parts) where T : Button
    {
        var face = new Shape { Radius = ButtonRadius };
        var lip = new Shape { Radius = ButtonRadius, Shadow = Palette.LowShadow };
        Row(face).With(parts).Named("Face").Spaced(12).Padded(Gap.Large, 0).Wide().Tall();
        var body = Stack(lip, face).Named("Key").Padded(new Padding(0, 0, 0, LipHeight));
        var root = Group("Button", new StackLayout { NeverShrinks = true }, HitArea(), body).Height(ButtonHeight).Wide(0);
        root.With(new ControlLook(button, look => ShowKey(root, face, lip, look)) { Tone = tone }, button);
        root.Require<LayoutGroup>().MinSize = new Vector2(224, 0);
        return button;
    }

    /// <summary>Makes a button small enough for a list row.</summary>
    public static T Compact<T>(this T button) where T : Button
    {
        FaceOf(button).Padded(Gap.Medium, 0).Spaced(Gap.Tiny);
        Placing.LayoutOf(button).MinSize = new Vector2(144, 0);
        foreach (var label in button.Owner.GetAllInChildren<Label>())
            label.FontSize = TypeScale.Caption;
        foreach (var picture in button.Owner.GetAllInChildren<Image>())
            picture.Sized(picture.Owner.Size.X * 0.75f);
        return button.Height(CompactButtonHeight);
    }

    /// <summary>
    /// Switches a control off or on again without greying it, for one that must stay readable while it cannot be
    /// pressed: stilled, it neither swells under the pointer nor sinks when pressed, and a click does nothing.
    /// </summary>
    public static T Stilled<T>(this T control, bool still = true) where T : Control
    {
        control.Owner.GetOrAdd<CanvasGroup>().Interactable = !still;
        // Setting it again shows the state anew, so a control under the pointer lets go of its hover at once.
        control.Interactable = control.Interactable;
        return control;
    }

    public static void SetTone(this Button button, Tone tone) => button.Owner.Require<ControlLook>().Tone = tone;

    /// <summary>Makes any piece a button that swells under the pointer and fades when disabled.</summary>
    public static Button Pressable(IScenePart piece, Action? onClick = null) => Operable(new Button(), piece).Calling(onClick);

    internal static void RaiseClicked(Control control) => Clicked?.Invoke(control);

    internal static void RaiseHovered(Control control) => Hovered?.Invoke(control);

    static Button TextButton(Tone tone, Wording text, Action? onClick, Glyph? icon) =>
        Chunky(new Button(), tone, icon is { } glyph ? Icon(glyph, 36) : null, Capitals(text, TypeScale.Body)).Calling(onClick);

    static Button Calling(this Button button, Action? onClick)
    {
        button.Clicked += onClick;
        return button;
    }

    static SceneObject FaceOf(Button button) => button.Owner.Find("Key/Face")!;

    /// <summary>
    /// Wraps a piece in a control. The piece swells and not the wrapper, whose scale stays free for the screen's tweens.
    /// </summary>
    static T Operable<T>(T control, IScenePart piece, Action<Look>? show = null) where T : Control
    {
        var body = Stack(new CanvasGroup(), piece);
        Stack(HitArea(), body).Named(typeof(T).Name).With(new ControlLook(control, Show), control);
        return control;

        void Show(Look look)
        {
            // Wide things swell by a few pixels only, so that a list row stays inside its list.
            body.LocalScale = new Vector3(float.Lerp(1, look.Swell, MathF.Min(1, 320 / MathF.Max(1, body.Size.X))));
            body.Require<CanvasGroup>().Alpha = look.IsDisabled ? 0.5f : 1;
            show?.Invoke(look);
        }
    }

    static void ShowKey(SceneObject root, Shape face, Shape lip, Look look)
    {
        var tone = look.IsDisabled ? Tone.Disabled : root.Require<ControlLook>().Tone;
        var depth = look.IsPressed ? PressDepth : 0;
        root.Padded(new Padding(0, depth, 0, 0));
        lip.Padded(new Padding(0, 0, 0, LipHeight - depth));
        lip.Owner.LocalScale = new Vector3(look.IsPressed ? 1 : look.Swell);
        lip.Fill = tone.Lip;
        face.Fill = look.IsPressed ? Color.Lerp(tone.Face, tone.Lip, 0.2f) : Color.Lerp(tone.Face, Color.White, 0.1f * look.Hover);
        face.OutlineColor = Palette.Sand;
        face.OutlineWidth = tone == Tone.Paper ? 2 : 0;
        foreach (var tint in face.Owner.GetAllInChildren<GroundTint>(includeInactive: true))
            tint.Owner.Require<Graphic>().Tinted(tone.Text);
    }
}
