/*
 * Builds menu and summary widgets by hand, puts them through their animations and checks on a
 * temporary overlay, and takes a picture of each page. Show sets the order: the pages that need no
 * match come first, then a match is started for the two that read the running GameView. ShowPage
 * gives each filler an empty row that is already on screen; the filler adds its pieces, drives
 * them and may check them, and ShowPage then takes the picture and destroys the layer. PickyGrid
 * supplies the smallest grid with one owned and one locked item for the cells filler.
 */
using Kestro.Content;
using Kestro.Content.Localization;
using Kestro.Core;
using Kestro.Match.Experience;
using Kestro.Match.LevelUp;
using Kestro.Match.Presents;
using Kestro.Match.Setup;
using Kestro.Match.Standings;
using Kestro.Match.Summary;
using Kestro.Menu.PhaseList;
using Kestro.Menu.PhaseTrack;
using Kestro.Menu.Preview;
using Kestro.Menu.Themes;
using Kestro.Menu.Tooltips;
using Kestro.Playtest.Journeys;
using Kestro.Playtest.Matches;
using Kestro.Progress.Profile;
using Kestro.Progress.ProfileDialog;
using Kestro.Rewards.Presentation;
using Tamberlo.App.Core.AssetManagement;
using Tamberlo.GameKit.PlayerLevel;
using Tamberlo.GameKit.RewardSystem;

namespace Kestro.Playtest.Gallery;

/// <summary>Pieces of the menu and the summary that no screen holds, put through their motions.</summary>
static class MenuPiecesSheet
{
    const string Egypt = "Theme_Egypt";

    [Sheet("MenuPieces")]
    internal static void Show(Player p)
    {
        p.StartGame();
        p.OpenPlaces("egypt");
        ShowPage(p, "buttons and cells", ShowPlayButtons, ShowCells, ShowChances);
        ShowPage(p, "progress", ShowShortTrack, ShowExperience);
        ShowPage(p, "level-up", ShowLevelUp);
        ShowPage(p, "tabs", ShowStaticTab);
        // The two fillers below wait for GameView and take its Manager, so a match has to be under
        // way, here played on to the user's draw, before either page is built.
        var robot = p.StartMatch();
        robot.PlayUntil(() => robot.IsUsersDraw);
        ShowPage(p, "beside a match", ShowPhasesOfMatch);
        ShowPage(p, "presents first", ShowPresentsBeforePhases);
    }

    /// <summary>
    /// Makes one row for each filler, in the same order, and pairs them again with Zip. The layer
    /// is parented to the overlay before any filler runs, because fillers tap controls and start
    /// routines on their pieces straight away. Destroying it at once keeps its controls from being
    /// found by the taps of the next page.
    /// </summary>
    static void ShowPage(Player p, string title, params Action<Player, SceneObject>[] fillers)
    {
        var rows = Array.ConvertAll(fillers, _ => Kit.Row().Spaced(Gap.Large));
        var page = Kit.Layer("Pieces", Kit.Scrim(), Kit.Panel([.. rows]).Spaced(Gap.Large).At(0, 0));
        page.SetParent(p.Get<OverlayGroup>().root);
        foreach (var (fill, row) in fillers.Zip(rows))
            fill(p, row);
        p.Wait(1);
        p.Picture(title);
        page.DestroyNow();
    }

    static void ShowPlayButtons(Player p, SceneObject row)
    {
        Add(Egypt).SetupForCoin();
        Add(Egypt).SetupForAds();
        Add(Egypt).SetupForFree();
        Add("Theme_Rio").SetupForCoin();

        // The handlers count in a captured local: left takes one away, right adds one. With the
        // left arrow disabled, a single tap on the right must give 0 + 1 = 1, and FindControl is
        // expected not to return the disabled arrow.
        var (arrows, steps) = (LeftRightButtonGroup.Build(), 0);
        (arrows.OnLeftButtonEvent, arrows.OnRightButtonEvent) = (() => steps--, () => steps++);
        row.With(arrows);
        arrows.SetInteractableLeftButton(false);
        p.Tap("Right");
        p.Check(steps == 1 && Player.FindControl("Left") == null);

        ThemePreviewButtonPlay Add(string themeId)
        {
            var button = ThemePreviewButtonPlay.Build();
            row.With(button);
            var theme = p.Theme(themeId);
            button.Setup(p.Get<GameThemeManager>(), theme, null, p.Get<LocalizationManager>(), null, false, null);
            button.GetLabel().Text = "Play";
            return button;
        }
    }

