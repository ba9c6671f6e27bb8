using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu.World;

/// <summary>The world screen's tabs: the story map, multiplayer and, from a certain level, custom games.</summary>
public sealed class WorldMapController : InjectableMono
{
    public const int StoryTab = 0;
    public const int MultiplayerTab = 1;
    public const int CustomTab = 2;

    const float FadeInTime = 0.3f;
    const float FadeOutTime = 0.2f;

    /// <summary>Takes effect when the world screen is next shown.</summary>
    public int toggleTab;

    [Inject] GameData _gameData = null!;

    readonly CanvasGroup[] _pages = [new(), new(), new()];

    public TabStrip Tabs { get; private set; } = null!;

    public static WorldMapController Build(SceneObject storyMap)
    {
        var world = new WorldMapController();
        Action<bool>[] listeners = [world.OnStoryToggleChange, world.OnMultiplayerToggleChange, world.OnCustomToggleChange];
        world.Tabs = Kit.Tabs(
            tab => listeners[tab](true), MainMenu_Context.story, MainMenu_Context.multiplayer, MainMenu_Context.custom);
        Kit.Layer("Pages", world,
            Kit.Layer("Story", world._pages[StoryTab], storyMap),
            Kit.Layer("Multiplayer", world._pages[MultiplayerTab], GameThemeViewMultiplayer.Build()),
            Kit.Layer("Custom", world._pages[CustomTab], GameThemeViewCustomGame.Build()),
            Kit.DarkPanel(world.Tabs).Named("TabBar").Padded(Gap.Tiny).At(Place.Top, 0, Gap.Large).Hidden());
        return world;
    }

    public static void SetTouchable(CanvasGroup group, bool isTouchable) => group.Interactable = group.BlocksInput = isTouchable;

    /// <summary>Offers the tabs that the player's level allows, and shows <see cref="toggleTab"/> at once.</summary>
    public void Refresh()
    {
        var isCustomOpen = PlayModeController.AreCustomGamesOpen(_gameData);
        Tabs.Owner.Parent!.SetActive(true);
        Tabs.Tabs[MultiplayerTab].Owner.SetActive(true);
        Tabs.Tabs[CustomTab].Owner.SetActive(isCustomOpen);
        if (toggleTab is < StoryTab or > CustomTab)
            return;
        foreach (var (index, page) in _pages.Index())
        {
            Tabs.Tabs[index].SetWithoutNotify(index == toggleTab);
            page.KillTweens();
            PutInSight(page, index == toggleTab);
            page.Alpha = index == toggleTab ? 1 : 0;
            SetTouchable(page, index == toggleTab);
        }
    }

    public void OnStoryToggleChange(bool isOn) => Choose(isOn, StoryTab);

    public void OnMultiplayerToggleChange(bool isOn) => Choose(isOn, MultiplayerTab);

    public void OnCustomToggleChange(bool isOn) => Choose(isOn, CustomTab);

    protected override void OnEnabled() => Refresh();

    void Choose(bool isOn, int tab)
    {
        if (!isOn)
            return;
        toggleTab = tab;
        // The page that comes in has its art made first, and, in a window that has not made them all yet, the shader
        // programs that it draws, as a dialog does; once they are, the tabs switch at once.
        var uncovers = tab != StoryTab && IsInSight(_pages[StoryTab]);
        PutInSight(_pages[tab], true);
        if (Renderer.PrepareToShow(_pages[tab].Owner) || uncovers)
            StartRoutine(FadeWhenReady(tab, uncovers));
        else
            FadeTo(tab);
    }

    /// <param name="uncovers">
    /// The map, which covers the window, fades out: the menu's backdrop behind it comes into sight, whose art is not kept
    /// while nothing shows it. It is made first, as behind any cover that lifts.
    /// </param>
    IEnumerator FadeWhenReady(int tab, bool uncovers)
    {
        yield return Renderer.WaitForArtOf(_pages[tab].Owner);
        if (uncovers)
            yield return Renderer.WaitForArt();
        if (toggleTab == tab)
            FadeTo(tab);
    }

    void FadeTo(int tab)
    {
        foreach (var (index, page) in _pages.Index())
        {
            page.KillTweens();
            SetTouchable(page, index == tab);
            if (index == tab)
                page.FadeTo(1, FadeInTime);
            else if (IsInSight(page))
                page.FadeTo(0, FadeOutTime).OnComplete(() => PutInSight(page, false));
        }
    }

    /// <summary>
    /// A page out of sight is scaled to nothing, which the window neither draws nor makes art for behind the page shown:
    /// its pictures (a backdrop the size of the screen among them) are not kept for a tab that the player may never choose.
    /// Its parts still run as they would, so that it comes back as it would have been.
    /// </summary>
    static void PutInSight(CanvasGroup page, bool isInSight) => page.Owner.LocalScale = isInSight ? Vector3.One : Vector3.Zero;

    static bool IsInSight(CanvasGroup page) => page.Owner.LocalScale != Vector3.Zero;
}
