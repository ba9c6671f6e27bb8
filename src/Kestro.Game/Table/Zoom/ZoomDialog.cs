namespace Kestro.Table.Zoom;

/// <summary>Shows one seat's melds large. While the user may hit, it shows the hand too, to be tapped or dragged onto them.</summary>
public sealed partial class ZoomDialog : BaseDialog
{
    readonly List<MeldInfoView> meldInfoViews = [];

    /// <param name="playerInfo">The seat's name plate and portrait, of which the dialog shows a copy.</param>
    public sealed record ZoomDialogParams(SceneObject playerInfo, PlayerColor playerColor, Player player, GameView gameView);

    public override void OnShow(object?[] args)
    {
        if (args is [ZoomDialogParams parameters, ..])
            Setup(parameters);
    }

    public void Setup(ZoomDialogParams parameters)
    {
        SetupPlayerInfo(parameters.playerInfo);
        background.OutlineColor = parameters.playerColor.avatarHolderColor;
        SetupPhaseInfo(parameters.player, parameters.gameView);
        SetupPlayerHand(parameters.player, parameters.gameView);
    }

    public void CloseDialog() => Hide();

    void SetupPlayerInfo(SceneObject panel)
    {
        var copy = panel.Copy(playerInfoHolder);
        if (copy.Find("NamePlate") is { } plate)
            DeepenPlate(plate);
        if (copy.GetInChildren<AnimationCharacter>() is { } figure)
            figure.PlayAnimation(figure.defaultAnimation, loop: true);
    }

    /// <summary>The seat's plate becomes the tray's title band, leaving room at its end for the close button.</summary>
    static void DeepenPlate(SceneObject plate)
    {
        plate.OffsetMin = plate.OffsetMin with { Y = InfoSize.Y - PlateTop - BandHeight };
        if (plate.Get<LineLayout>() is { } row)
            row.Padding = row.Padding with { Right = (CloseSize + CloseInset + Gap.Medium) / InfoScale };
    }

    void SetupPhaseInfo(Player player, GameView gameView)
    {
        var count = player.PlayingPhases?.phaseRequirements.Count ?? 0;
        for (var index = 0; index < count; index++)
        {
            var row = MeldInfoView.Build(Math.Min(LargestCardScale, RowsHeight / count / CardArt.Height));
            meldHolder.With(row);
            row.Setup(player, index, gameView);
            row.OnDropCard = OnDropCard;
            meldInfoViews.Add(row);
        }
    }

    // A hit is made for whoever is playing, so the hand is offered in the user's own turn only.
    void SetupPlayerHand(Player player, GameView gameView)
    {
        var match = gameView.Manager;
        var mayHit = match.State == match.PlayingState && match.Playing is { IsUser: true, IsCompleting: true };
        playerHand.Owner.SetActive(mayHit);
        hint.Owner.SetActive(mayHit && player.IsCompleting);
        playerHand.Setup(gameView.UserView, gameView.CardFrontConfig);
        playerHand.SetupAction(OnStartDragCard, OnFinishDragCard, OnClickCard);
    }

    void OnStartDragCard(Card card)
    {
        Log.Info($"OnStartDragCard: {card.Name}");
        meldInfoViews.ForEach(row => row.ShowDropZone(card));
    }

    void OnFinishDragCard(Card card)
    {
        Log.Info($"OnFinishDragCard: {card.Name}");
        meldInfoViews.ForEach(row => row.HideDropZone());
    }

    void OnClickCard(CardUI card)
    {
        if (meldInfoViews.Exists(row => row.TryAutoAddCard(card)))
            OnDropCard(card.Card);
    }

    void OnDropCard(Card card) => playerHand.UpdateLayout(card);
}
