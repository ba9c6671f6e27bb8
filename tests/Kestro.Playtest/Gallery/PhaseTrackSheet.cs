/*
 * Shows the progress through a theme's phases on a page of its own over the main menu, before and
 * after a phase is made. SaveMatch goes into StartGame to provide a saved match of four seats, and
 * the row and the bars are then set up by the same theme. MakePhase plays the animations and
 * checks where the seats end up. The last steps open a gift's tooltip and close it with a press
 * elsewhere.
 */
using Kestro.CardGame.Saves;
using Kestro.Data.Themes;
using Kestro.Menu;
using Kestro.Menu.PhaseTrack;
using Kestro.Menu.Tooltips;
using Kestro.Quests.Marks;
using Tamberlo.App.Core.Data;

namespace Kestro.Playtest.Gallery;

static class PhaseTrackSheet
{
    const string Theme = "Theme_Rio";

    /// <summary>The last seat has made every phase, which leaves it no phase to stand on.</summary>
    static readonly int[] Completed = [3, 3, 0, 10];

    [Sheet("PhaseTrack")]
    internal static void PhaseTrack(Player player)
    {
        player.StartGame(SaveMatch);
        var (row, bars, tooltip) = (PhaseProgessionNodeController.Build(1400), ThemeProgress.Build(1240), RewardTooltipWidget.Build());
        var prize = GameModeRewardGroupView.Build();
        var page = Kit.Page(new MarkRef(), "Phases", null, row, bars, prize).With(tooltip.Owner);
        Scenes.Find<MainMenuSceneController>()!.MainMenuCanvas.Parent!.With(page);
        row.Setup(Theme);
        row.SetupAvatarIndicators(Theme, null);
        bars.Setup(Theme, null);
        prize.Init(250, Art.Get("item_coin"));
        // Socket indexes start at 0 and the tooltip counts from 1, so socket 0 asks for 1.
        bars.OnClickReward = (index, socket) =>
        {
            tooltip.SetupToolTip(index + 1, Theme);
            tooltip.UpdatePosition(socket);
        };
        player.Wait(0.5f);
        player.Picture("before");

        MakePhase(player, row, bars);
        player.Tap(bars.PlayerProgressBar.GetSockets()[^1]);
        player.Wait(0.5f);
        player.Check(tooltip.IsShown && tooltip.Owner.GetInChildren<TooltipReward>() != null, "a gift lists its prizes");
        player.Picture("after");
        player.TapAt(Vector2.One);
        player.Check(!tooltip.IsShown, "a press elsewhere closes the tooltip");
    }

    /// <summary>
    /// Seat 0 moves on from three phases to four, while seat 3 has made all ten and must hold its
    /// place on the last node.
    /// </summary>
    static void MakePhase(Player player, PhaseProgessionNodeController row, ThemeProgress bars)
    {
        foreach (var seat in new[] { 0, 3 })
        {
            row.StartRoutine(row.ShowAnimationForCompletePhase(seat));
            bars.StartRoutine(bars.ShowAnimationForCompletePhase(seat, 0.5f));
        }
        bars.StartRoutine(bars.GiftBoxLidFliesOff(0));
        // The routines were only started above and run side by side, so this one wait has to
        // outlast them all.
        player.Wait(2);
        // Node indexes from 0: a seat with n phases made stands on node n, so seat 0 goes from 3
        // to 4. Ten made would mean node 10, past the end, so seat 3 stays on 9.
        int[] reached = [4, 3, 0, 9];
        player.Check(bars.Owner.GetAllInChildren<ThemeProgressBar>().Select(bar => bar.CurrentSocket!.index).SequenceEqual(reached));
        foreach (var (seat, phase) in reached.Index())
        {
            var (node, x) = (row.Nodes[phase].Owner.WorldRect, row.AvatarIndicators.GetIndicatorById(seat)!.Owner.Position.X);
            player.Check(x > node.Left && x < node.Right, $"seat {seat} stands over node {phase}");
        }
    }

    /// <summary>The seats are stored last first: their positions must order them.</summary>
    static void SaveMatch(GameData data)
    {
        var opponents = data.GetGlobalData<GameThemeConfig>().GetThemeConfig(Theme)!.opponentDefaultConfig.opponenetDefault;
        // Seat 0 is the player, and seats 1 to 3 take opponents 0 to 2, so the theme must list at
        // least three. A count of 3 is saved as phases 0, 1 and 2, a count of 0 as an empty list.
        var seats = Completed.Select((completed, seat) => new PlayerSave
        {
            idx = seat,
            positionIndex = seat,
            enemyId = seat == 0 ? "KX_PORTRAIT_01" : opponents[seat - 1].id,
            completePhases = [.. Enumerable.Range(0, completed)],
        });
        data.GetProfileData<UserGameThemeSet>().Save(Theme, new GameSave { players = [.. seats.Reverse()] });
    }
}
