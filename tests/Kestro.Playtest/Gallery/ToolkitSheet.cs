/*
 * Photographs the interface toolkit page by page, then checks that a toast leaves the settings
 * frame readable and that the top bar fades as it should. Show builds each page through a
 * delegate, Present puts it on a canvas of its own, and the page is destroyed before the next is
 * built. The widget and paging pages are built here, the other two in the class's other parts.
 * Pieces that need calls after they have started carry an OnStart, the nested component that all
 * parts of the class share.
 */
using System.Text.RegularExpressions;
using Brisko.UI.ScrollableView;
using Kestro.Core;
using Kestro.Menu;
using Kestro.UI.Settings;
using Kestro.UI.Tabs;
using Kestro.UI.Toasts;
using Tamberlo.Widget;

namespace Kestro.Playtest.Gallery;

/// <summary>The widgets, scroll views, effects, toasts and settings frames of the interface toolkit.</summary>
static partial class ToolkitSheet
{
    /// <summary>
    /// Mixes plain words with {b} and {color} tags, so the typewriter sample also has marked text
    /// to type.
    /// </summary>
    public const string Story =
        "Welcome aboard! I am {b}Captain Ines{/b}, and this little plane is the {color=#14808A}Kestrel{/color}. " +
        "We fly from table to table, all the way to Rio. Lay down every phase before your rivals do, and keep an eye " +
        "on what they pick up. Ready when you are!";

    /// <summary>
    /// Runs parallel to PlaceNames: index 5 is "wallchina" here and "Great Wall" there. The entries
    /// also complete the art names "place_..." and "portal_...", so a new place needs a name at the
    /// same index and both pictures.
    /// </summary>
    static readonly string[] Places = ["airfield", "egypt", "holland", "arctic", "easter", "wallchina", "rio"];
    static readonly string[] PlaceNames = ["Airfield", "Egypt", "Holland", "Arctic", "Easter Island", "Great Wall", "Rio"];

    [Sheet("Toolkit")]
    internal static void Show(Player player)
    {
        player.StartGame();
        (string, Func<SceneObject>)[] pages = [("Widgets", Widgets), ("Paging", Paging), ("Effects", Effects), ("Pieces", Pieces)];
        // The delegates delay each build until its turn, so a page's animations do not start while
        // an earlier one is being photographed. Destroying the page at once keeps it out of the
        // next picture.
        foreach (var (title, build) in pages)
        {
            var page = Present(player, title, build());
            player.Wait(3.6f);
            player.Picture(title.ToLowerInvariant());
            page.DestroyNow();
        }

        var modules = player.Get<ModuleManager>();
        player.Get<ToastNotificationManager>().ForceShowToast(250, "A little something for the road.", "Coin");
        // The settings open right after the toast is forced up, so both are on screen together
        // when their rectangles are compared below.
        modules.Show(Dialogs.MenuSettings);
        player.Wait(1);
        player.Picture("settings");
        var settings = Scenes.Find<MenuSettings>()!.Owner;
        var heading = settings.Find("Frame/Header")!.GetInChildren<Label>()!.Owner.WorldRect;
        var banner = Scenes.Find<ToastNotification>()!.Owner.Find("Banner")!.WorldRect;
        player.Check(!banner.Overlaps(heading), "the toast leaves the settings' title in sight");
        player.Check(!banner.Overlaps(settings.Find("Frame/Body")!.WorldRect), "the toast leaves the settings' first row in sight");
        player.Check(!banner.Overlaps(settings.Find("Frame/Close")!.WorldRect), "the toast leaves the settings' close button free");
        // While the settings are open the coin bar must be fully faded and the settings button
        // fully visible; after Back and a wait of 3 the coin bar must have returned to 1. The
        // comparisons are exact, so a fade still under way fails them.
        player.CheckEqual(0f, TopBarAlpha("BankRoll"), "the coin bar beside the settings' frame");
        player.CheckEqual(1f, TopBarAlpha("Settings"), "the settings button clear of the frame");
        player.Back();
        player.Wait(3);
        player.CheckEqual(1f, TopBarAlpha("BankRoll"), "the coin bar once the settings are closed");
        modules.Show(Notifications.ToastNotificationImage,
            "Chest ready", "Your gold chest can be opened.", "", "item_chest_gold", 1.5);
        modules.Show(Dialogs.InGameSettings);
        player.Wait(1);
        player.Picture("table-settings");
    }

    /// <summary>
    /// Looks the group up by its owner's name among all canvas groups under the top bar. First
    /// throws if none bears that name, so renaming a bar breaks the sheet loudly.
    /// </summary>
    static float TopBarAlpha(string name) =>
        Scenes.Find<MainMenuSceneController>()!.MainMenuCanvas.Find($"TopBar")!.GetAllInChildren<CanvasGroup>()
            .First(group => group.Owner.Name == name).Alpha;

