/*
 * Renders the interface kit one screen at a time and takes a picture of each, so that a change to
 * a piece's look can be seen. Show walks a list of titles and builders, swaps one canvas for the
 * next, and strikes the poses on it before the picture. The builders are plain compositions of kit
 * calls. Where a control's states matter, StateNames and States lay out matching rows with a
 * column for each ControlState, and a Pose in each cell puts that cell's controls into its state.
 */
namespace Kestro.Playtest.Gallery;

/// <summary>Every piece of the kit in every state. The controls come last, so that a window is left showing them.</summary>
static class KitSheet
{
    [Sheet("Kit")]
    internal static void Show(Player player)
    {
        // Holds builders rather than built screens, so that each screen is made only when its turn
        // comes. The title doubles as the picture's name.
        var screens = new (string Title, Func<SceneObject> Build)[]
        {
            ("pieces", Pieces), ("icons", Icons), ("dialog", Question), ("dialog-list", Shop), ("inputs", Inputs),
            ("controls", Controls),
        };
        SceneObject? canvas = null;
        foreach (var (title, build) in screens)
        {
            // The old canvas goes before the next is built; on the first pass there is none.
            // Nothing destroys the last one.
            canvas?.DestroyNow();
            canvas = player.Show(build());
            // Poses are struck once the whole tree is shown, because a Pose looks for the controls
            // beneath its owner. A screen without poses yields an empty list and passes through
            // unchanged.
            canvas.GetAllInChildren<Pose>().ForEach(pose => pose.Strike());
            player.Wait(0.2f);
            player.Picture(title);
        }
    }

    static SceneObject Controls()
    {
        // The names' row and the rows of states share the default width of 224, which keeps each
        // name above its column.
        var buttons = Kit.Panel(
            StateNames(),
            States(() => Kit.Primary("Play", icon: Glyph.Play)),
            States(() => Kit.Secondary("Invite")),
            States(() => Kit.Quiet("Cancel")),
            States(() => Kit.Danger("Leave")),
            States(() => Kit.PriceButton(Kit.Price(amount: 1200))),
            States(() => Kit.Row(Kit.IconButton(Glyph.Gear), Kit.IconButton(Glyph.Gift, tone: Tone.Gold).With(Kit.Badge(3)))),
            States(() => Kit.Primary("Claim").Compact()),
            States(() => Kit.Row(Kit.Switch(), Kit.Switch(true))));
        return Kit.Page(new Sample(), "Controls", () => { }, Kit.Row(buttons.Tall(), Form().Wide().Tall()).Spaced(Gap.Large));
    }

    static SceneObject Form()
    {
        // The group goes into the row as well as to both radio buttons, so it belongs to the scene
        // along with the buttons that it ties together.
        var pace = new ToggleGroup();
        var meter = Kit.ProgressBar(0.6f, "60%");
        var password = Kit.TextField("Password", isPassword: true);
        password.Text = "tailwind";
        // The meter has to exist before the slider, whose callback writes to it: a value of 0.35
        // fills the meter to 0.35 and labels it 35%. Both start at 0.6, so they agree before the
        // first move.
        var volume = Kit.Slider(0.6f, value => (meter.Value, meter.Label.Text) = (value, $"{value * 100:0}%"));
        var places = new[] { "Airfield", "Egypt", "Holland", "Arctic", "Easter Island", "Great Wall", "Rio" };
        return Kit.Panel(
            Kit.Tabs(null, "General", "Cards", "Account"),
            Kit.Setting("Music", volume),
            Kit.Setting("Progress", meter),
            Kit.Row(Kit.TextField("Your name").Width(200).Wide(), password.Width(200).Wide()),
            Kit.Row(pace, Kit.Radio("Calm", pace, true), Kit.Radio("Brisk", pace), Kit.Spacer(), Kit.Checkbox("Hints", true),
                Kit.Checkbox("Chat")).Spaced(Gap.Medium),
            Kit.Well(Kit.ScrollList([.. places.Select(place =>
                Kit.ListRow(Kit.Icon(Glyph.Pin, 40), Kit.Strong(place).Left(), Kit.Secondary("Fly").Compact()))])).Padded(0));
    }

