/*
 * Runs the draw step of a turn and releases the match when a draw or a reshuffle is about to
 * execute. On entry the action listens to moves; for the user it also becomes the request
 * listener, while for other seats it finishes at once. A draw request then either executes a
 * queued command or arms the piles, whose callbacks go through TryDraw to Manager.Execute.
 * OnPreExecute sees the command and calls FinishState, which disarms what was armed.
 */
using Kestro.Commands;
using Tamberlo.GameKit.CardGame;

namespace Kestro.Table.Actions;

/// <summary>The first step of a turn. For the user it arms the piles and the saved cards.</summary>
public sealed class DrawCardAction : TurnAction
{
    [Inject] System.TimeProvider _clock = null!;

    bool IsZoomed => gameView.PlayerInZoomDialog != null;

    public override void RequestDrawCard(Player player)
    {
        gameView.UserView.UpdateFreezeButtonState(true);
        if (gameView.CommandQueue.NextCommand() is { } savedDraw)
        {
            // The queued command takes the place of the user's choice, so no pile is armed.
            Manager.Execute(savedDraw);
            return;
        }

        CheckForAsyncPowerItem();
        gameView.Comunity.RequestDrawCard(_ => DrawCard(SourceDrawCard.CommunityDeck));
        if (Manager.IsAllowDrawReusable)
            gameView.Reusable.RequestDrawCard(_ => DrawCard(SourceDrawCard.ReusablePile));
        if (Manager.RuleSetSaveCard)
            ArmSavedCards(player);
    }

    /// <summary>A freeze may be used before the draw.</summary>
    public override void RequestNextPlayCard(Player player)
    {
    }

    public override void OnPreExecute(ICardGameManager manager, ICommand command)
    {
        if (command is PowerUpReshuffleCommand)
            HideZoomedOpponents();
        if (command is Commands.DrawCard or Commands.DrawSavedCard or DrawPowerUpCardCommand or PowerUpReshuffleCommand)
            FinishState();
    }

    protected override void OnStateEnter()
    {
        ListenToMoves(this);
        if (IsUserPlaying)
            Manager.Playing!.RequestListener = this;
        else
            FinishState();
        // The bar runs from the turn's start as the room reckons it, not from when this game heard of it.
        if (Manager.IsMultiplayer)
            gameView.PlayingView()!.StartTurnTimer(OnTurnTimeOut, TurnElapsed());
    }

    protected override void OnStateFinish()
    {
        // Only the user's turn arms anything, so other seats have nothing to take back.
        if (!IsUserPlaying)
            return;
        Manager.Playing!.RequestListener = null;
        gameView.UserView.FinishDrawSavedCard();
        gameView.Comunity.DrawCardFinish();
        gameView.Reusable.DrawCardFinish();
        gameView.asyncPowerUpView.Hide();
    }

    void CheckForAsyncPowerItem()
    {
        if (Manager.IsMultiplayer || !Manager.EnableFunction(Functions.AsyncPowerCard) || _ftueManager.IsFirstTimePlay)
            return;
        if (new PowerUpOffers(Manager, _gameData.GetGlobalData<AsyncPowerUpUsageConfig>()).Next() is { } offer)
            gameView.asyncPowerUpView.SetupAndShow(offer.Location, offer.Item);
    }

    void ArmSavedCards(Player player)
    {
        gameView.UserView.CardCollectionSaved.SetAllowOpen(true);
        if (Manager.IsAlowDrawSavedCard(player))
            gameView.UserView.RequestDrawSavedCard(DrawSavedCard);
    }

    void DrawCard(SourceDrawCard source) => TryDraw(Factory.CreateDrawCardCommand(source));

    void DrawSavedCard(CardView cardView) => TryDraw(Factory.CreateDrawSavedCardCommand(cardView.Card.Id));

    // A draw that is refused finishes nothing, so the piles stay armed.
    void TryDraw(Command draw)
    {
        if (!IsZoomed && Manager.IsLegalMove(Manager.LocalPlayer!, draw))
            Manager.Execute(draw);
    }

    /// <summary>
    /// Without an online match the bar starts from zero. A turn that the room's clock reckons 3
    /// seconds old starts with those 3 seconds already gone.
    /// </summary>
    float TurnElapsed() => gameView.OnlinePlay is { } online ? (float)online.TurnClock.Elapsed(_clock.GetUtcNow()).TotalSeconds : 0;

    void OnTurnTimeOut()
    {
        // The timer may run out after the draw was made or the match has ended, and a forced draw
        // is then dropped.
        if (!IsUserPlaying || !Manager.IsWaitingIn(Manager.DrawCardState) || Manager.IsEndGame())
            return;
        gameView.HideZoomDialog();
        // Executes directly, so the zoom and legality checks of TryDraw do not apply here.
        Manager.Execute(Factory.CreateDrawCardCommand(SourceDrawCard.CommunityDeck));
    }
}
