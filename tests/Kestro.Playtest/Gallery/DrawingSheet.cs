/*
 * Lays out a grid of captioned samples over a felt background and hands the whole scene to the
 * player at once. Four methods each build one group of eight cells, and Show joins them in order
 * and places them eight to a row, so each group fills a row of its own. Cell gives every sample
 * the same frame and caption, while Card, Place and the other small builders make fresh parts for
 * it. Nothing is checked here; the result is meant to be looked at.
 */
namespace Kestro.Playtest.Gallery;

/// <summary>Everything that the engine can draw, side by side.</summary>
static class DrawingSheet
{
    /// <summary>
    /// Equal to the number of cells in each group. A ninth cell in one group would push all later
    /// groups along by one place.
    /// </summary>
    const int Columns = 8;
    /// <summary>
    /// The rounded corners end 3 + 18 = 21 units in from the edge, within the border of 24, so
    /// slicing stretches only the straight sides and the middle.
    /// </summary>
    const string Frame = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 64 64" data-border="24 24 24 24">
          <rect x="3" y="3" width="58" height="58" rx="18" fill="#FFF7E8" stroke="#E8553D" stroke-width="6"/>
        </svg>
        """;
    /// <summary>
    /// The view box has the same 190 by 170 as CellSize, so the lettering fills its cell without
    /// distortion. Change the two together.
    /// </summary>
    const string Lettering = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 190 170" font-family="Inter" text-anchor="middle" fill="#FFF7E8">
          <text x="95" y="80" font-size="56" font-weight="700">12 W</text><text x="95" y="130" font-size="30">in vectors</text>
        </svg>
        """;

    static readonly Vector2 CellSize = new(190, 170);
    static readonly Color Ink = Color.Hex(0x1F2A44);
    static readonly Color Paper = Color.Hex(0xFFF7E8);
    static readonly Color Gold = Color.Hex(0xF5B82E);
    static readonly Color Coral = Color.Hex(0xE8553D);

    [Sheet("Drawing")]
    internal static void Show(Player player)
    {
        var felt = new Shape { Fill = Color.Hex(0x1B7C80), FillTo = Color.Hex(0x0D3F50), GradientKind = GradientKind.Outward };
        SceneObject[] cells = [.. Shapes(), .. Pictures(), .. Compositions(), .. Texts()];
        // Cell 0 stands at (-812, 410), cell 7 at (812, 410) and cell 8 starts the next row at
        // (-812, 152). The last of the 32 stands at (812, -364). The columns are centred on zero,
        // with 232 - 190 = 42 between cells.
        foreach (var (i, cell) in cells.Index())
            cell.AnchoredPosition = new Vector2(i % Columns * 232 - 812, 410 - i / Columns * 258);
        // The felt comes first so that the cells are drawn over it.
        player.Show([new SceneObject("Felt", felt).Stretch(), .. cells]);
    }

    /// <summary>
    /// The parts go on a stretched child, so a mask, clip or group among them acts on the sample
    /// and leaves the caption alone. The caption's centre lies 112 below the cell's, which is 27
    /// under its lower edge (170 / 2 = 85).
    /// </summary>
    static SceneObject Cell(string caption, params ReadOnlySpan<IScenePart?> parts) => new(caption,
        new SceneObject("Sample", parts).Stretch(),
        new SceneObject("Caption", new Label { Text = caption, FontSize = 22 }) { AnchoredPosition = new(0, -112) })
    {
        Size = CellSize,
    };

    static SceneObject[] Shapes() =>
    [
        Cell("Shadow", new Shape { Fill = Paper, Radius = 28, Shadow = new(Color.Black, 16, new(0, -8)) }),
        Cell("Glow", new Shape { Fill = Paper, IsEllipse = true, Shadow = new(Gold, 20, Spread: 6) }),
        Cell("Corners", new Shape { Fill = Coral, Corners = new(64, 8, 64, 0), Shadow = new(Paper, 6, Spread: 4) }),
        Cell("Gradient", new Shape { Fill = Gold, FillTo = Coral, Radius = Shape.Pill }),
        Cell("Outline", new Shape { Fill = Ink, Radius = 28, OutlineColor = Gold, OutlineWidth = 6 }),
        Cell("Dashes", new Shape { Fill = Color.Clear, Radius = 28, OutlineColor = Paper, OutlineWidth = 3, Dash = 12 }),
        Cell("Sliced", new Image { Sprite = Sprite.FromSvg("frame", Frame), Mode = ImageMode.Sliced }),
        Cell("Tiled", new Image { Sprite = Sprite.FromSvg("frame", Frame), Mode = ImageMode.Tiled }),
    ];