    static SceneObject Inputs()
    {
        // Passed to the header and to each row alike; a row left at the default 224 would drift
        // out from under its names. The slider and the text field take 340, which leaves 60 of the
        // cell free.
        const float Width = 400;
        return Kit.Page(new Sample(), "Inputs", () => { }, Kit.Panel(
            StateNames(Width),
            States(() => Kit.Row(Kit.Checkbox("Off"), Kit.Checkbox("On", true)), Width),
            States(() => Kit.Row(Kit.Radio("Off", null), Kit.Radio("On", null, true)), Width),
            States(() => Kit.Tabs(null, "Story", "Friends"), Width),
            States(() => Kit.Slider(0.4f).Width(340), Width),
            States(() => Kit.TextField("Your name").Width(340), Width),
            States(() => Kit.Row(Kit.Choice(Gem(), null), Kit.Choice(Gem(), null, true)).Spaced(Gap.Large), Width),
            States(() => Kit.Pressable(Kit.Card(Kit.Strong("Any piece"))), Width)).Spaced(Gap.Large));

        // Makes a new tile on each call, since the two choices in a cell each need a tile of their
        // own.
        static ItemTile Gem() => Kit.Tile(Art.Get("item_diamond"), "×5", 128);
    }

    /// <summary>
    /// Reads the states from the enum in the same order as States does, so name and column match by
    /// position, and a new state adds a column to both.
    /// </summary>
    static SceneObject StateNames(float width = 224) =>
        Kit.Row([.. Enum.GetValues<ControlState>().Select(state => Kit.Overline($"{state}").Width(width))]);

    /// <summary>
    /// The builder runs once for each state, because every cell needs its own copy of the piece.
    /// The Pose joins the cell's stack, so the search under its owner reaches that cell's controls
    /// and not its neighbours'.
    /// </summary>
    static SceneObject States(Func<IScenePart> build, float width = 224) =>
        Kit.Row([.. Enum.GetValues<ControlState>().Select(state => Kit.Stack(new Pose(state), build()).Width(width))]);

    static SceneObject Pieces()
    {
        // The same specimen is built twice, on the light panel and on the dark, so that text and
        // pieces can be compared on both grounds.
        var page = Kit.Page(new Sample(), "Pieces", () => { },
            Kit.Row(Kit.Panel(Specimen()).Wide().Tall(), Kit.DarkPanel(Specimen()).Wide().Tall(), Rewards().Tall())
                .Spaced(Gap.Large),
            Kit.Row(
                Kit.Portrait(Art.Get("character_ines"), 144, Palette.Gold),
                Kit.Bubble("Clear skies ahead. Shall we deal?", BubbleTail.Left, 0.5f).Width(340),
                Kit.Spacer(),
                Kit.Display("You win!"),
                Kit.Spacer(),
                Kit.Bubble("Catch me if you can!", BubbleTail.Right, 0.5f),
                Kit.Portrait(Art.Get("character_odile"), 144, Palette.Violet)).Spaced(Gap.Large));
        // The counters are added to the finished page, which must hold a part named Bar.
        page.Find("Bar")!.With(Kit.Counter(Kit.Price(amount: 12450), () => { }), Kit.Counter(Kit.Price("item_diamond", 36)));
        return page;
    }

    /// <summary>
    /// The two bars at its foot take the extremes: 0.01, where the fill is barely there, and 1,
    /// where it is full.
    /// </summary>
    static SceneObject Specimen() => Kit.Column(
        Kit.Overline("Phase 3 of 8"),
        Kit.Title("Airfield"),
        Kit.Heading("Captain Ines"),
        Kit.Body("Lay down a <b>run of four</b> and a <b>set of three</b>, then play out your hand."),
        Kit.Caption("Wild cards stand in for any card."),
        Kit.Divider(),
        Kit.Row(Kit.Pill("New"), Kit.Pill("Won", Tone.Green, Glyph.Tick), Kit.Pill("2h 15m", Tone.Coral, Glyph.Clock)),
        Kit.Tabs(null, "Story", "Friends"),
        Kit.Row(Kit.Slot(Kit.Strong("Run")).Sized(128, 96), Kit.Well(Kit.Price(amount: 250)), Kit.Spinner(56)),
        Kit.ProgressBar(0.01f, "1 / 100").Wide(),
        Kit.ProgressBar(1, "Done", Palette.Green).Wide());