    /// <summary>Shows a page over whatever scene runs, and under the dialogs. "StackedDialogs" is titled in words.</summary>
    public static SceneObject Present(Player player, string name, params ReadOnlySpan<IScenePart?> parts)
    {
        var canvas = Canvas.CreateRoot(name, SortingLayer.Dialog, GroupOrder.Windows);
        // Matches the empty spot between a small and a capital letter, so a space goes in and no
        // letter is lost: "StackedDialogs" becomes "Stacked Dialogs", "Widgets" stays as it is.
        // The canvas keeps the unspaced name.
        var title = Regex.Replace(name, "(?<=[a-z])(?=[A-Z])", " ");
        Scenes.Active.Add(canvas.With(Kit.Page(new UIWindow(), title, null, parts)));
        // Two frames pass so the new page is running before the caller uses it. The caller gets
        // the canvas and has to destroy it when done.
        player.Frames(2);
        return canvas;
    }

    /// <summary>
    /// PageCount is 3, so only the first three places appear, although the list holds seven.
    /// </summary>
    public static SnapScrollView Snap(float width)
    {
        var view = Kit.Pager(new SnapScrollView(Postcard) { PageCount = 3, _pageSize = new(400, 260), _gaps = new(24) }, width, 280);
        view._onInitialPage += FillPostcard;
        return view;
    }

    public static InfinityScrollView Endless(float width)
    {
        var view = new InfinityScrollView(Postcard) { _itemSize = new(400, 260), _itemOnScreen = 3 };
        view._loopable = view._enableScrollSnap = view._enableScrollAnimation = true;
        // Subscribed before Load, so that cards announced during loading are filled too. Load gets
        // the length of Places, which keeps the indices within what FillPostcard can look up.
        view.OnItemChanged += FillPostcard;
        Kit.Pager(view, width, 280).Load(0, Places.Length);
        return view;
    }

    public static TabViewBase TabView() => Kit.TabView(new TabViewBase(),
        ("Mail", new TabHeader(), Page("No letters today.")),
        ("Missions", new TabHeader(), Page("Win three rounds in Egypt.")));

    /// <summary>
    /// Kit.Well returns the framed object; Require then picks the TabBody out of it, because the
    /// tab view wants the component.
    /// </summary>
    static TabBody Page(string text) => Kit.Well(new TabBody(), Kit.Body(text)).Wide().Tall().Require<TabBody>();

    static SceneObject Postcard() => Kit.Card(Kit.Picture(352, 168), Kit.Strong()).Spaced(Gap.Tiny).Padded(Gap.Small);

    /// <summary>
    /// Serves both scroll views and sets picture and name together, so a card used again for
    /// another index keeps nothing of the old one. The index must lie within Places, 0 to 6. The
    /// picture is found by type, so another Image placed ahead of it in Postcard would receive the
    /// sprite.
    /// </summary>
    static void FillPostcard(int index, SceneObject card)
    {
        card.GetInChildren<Image>()!.Sprite = Art.Get($"place_{Places[index]}");
        card.SetText(PlaceNames[index]);
    }

    static SceneObject Section(string title, params ReadOnlySpan<IScenePart?> parts) =>
        Kit.Panel(Kit.Overline(title)).With(parts).Padded(Gap.Medium).Wide().Tall();

    static SceneObject Paging()
    {
        var cells = Places.Select(place => Kit.Stack(Kit.Picture($"portal_{place}", 180))).ToArray();
        var carousel = Kit.Carousel(840, 280, 180, cells);
        // Clears the first cell's selection and then moves on by one, so the picture shows the
        // carousel after a step.
        carousel.With(new OnStart(() => carousel.SetCellSelected(carousel.Cells[0], false), carousel.NextCell));
        var tabs = TabView().Sized(840, 280);
        // Init has to come before a tab is selected; index 1 is "Missions", so the picture shows a
        // tab other than the first.
        tabs.With(new OnStart(tabs.Init, () => tabs.SelectedTab(1)));
        return Kit.Grid(2,
            Section("Snap scrolling", Snap(840)), Section("Endless scrolling", Endless(840)),
            Section("Carousel", carousel), Section("Tab view", tabs));
    }

