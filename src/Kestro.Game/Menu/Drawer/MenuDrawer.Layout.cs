using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu.Drawer;

// The headers stand down the left edge of the screen, under the player's plate on the map and between the seats at the
// table; the page slides out beside them.
partial class MenuDrawer
{
    public const string ObjectName = "MenuDrawer";
    public const float DockTop = 200;
    const float DockLeft = 24;

    /// <summary>Where the drawer's tabs end: a page of the menu starts right of it.</summary>
    public const float DockRight = DockLeft + Kit.DockTabWidth;
    const float PageWidth = 1200;
    const float LockPlateRadius = 24;
    const float PageBottom = 24;
    const float SlideSeconds = 0.22f;
    const float DockFadeSeconds = 0.2f;

    /// <summary>The drawer of the menu, with its pages in their order: missions and collections first.</summary>
    public static SceneObject Build() => Build(
        (Glyph.Flag, MainMenu_Context.drawer_missions, "missions", Progress.Missions.Tab.MissionBody.Build()),
        (Glyph.Star, MainMenu_Context.drawer_collections, MenuDrawerTabController.CollectionsTabId, CollectionBody.Build()),
        (Glyph.Mail, MainMenu_Context.drawer_mail, "mail", MailboxBody.Build()),
        (Glyph.Bell, MainMenu_Context.drawer_news, "news", NewsBody.Build()),
        (Glyph.Gear, MainMenu_Context.drawer_settings, "settings", SettingsBody.Build()));

    /// <summary>
    /// The table's smaller drawer: the day's missions and the collections, in the menu's places, and a page that leaves
    /// the match or asks the crew for help. Its headers stand halfway down the left edge, clear of the seats.
    /// </summary>
    public static SceneObject BuildForTable(GameView table)
    {
        var root = Build(Dock.Table, [
            (Glyph.Flag, MainMenu_Context.drawer_missions, "missions", Progress.Missions.Tab.MissionBody.Build()),
            (Glyph.Star, MainMenu_Context.drawer_collections, MenuDrawerTabController.CollectionsTabId, CollectionBody.Build()),
            (Glyph.Gear, MainMenu_Context.drawer_table_more, "settings", SettingsBody.BuildForTable())]);
        var drawer = root.Require<MenuDrawer>();
        (drawer.isInGame, drawer.GameView) = (true, table);
        root.Find("Dock")!.With(drawer._dockGroup = new CanvasGroup());
        return root;
    }

    public static SceneObject Build(params ReadOnlySpan<(Glyph Icon, Wording Name, string Id, TabBody Body)> pages) =>
        Build(Dock.Menu, pages);

    enum Dock { Menu, Table }

    static SceneObject Build(Dock place, ReadOnlySpan<(Glyph Icon, Wording Name, string Id, TabBody Body)> pages)
    {
        var drawer = new MenuDrawer();
        var controller = new MenuDrawerTabController { menuDrawer = drawer };
        drawer.tabView = controller;

        var group = new ToggleGroup { AllowSwitchOff = true };
        var dock = Kit.Column(group).Named("Dock").Spaced(Gap.Medium);
        dock = place == Dock.Table ? dock.At(Place.Left, DockLeft) : dock.At(Place.TopLeft, DockLeft, DockTop);
        var pageTop = place == Dock.Table ? PageBottom : DockTop;
        var sheet = Kit.Stack().Named("Pages").Wide().Tall();
        foreach (var (icon, name, id, body) in pages)
        {
            var header = BuildHeader(icon, name, id, group, body);
            dock.With(header.Owner);
            body.Owner.GetOrAdd<CanvasGroup>();
            sheet.With(body.Owner.Named($"{id}Page"));
            controller.TabViewList.Add(new(header, body));
            if (body is NewsBody news)
                (news.parent, news.badgeHolder) = (header.Owner, header.alertIcon!);
        }

        var panel = new SceneObject("Page", new StackLayout(), Kit.Panel(sheet).Padded(Gap.Large).Wide().Tall());
        panel.AnchorMin = panel.AnchorMax = new Vector2(0, 1);
        panel.Pivot = new Vector2(0, 1);
        panel.SizeDelta = new Vector2(PageWidth, Surface.Height - pageTop - PageBottom);
        var shown = new Vector2(DockLeft + Kit.DockTabWidth + Gap.Large, -pageTop);
        var hidden = shown with { X = -PageWidth - 64 };
        panel.AnchoredPosition = hidden;
        controller.animator = Slide(panel, hidden, shown);
        drawer._page = panel;

        drawer.blackImage = new SceneObject("Backdrop", new Image { Color = Palette.Scrim, ReachesEdges = true }, Kit.Pressable(Kit.HitArea().Cover(), drawer.OnClickCloseMenuDrawer).Owner.Cover()).Cover();
        return new SceneObject(ObjectName, drawer, controller, controller.animator, drawer.blackImage, panel, dock).Cover();
    }

    static TabHeader BuildHeader(Glyph icon, Wording name, string id, ToggleGroup group, TabBody body)
    {
        var toggle = Kit.DockTab(icon, name, group);
        var header = new TabHeader { toggle = toggle, tabId = id, keyUnLockFeature = (body as IDrawerPage)?.FeatureItem ?? "" };
        var face = toggle.Owner.Find("Stack/Stack/Face") ?? toggle.Owner;
        header.icon = face;
        header.levelUnlockText = Kit.Heading();
        // On a plate of its own, with the tab's corners, over the dimmed tab: the level reads over the brightest map.
        var plate = new Shape { Fill = Palette.Ink.WithAlpha(0.82f), Radius = LockPlateRadius };
        header.lockGroup = Kit.Column(plate, Kit.Spacer(), Kit.Icon(Glyph.Lock, 44).Tinted(Palette.Paper),
            Kit.Overline(MainMenu_Context.drawer_level).Tinted(Palette.Mist), header.levelUnlockText.Tinted(Palette.Paper), Kit.Spacer())
            .Named("Lock").Spaced(0).Cover().Hidden();
        header.alertIcon = new SceneObject(BadgeManager.UsualHolder).At(Place.TopRight, 8, 8);
        header.tabNamesText = face.GetInChildren<Label>();
        toggle.Owner.Named($"{id}Tab").With(header, new MarkRef(), header.lockGroup, header.alertIcon);
        return header;
    }

    static Animator Slide(SceneObject panel, Vector2 hidden, Vector2 shown)
    {
        var animator = new Animator();
        animator.State("Hidden").When(MenuDrawerTabController.ShowFlag, true, "Showing");
        animator.State("Showing", new AnimationClip(SlideSeconds).Move(panel, hidden, shown, Ease.OutCubic)).Then("Shown");
        animator.State("Shown").When(MenuDrawerTabController.ShowFlag, false, "Hiding");
        animator.State("Hiding", new AnimationClip(SlideSeconds).Move(panel, shown, hidden, Ease.InCubic)).Then("Hidden");
        return animator;
    }
}