    static SceneObject Rewards()
    {
        var group = new ToggleGroup();
        // The tiles try the awkward cases: a badge of three digits, a tile without a caption, and
        // a caption too long to be comfortable.
        return Kit.Panel(group,
            Kit.Ribbon("Daily gifts"),
            Kit.Grid(3,
                Kit.Choice(Kit.Tile(Art.Get("item_coins_small"), "500"), group, isOn: true),
                Kit.Choice(Kit.Tile(Art.Get("item_diamond"), "×5"), group),
                Kit.Tile(Art.Get("item_wild_card"), "Wild card").With(Kit.Badge(120)),
                Kit.Tile(Art.Get("item_chest_gold")).With(Kit.Badge(1, Tone.Paper)),
                Kit.Tile(Art.Get("item_ticket"), "A very long name"),
                Kit.Slot(Kit.Icon(Glyph.Lock).Tinted(Palette.Slate))).Spaced(Gap.Large),
            Kit.Ribbon("Best value", Tone.Gold)).Spaced(Gap.Large);
    }

    /// <summary>
    /// Goes through the enum, so a new glyph turns up here without an edit, twelve to a row.
    /// </summary>
    static SceneObject Icons() => Kit.Page(new Sample(), "Icons", null, Kit.Panel(Kit.Grid(12,
        [.. Enum.GetValues<Glyph>().Select(glyph => Kit.Column(Kit.Icon(glyph, 72), Kit.Caption($"{glyph}")).Spaced(Gap.Tiny))])));

    static SceneObject Question() => OverScenery(Kit.Dialog(new Sample(), "Second wind", () => { },
        Kit.Stack(Kit.Rays(300), Kit.Picture("item_revive", 200)).Height(240),
        Kit.Heading("So close!"),
        Kit.Body("Take another run at this round and keep every phase that you have finished. Your opponents will not mind."),
        Kit.Buttons(Kit.Quiet("No thanks"), Kit.PriceButton(Kit.Price("item_diamond", 5), text: "Revive"))));

    static SceneObject Shop()
    {
        var offers = new[] { "coins_small", "coins_medium", "coins_pouch", "coins_large", "coins_case", "coins_chest" };
        // Amount and price grow with the position: the first card offers 500 for 20 diamonds, the
        // sixth 3000 for 120.
        var cards = offers.Select((item, i) => Kit.Card(
            Kit.Heading($"{(i + 1) * 500:N0}"),
            Kit.Picture($"item_{item}", 180),
            Kit.PriceButton(Kit.Price("item_diamond", (i + 1) * 20)).Compact()).Width(272));
        return OverScenery(Kit.Dialog(new Sample(), "Trading post", DialogSize.Large, () => { },
            Kit.Tabs(null, "Coins", "Power-ups", "Card backs"),
            Kit.ScrollRow([.. cards]).Height(420),
            Kit.Row(Kit.Caption("You have"), Kit.Price("item_diamond", 120)).Spaced(Gap.Small)));
    }

    static SceneObject OverScenery(SceneObject dialog) =>
        Kit.Layer("Scenery", Kit.Picture("place_holland", Surface.Width, Surface.Height), Kit.Scrim(), dialog);

    /// <summary>
    /// An empty component that gives the sample pages and dialogs the first argument they take.
    /// </summary>
    sealed class Sample : Component;

    /// <summary>Holds the controls under it in one state, as if each had a pointer of its own.</summary>
    sealed class Pose(ControlState state) : Component
    {
        /// <summary>
        /// A pressed control gets the pointer's entry first and then the press, as a real pointer
        /// would deliver them. Hovered stops after the entry, Disabled only turns interaction off,
        /// and any other state just leaves the control interactable. Nothing is undone here, so
        /// each pose is struck once on a fresh canvas.
        /// </summary>
        public void Strike()
        {
            foreach (var control in Owner.GetAllInChildren<Control>())
            {
                control.Interactable = state != ControlState.Disabled;
                if (state is ControlState.Hovered or ControlState.Pressed)
                    control.OnPointerEnter(new PointerEvent());
                if (state == ControlState.Pressed)
                    control.OnPointerDown(new PointerEvent());
            }
        }
    }
}