    static SceneObject Widgets()
    {
        var list = Kit.ListBox(PlaceNames).Sized(480, 330);
        // Selects row 1, "Egypt", through the list's own handler, as the rows are only asked for
        // once the list has started.
        list.With(new OnStart(() => list.ListBoxItemSelected(list.GetRows()[1])));
        var bar = Kit.EasingBar(480);
        bar.SetProgress(0.8f);
        var ticker = Kit.Ticker(480);
        ticker.QueueTextRequest(new("Tailwinds over Holland", Palette.Ink));
        var label = new WLabel().With(Plate(Palette.Sand), Kit.Strong("Clear skies at the airfield").Cover()).Sized(480, 64);
        label.SetWidgetSkin(WidgetSkin.Sky);
        var plain = Kit.Narrative(new WNarrativeTextArea(), new Writer(), "Next stop: the pyramids.").Sized(480, 90);

        return Kit.Grid(3,
            Section("Typewriter", Kit.Narrative(540, 230, Story), Kit.Divider(), plain), Section("List box", list),
            Section("Bar, ticker and labels", bar, ticker, label, Kit.Body("Boarding in ten minutes.").With(new WTextArea())),
            Section("Controls", Controls()), Section("Tab panel", TabPanel()), Section("Drawer", Drawer()));
    }

    /// <summary>
    /// Sliced drawing keeps the rim's thickness at any size, so one sprite serves the wide label
    /// and the square plates of SliceCentre. Each call returns a new image, so colouring one leaves
    /// the others alone.
    /// </summary>
    static Image Plate(Color color) => new() { Sprite = WidgetSkin.Paper.labelBackground, Mode = ImageMode.Sliced, Color = color };

    static SceneObject Controls()
    {
        var gear = Kit.IconButton(Glyph.Gear, size: 64);
        return Kit.Column(
            Kit.Row(
                Kit.Secondary("Deal").Compact().With(new WLabelButton()),
                gear.With(new WIconButton(gear.Owner.GetInChildren<Image>()!)),
                Kit.Throttled(Tone.Gold, "Slow").Compact(),
                Kit.Picture("item_coin", 64).With(new WSpriteIcon())),
            Kit.Checkbox("Show hints", true).With(new WCheckBox()),
            Kit.Row(new WRadioButtonPanel { m_DefaultSelected = 1 },
                Kit.Radio("Calm", null).With(new WRadioButton()), Kit.Radio("Brisk", null).With(new WRadioButton())),
            Kit.Slider(0.6f).With(new WSlider())).Spaced(Gap.Medium);
    }

    static SceneObject TabPanel()
    {
        var (header, context, group) = (new WPanel(), new WPanel(), new ToggleGroup());
        var panel = new WTabPanel(header, context, MakeTab, () => Kit.Well(new WPanel(), Kit.Picture("item_stamp_rio", 180))
            .Sized(480, 240).Require<WPanel>());
        var root = Kit.Column(panel, Kit.Row(header, group), Kit.Stack(context));
        // Tabs are added only after the header and context panels have their places in the tree.
        // Each tab is renamed by the index it has just received, so AddTab and RenameTab must stay
        // paired and in order.
        foreach (var (index, name) in new[] { "Cards", "Frames", "Stamps" }.Index())
        {
            panel.AddTab();
            panel.RenameTab(index, name);
        }
        return root;

        WTab MakeTab()
        {
            var toggle = Kit.Tab("", group, isOn: true);
            var tab = toggle.Owner.Add(new WTab(toggle.GetLabel()));
            // Moving from one tab to another changes two toggles, one off and one on. Only the one
            // turned on presses its tab; for the other the expression is null and nothing happens.
            toggle.Changed += isOn => (isOn ? tab : null)?.PressTabButton();
            return tab;
        }
    }

    /// <summary>
    /// The drawer exists before its button because the button calls the drawer's own method. The
    /// clip on the well hides whatever part of the drawer lies outside the 480x320 frame. Pressing
    /// once at start moves the drawer out of its initial state for the picture.
    /// </summary>
    static SceneObject Drawer()
    {
        var drawer = new WDrawer();
        drawer.m_DrawerButton = Kit.IconButton(Glyph.Up, drawer.DrawerButtonPressed, size: 64).At(Place.Top, 0, -76);
        Kit.Card(drawer, Kit.Body("It slides up from below."), drawer.m_DrawerButton).Sized(440, 160).At(Place.Bottom);
        drawer.Owner.Pivot = new Vector2(0.5f, 1);
        return Kit.Well(new Clip { Radius = 24 }, drawer, new OnStart(drawer.DrawerButtonPressed)).Sized(480, 320);
    }

    /// <summary>
    /// Runs the given calls in order when the component starts, for work that needs the pieces to
    /// be in a running scene. An exception in one step keeps the later ones from running.
    /// </summary>
    sealed class OnStart(params Action[] steps) : Component
    {
        protected override void OnStarted() => Array.ForEach(steps, step => step());
    }
}
