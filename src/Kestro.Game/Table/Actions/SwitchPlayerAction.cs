/*
 * Saves the match on entering the state, and leaves the display to CompleteSwitch, which runs when
 * SwitchPlayerState completes.
 */
namespace Kestro.Table.Actions;

/// <summary>Saves the match between two turns, and shows whose turn comes.</summary>
public sealed class SwitchPlayerAction : BaseAction
{
    const float ZoomButtonDelay = 0.75f;

    public static void CompleteSwitch(GameView gameView)
    {
        var playing = gameView.Manager.Playing;
        // A user who is being skipped gets no zoom buttons, as no move follows.
        if (playing is { IsUser: true, IsSkipping: false })
            gameView.CallLater(ZoomButtonDelay, () => EnableZoomButton(gameView));
        foreach (var view in gameView.PlayerViewList)
        {
            if (view.Player == playing)
                view.ShowTurn();
            else
                view.HideTurn();
        }
        // Set on every switch, so the button also goes off when the turn passes to an opponent.
        gameView.UserView.SetActiveFreezeButton(playing is { IsUser: true });
    }

    public static void EnableZoomButton(GameView gameView)
    {
        foreach (var view in gameView.OpponentViews)
            view.EnableZoomButton();
    }

    protected override void OnStateEnter()
    {
        // Registered before FinishState, so that the completion it brings finds the handler in
        // place.
        WhenComplete(Manager.SwitchPlayerState, () => CompleteSwitch(gameView));
        UserGameThemeSet.SaveAsRoundPlaying(_gameData, Manager);
        FinishState();
    }
}