    /// <summary>
    /// Most cells change a single property of the same card, so each is to be compared with the
    /// plain one.
    /// </summary>
    static SceneObject[] Pictures() =>
    [
        Cell("Plain", Card(_ => { })),
        Cell("Tint", Card(card => card.Color = Gold)),
        Cell("Grey", Card(card => card.Greyscale = 1)),
        Cell("Hue", Card(card => card.Hue = 120)),
        Cell("Bright", Card(card => card.Brightness = 0.3f)),
        Cell("Additive", Card(card => card.Additive = true)),
        Cell("Filled", Filled(FillMethod.Vertical)),
        Cell("Radial", Filled(FillMethod.Radial)),
    ];

    /// <summary>
    /// The captured cell is rendered to a picture while this list is being built, before the player
    /// shows the scene.
    /// </summary>
    static SceneObject[] Compositions() =>
    [
        Cell("Clip", new Clip { IsEllipse = true }, Place().Stretch(-20)),
        Cell("Mask", new Mask { Sprite = Art.Get("emblem_green") }, Place().Stretch()),
        Cell("Hole", new Mask { Sprite = Art.Get("emblem_red"), Inverted = true }, new Image { Color = Paper }),
        Cell("Group", new CanvasGroup { Alpha = 0.4f }, Place().Stretch()),
        Cell("Mesh", Triangle()),
        Cell("Cached", new StaticPicture(), Place().Stretch(), new SceneObject("Card", Card(_ => { })).Stretch(30)),
        Cell("Captured", new Image { Sprite = Renderer.Capture(Cell("", Card(card => card.Hue = 60))) }),
        Cell("Vector text", new Image { Sprite = Sprite.FromSvg("lettering", Lettering) }),
    ];

    static SceneObject[] Texts() =>
    [
        Text("Wrapped", new Label { Text = "To win, lay down every phase first.", Align = TextAlign.Left }),
        Text("Tags", new Label { Text = "<b>Bold</b> <i>slant</i> <color=gold>or</color> 1<sup>st</sup> <size=48>big</size>" }),
        Text("Sprites", new Label { Text = "Win <sprite name=item_coin> 250\n<align=right>or <sprite name=\"item_diamond\"> 5" }),
        Text("Spaced", new Label { Text = "Lay down", Uppercase = true, Weight = FontWeight.Bold, LetterSpacing = 2 }),
        Text("Outline", new Label { Text = "<b>Wavy!</b>", FontSize = 52, OutlineWidth = 4, OutlineColor = Coral }),
        Text("Shrunk", new Label { Text = "Congratulations, captain!", FontSize = 48, ShrinkToFit = true }),
        Text("Ellipsis", new Label { Text = "Bartholomew Bracken", Wrap = false, Ellipsis = true }),
        Text("Posed", Arch(new Label { Text = "Kestro", FontSize = 48, Weight = FontWeight.SemiBold })),
    ];

    /// <summary>
    /// Puts each label on a dark panel, so that the text is seen against the same ground throughout
    /// the row.
    /// </summary>
    static SceneObject Text(string caption, Label label) => Cell(caption, new Shape { Fill = Ink, Radius = 12 }, label);

    /// <summary>
    /// Makes a new object on every call, because several cells hold one and each stretches its own.
    /// </summary>
    static SceneObject Place() => new("Place", new Image { Sprite = Art.Get("place_airfield") });

    static Image Card(Action<Image> style)
    {
        var card = new Image { Sprite = Art.Get("card_back_kestrel"), PreserveAspect = true };
        // The style runs after the defaults are set, so it can override them.
        style(card);
        return card;
    }

    /// <summary>
    /// Filling 0.65 leaves part of the card out, which is what makes the two methods look
    /// different.
    /// </summary>
    static Image Filled(FillMethod method) =>
        Card(card => (card.Mode, card.FillMethod, card.FillAmount) = (ImageMode.Filled, method, 0.65f));

    static MeshGraphic Triangle()
    {
        var mesh = new MeshGraphic { Sprite = Art.Get("card_back_kestrel") };
        Vector2[] corners = [new(0, 0), new(0.5f, 1), new(1, 0)];
        // Each corner's texture coordinate also gives its position, moved to the centre and scaled
        // to the cell: (0, 0) becomes (-95, -85), (0.5, 1) becomes (0, 85) and (1, 0) becomes (95,
        // -85). The picture is therefore cut to a triangle, not squeezed into one.
        mesh.SetMesh([.. corners.Select(uv => new MeshVertex((uv - new Vector2(0.5f)) * CellSize, uv, Color.White))], [0, 1, 2]);
        return mesh;
    }

    static Label Arch(Label label)
    {
        for (var i = 0; i < label.Text.Length; i++)
        {
            // The distance from the middle in letters, with halves kept by the float division. For
            // the six letters of "Kestro" it runs from -2.5 to 2.5. The first letter drops by 3 *
            // 6.25 = 18.75 and turns by 25, and the last drops as far and turns by -25, which
            // makes an even arch.
            var fromMiddle = i - (label.Text.Length - 1) / 2f;
            label.SetPose(i, new CharacterPose(new Vector2(0, -3 * fromMiddle * fromMiddle), -10 * fromMiddle));
        }

        return label;
    }
}