    static void ShowCells(Player p, SceneObject row)
    {
        var grid = new PickyGrid();
        row.With(new CustomizationBody(grid), grid, new OtherBody().Hidden());
        // Cells is filled by PickyGrid.Setup, so the grid gets time to set itself up before the
        // cells are indexed. Cells[0] is then the owned item and Cells[1] the locked one.
        p.Wait(0.5f);
        var character = p.Get<PlayerAvatarManager>().CharacterSet.Find("KX_PORTRAIT_01")!;
        grid.Cells[0].SetSkeleton(character.GetAvatarTemplate(p.Get<AssetManager>())!);
        grid.Cells[1].SetStaticRig(character.GetCharacterAssets(p.Get<AssetManager>()));
        grid.Cells[1].SetStaticRigScale(-1, 1, 1);

        // Taps the owned cell, then the locked one. The second tap must leave the choice where it
        // was, so the current cell is still the first.
        grid.Cells.ForEach(p.Tap);
        p.Check(grid.CurrentCellActived == grid.Cells[0], "what is not owned cannot be chosen");
    }

    static void ShowChances(Player p, SceneObject row)
    {
        RewardChanceItem[] prizes = [RewardChanceItem.Build(), RewardChanceItem.Build(), RewardChanceItem.Build()];
        row.With([.. prizes]);
        // The three prizes start out identical, and each is then sent into a different state.
        // Nothing waits here: the animations run during ShowPage's wait of 1, so the fade of 0.2
        // is over by the time of the picture.
        Array.ForEach(prizes, prize => prize.Setup(Art.Get("item_coin"), 25, "33", isHighest: false, owned: false));
        prizes[0].SetSelected("Won");
        prizes[1].FadeOut(0.2f);
        prizes[2].SetFlyToBankRoll(3);
    }

    static void ShowShortTrack(Player p, SceneObject row)
    {
        // One phase makes a short track: a narrow one keeps each socket near its player's portrait.
        var (track, tooltip) = (ThemeProgress.Build(240), RewardTooltipWidget.Build(new RewardTooltipWidget2()));
        row.With(track, tooltip.Owner);
        // Has to come before track.Setup, which is given only the theme's id and so must find the
        // phases on the theme. It also matters to Single() below, which throws unless the track
        // has exactly one socket.
        p.Theme(Egypt).UsePhases([StackedDeck.Set(3)]);
        track.Setup(Egypt, null);
        tooltip.SetupToolTip(2, "Theme_Airfield");
        tooltip.UpdatePosition(track.PlayerProgressBar.GetSockets().Single().Owner);
        p.Wait(0.5f);
        // Checked here because the tooltip is told to hide before ShowPage waits and takes its
        // picture.
        p.Check(tooltip.IsShown);
        tooltip.Hide();
    }

    static void ShowExperience(Player p, SceneObject row)
    {
        var bar = PlayerExpView.Build();
        var source = ExpBreakDownItem.Build(new XPParameterGoOut(), TranslationKeys.MainGame_Context.summary_go_out);
        row.With(Kit.Column(bar, source).Width(800));
        // The gain is 7 more than this level asks for, so the bar must report a level-up and an
        // excess of 7. Were the level to ask for 100, the gain would be 107 and 107 - 100 = 7
        // would be left over, whatever the configured number.
        var needed = p.Data.GetGlobalData<PlayerLevelData>().levels[2].xp;
        bar.SetupView(new(1, 0, 0));
        source.Init(p.Data.GetGlobalData<PlayerXPGainData>(), 0);
        source.StartRoutine(source.ShowEffect(immediately: false));
        bar.StartRoutine(bar.ShowAnimXpIncrease(needed + 7));
        // ShowAnimXpIncrease runs as a routine, and the two values are read only after it has had
        // this time to run.
        p.Wait(1);
        p.CheckEqual((true, 7f), (bar.isLevelUp, bar.expExcess));
    }

    static void ShowLevelUp(Player p, SceneObject row)
    {
        var page = LevelUpProcess.Build();
        row.With(page);
        page.SetUp(p.Get<RewardManager>().GetBundle("level_9")!.GetRewards(true)); // coins and a multi-skip
        // Needs the rewards from SetUp. With the wait below and the one in ShowPage, the picture
        // shows the celebration 1.5 after its start.
        page.StartRoutine(page.Celebrate());
        p.Wait(0.5f);
    }

