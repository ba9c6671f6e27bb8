using Kestro.Commands;

namespace Kestro;

// Finding a seat's view, and doing one thing to every seat.
partial class GameView
{
    const int HandTag = 1;
    const int MeldsTag = 2;

    /// <summary>By position at the table: the user's view comes first. Once bound, there is one view a seat.</summary>
    public List<PlayerUIView> PlayerViewList { get; } = [];

    public PlayerUIView UserView => PlayerViewByPositionIndex(0);

    public IEnumerable<PlayerUIView> OpponentViews => PlayerViewList.Skip(1);

    public PlayerUIView PlayerViewByPositionIndex(int postionIndex) => PlayerViewList[postionIndex];

    /// <summary>The view of the seat with that index in the match.</summary>
    public PlayerUIView? PlayerViewAt(int idx) => PlayerViewList.Find(view => view.Player?.Idx == idx);

    public PlayerUIView? PlayingView() => PlayerViewAt(Manager.PlayingIdx);

    /// <summary>The hands (bit 1 of the tag) and melds (bit 2) of these seats, or of all.</summary>
    public List<CardCollectionView> CardCollectionViews(int tag, int[]? playerIdxs = null)
    {
        var views = new List<CardCollectionView>();
        foreach (var seat in PlayerViewList.Where(view => playerIdxs?.Contains(view.Player.Idx) ?? true))
        {
            if ((tag & HandTag) != 0)
                views.Add(seat.CardCollectionOnHand);
            if ((tag & MeldsTag) != 0)
                views.AddRange(seat.CardCollectionOnMelds);
        }
        return views;
    }

    public void SetupRound()
    {
        Opening.SeatsToShow = PlayerViewList.Count;
        PlayerViewList.ForEach(view => view.SetupRound());
    }

    public void ShowAllCardCollection()
    {
        foreach (var view in PlayerViewList)
        {
            view.CardCollectionOnHand.Owner.SetActive(true);
            view.ShowSaveCard();
        }
    }

    public void HideAllCardCollection() => PlayerViewList.ForEach(view => view.CardCollectionOnHand.Owner.SetActive(false));

    /// <summary>Where the seats choose their phases, there are no melds to show until they have.</summary>
    public void ShowAllMelds()
    {
        if (Manager.PhaseSelectable && Manager.State == Manager.RoundStartState)
            return;
        foreach (var view in PlayerViewList)
        {
            view.EnableAllMelds();
            view.CheckEmptyPhase();
        }
    }

    public void ShowAllCardOnMelds() => ShowAllMelds();

    public void HideAllMelds() => PlayerViewList.ForEach(view => view.DisableAllMelds());

    public void HideAllCardInMelds() => HideAllMelds();

    /// <summary>Shows the piles, and puts every card in its place.</summary>
    public void ShowCards()
    {
        ShowReusableComunity(true);
        foreach (var view in PlayerViewList)
        {
            view.CardCollectionOnHand.Reposition();
            foreach (var meld in view.CardCollectionOnMelds)
                meld.QuickReposition();
        }
    }

    public void ShowReusableComunity(bool show)
    {
        Comunity.Owner.SetActive(show);
        Reusable.Owner.SetActive(show);
        if (!show)
            return;

        // The piles' highlights first come on as the user's first draw begins: their art is asked for as the piles appear.
        Comunity.PrepareHighlight();
        Reusable.PrepareHighlight();
    }

    /// <summary>Shows the shuffle and the deal, while the move of a new deal gathers the match's cards and deals them at once.</summary>
    public void DealAgain(ShuffleCardListener listener)
    {
        ShuffleCardHandler.SetShuffleCardListener(listener);
        ShuffleCardHandler.Shuffle();
        Manager.Execute(Factory.CreateNewDealCommand());
    }

    public void UpdatePhaseNumber() => PlayerViewList.ForEach(view => view.UpdateCurrentPhase());

    public void ResetSkipped() => PlayerViewList.ForEach(view => view.OnUnSkip());

    public void ShowAllSaveCard() => PlayerViewList.ForEach(view => view.ShowSaveCard());

    public void HideAllCardViews() => PlayerViewList.ForEach(view => view.HideAllCardViews());

    public void ShowAllCardViews() => PlayerViewList.ForEach(view => view.ShowAllCardViews());

    public void DisableAllUser() => PlayerViewList.ForEach(view => view.SetEnable(false));

    public void ShowAllHighlight(bool on)
    {
        Comunity.HighLight(on);
        Reusable.HighLight(on);
        PlayerViewList.ForEach(view => view.HighLightPhasesAvaliable(on));
    }

    /// <summary>Closes the zoom, whether it is the dialog or a seat enlarged in place.</summary>
    public void HideZoomDialog()
    {
        PlayerInZoomDialog?.HideZoomDialog();
        _moduleManager.Hide(Dialogs.ZoomDialog);
    }

    /// <summary>Dims all below <see cref="TableOrder.Backdrop"/> while a skip target is chosen.</summary>
    public void DimmedBackground(bool show) => imageSkipBlack.SetActive(show);
}