    static void ShowStaticTab(Player p, SceneObject row)
    {
        var (strip, pages) = (Kit.Tabs(null).Owner, new SceneObject("Pages").Sized(800, 80));
        var view = new TabView(strip, Header, pages, Body);
        row.With(view, Kit.Column(strip, Kit.Well(pages)).Spaced(Gap.Medium));
        // This tab is assembled by hand: its header and body are parented here and it is entered
        // in staticItems, while the tabs in the loop below are made by AddTabs from the Header and
        // Body functions handed to the view.
        var fixedTab = new TabItemView(Header(), Body());
        strip.With(fixedTab.header);
        pages.With(fixedTab.body.With(Kit.Body("A new offer arrives every week.").Cover()));
        fixedTab.header.SetModel(new(new(), "Offers", []));
        fixedTab.header.SetSelectedHSLColor(new() { h = 0.3f, s = 1, l = 1 });
        fixedTab.header.SetSelectedHeaderOutlineColor(Palette.Ink);
        view.staticItems.Add(fixedTab);
        // Each round clears the view and adds one tab. Clear must spare the static tab: after the
        // second round "Offers" and "Looks" remain, which makes two items, "Coins" is gone, and
        // the fixed tab is still the current one.
        foreach (var name in new[] { "Coins", "Looks" })
        {
            view.Clear();
            view.AddTabs([new(new(), name, [])]);
        }
        p.Frames(2);
        p.Check(view.items.Count == 2 && view.GetCurrentTab() == fixedTab && !Player.Sees("Coins"));

        global::TabHeader Header() => global::TabHeader.Build(strip.Require<ToggleGroup>());

        static global::TabBody Body()
        {
            var body = new global::TabBody { _canvas = new() };
            return body.With(body._canvas).Cover();
        }
    }

    static void ShowPhasesOfMatch(Player p, SceneObject row)
    {
        var (list, match) = (PhaseDetail.Build(), p.WaitFor<GameView>().Manager);
        row.With(list.Sized(960, 624));
        list.Setup(match.ThemeModel, match);
        list.MoveToNextPhase(0, immediately: false);
        list.ShowReachEndPhaseAnim();
        // Indexing throws if the match has fewer than two phases. The check below follows without
        // a wait, so the one portrait must already belong to the second phase while the move from
        // index 0 is still being animated.
        var second = list.Owner.GetAllInChildren<PhaseInfoItem>()[1];
        list.StartRoutine(second.DOFlashIconWheel());
        p.CheckEqual(1, second.Owner.GetAllInChildren<AvatarIconHolder>().Count);
    }

    static void ShowPresentsBeforePhases(Player p, SceneObject row)
    {
        var (phases, presents, match) = (PhaseProcess.Build(), PresentProcess.Build(), p.WaitFor<GameView>().Manager);
        var strip = SummaryContentMovingController.Build(phases, presents);
        // The strip's parent goes into the well, not the strip itself, because the strip's own
        // anchored position changes as it slides between phases and presents.
        var well = Kit.Stack(Kit.Block(Palette.Sand).Cover(), strip.Owner.Parent);
        row.With(well.Sized(SummaryProcessBase.PageWidth, SummaryProcessBase.PageHeight));
        phases.SetUp(match, null, null, isCompleted: false);
        presents.SetUp(match.ThemeModel, "coins_100", null);
        phases.SetupPersentProcess(strip, presents);
        // Started but not awaited, since the taps on the gift and on Collect fall in the middle of
        // it. Once it has ended, an X below 1 means the strip has slid back to the phases.
        var leadIn = phases.StartRoutine(phases.AwakeProcess());
        p.Wait(2);
        p.Tap("Gift");
        p.Tap("Collect");
        p.WaitUntil(() => !leadIn.IsRunning);
        p.Check(strip.Owner.AnchoredPosition.X < 1, "the phases are back in view");
    }

    sealed class PickyGrid : CustomizationDetailBase
    {
        const string Owned = "owned";

        /// <summary>
        /// The order of the ids matters, as ShowCells addresses the cells by index. Each cell gets
        /// its id and change handler before its own SetUp.
        /// </summary>
        public override void Setup()
        {
            foreach (var id in new[] { Owned, "locked" })
            {
                var cell = CustomizationCell.Build(isRound: true);
                (cell.ItemId, cell.OnChanged) = (id, OnCellChange);
                cell.SetUp();
                cell.EnableEquipped(id == Owned);
                cell.EnableLocked(id != Owned);
                Owner.With(cell);
                cell.Show();
                Cells.Add(cell);
            }
        }

        /// <summary>
        /// Accepts any id, so the refusal of the locked cell that ShowCells expects cannot come
        /// from here; CheckItemIsUnlocked is what tells the two ids apart.
        /// </summary>
        public override bool ActiveItem(string itemId) => true;

        public override bool CheckItemIsUnlocked(string itemId) => itemId == Owned;
    }
}
