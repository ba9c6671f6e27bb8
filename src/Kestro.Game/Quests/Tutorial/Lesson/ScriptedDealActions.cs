using Kestro.Commands;
using Tamberlo.GameKit.CardGame;
using Tamberlo.GameKit.QuestSystem.Graph.Action;

namespace Kestro.Quests.Tutorial.Lesson;

/// <summary>Holds a new lesson table before its deal and queues the discards that the lesson asks for.</summary>
public class ActionRootGameState : TableAction
{
    const float Settle = 3;

    public string tutorialThemeId = "";
    public List<int> cards = [3, 5, -1];

    Routine? _finding;

    public override void OnEnter() => _finding = StartRoutine(Hold());

    public override void OnExit() => StopRoutine(_finding);

    IEnumerator Hold()
    {
        GameView? table;
        while ((table = Table) is null)
            yield return null;
        table.IsShowPowerUps = false;
        // Another theme's table is left to the graph's decisions.
        if (table.Manager.Agrument.ThemeId != tutorialThemeId)
            yield break;
        cards.ForEach(_ftueManager.CardIdDiscardList.Enqueue);
        table.Manager.Pause(GameView.TutorialPauseKey);
        yield return Wait.Seconds(Settle);
        Finish();
    }
}

/// <summary>Deals the lesson's hands and pile in place of the round's shuffle and deal, and lets the held match go on.</summary>
public class ActionDealCard : TableAction
{
    public string tutorialId = "";

    [Inject] GameData _gameData = null!;

    public override void OnEnter()
    {
        if (Table is not { } table)
            return;
        var data = _gameData.GetGlobalData<TutorialConfig>().FindData(tutorialId)
            ?? throw new InvalidOperationException($"No lesson deal is called {tutorialId}.");
        var sets = _gameData.GetGlobalData<CardSetConfig>();
        List<Card> hands =
        [
            .. ScriptedCards.Make(Need(sets, data.PlayerCardSet)),
            .. ScriptedCards.Make(Need(sets, data.OpponentCardSet)),
            .. string.IsNullOrEmpty(data.Opponent2CardSet) ? [] : ScriptedCards.Make(Need(sets, data.Opponent2CardSet)),
        ];
        Deal(table, hands, ScriptedCards.Make(Need(sets, data.CommunityCardSet)));
        Finish();
    }

    protected static CardSet Need(CardSetConfig sets, string? id) =>
        sets.GetCardSetById(id) ?? throw new InvalidOperationException($"No card set is called {id}.");

    protected static void Deal(GameView table, List<Card> hands, List<Card> community)
    {
        var match = table.Manager;
        match.Execute(new ScriptDeal(ScriptedCards.Faces(hands), ScriptedCards.Faces(community)));
        table.Comunity.UpdatePileView();
        table.PlayerViewByPositionIndex(1).HasTimeShowTableTalk = false;
        match.UnPause(GameView.TutorialPauseKey);
    }
}

/// <summary>The same arrangement for a scripted match that nobody guides: two wilds to start with, and no skips in the pile.</summary>
public class ActionDealCardWithoutTutorial : ActionDealCard
{
    [Inject] GameData _data = null!;

    public override void OnEnter()
    {
        if (Table is not { } table)
            return;
        var data = _data.GetGlobalData<TutorialConfig>().FindData(tutorialId)
            ?? throw new InvalidOperationException($"No lesson deal is called {tutorialId}.");
        var sets = _data.GetGlobalData<CardSetConfig>();
        var player = ScriptedCards.Make(Need(sets, data.PlayerCardSet));
        for (var i = 0; i < Math.Min(2, player.Count); i++)
            player[i] = new Card(CardSpecial.WILD_CARD, player[i].Id);
        List<Card> hands = [.. player, .. ScriptedCards.Make(Need(sets, data.OpponentCardSet))];
        var community = ScriptedCards.Make(Need(sets, data.CommunityCardSet));
        Deal(table, hands, community);
        table.Manager.Execute(new TakeSkipsOutOfPile(hands.Count));
        Finish();
    }
}

/// <summary>From now on every draw of the user from the pile turns out to be one of these numbers.</summary>
public class ActionPlayerDrawGoodCard : GraphBaseAction, ICommandListener
{
    public List<int> cardNumbers = [];

    public override void OnEnter()
    {
        if (MarkRef.Find(GameView.MarkName)?.Get<GameView>() is { HasMatch: true } table)
            table.Manager.AddViewCommandListener(this);
        Finish();
    }

    public void OnPreExecute(ICardGameManager manager, ICommand command)
    {
        if (manager is not KestroManager { PlayingIdx: 0 } match || command is not DrawCard { sourceDrawCard: not SourceDrawCard.ReusablePile }
            || match.Community.LastCard is not { } top || cardNumbers.Count == 0)
            return;
        var color = top.IsWild || top.IsSkip ? CardColor.RED : top.Color;
        var number = cardNumbers.Random();
        Log.Info($"DrawGoodCard Origin Card {top.Name}  => NewCard  {number} {color} ");
        match.Execute(new ScriptDrawnCard(top.Id, number, color));
        if (MarkRef.Find(GameView.MarkName)?.Get<GameView>()?.Comunity.FindCardView(top) is { } view)
            view.SetCard(top);
    }

    public void OnExecute(ICardGameManager manager, ICommand command) { }
}

/// <summary>The user's next draw from the pile takes this card.</summary>
public class ActionPlayerDrawDetermineCard : GraphBaseAction, ICommandListener
{
    public int cardId;

    KestroManager? _match;

    public override void OnEnter()
    {
        if (MarkRef.Find(GameView.MarkName)?.Get<GameView>() is { HasMatch: true } table)
            (_match = table.Manager).AddViewCommandListener(this);
        Finish();
    }

    public void OnPreExecute(ICardGameManager manager, ICommand command)
    {
        if (manager is not KestroManager { PlayingIdx: 0 } match || command is not DrawCard draw)
            return;
        // The manager is walking its listeners.
        StartRoutine(LeaveNextFrame());
        if (draw.sourceDrawCard != SourceDrawCard.ReusablePile)
            match.Execute(new ScriptNextDraw(cardId));
    }

    public void OnExecute(ICardGameManager manager, ICommand command) { }

    IEnumerator LeaveNextFrame()
    {
        yield return null;
        _match?.RemoveViewCommandListener(this);
    }
}

/// <summary>Gives the computer seats their scripted moves, by the lesson's theme.</summary>
public class ActionAISetUpCommands : TableAction
{
    public override void OnEnter()
    {
        if (Table is not { } table)
            return;
        var seats = table.AIControllers;
        switch (table.Manager.ThemeModel.id)
        {
            case "theme_tutorial_c":
                seats[0].SetupCommands(LessonScripts.RouteCFirst());
                seats[1].SetupCommands(LessonScripts.RouteCSecond());
                break;
            case "theme_tutorial_b":
                seats[0].SetupCommands(LessonScripts.RouteB());
                break;
            default:
                seats[0].SetupCommands(LessonScripts.RouteA());
                break;
        }
        Finish();
    }
}

/// <summary>The playing computer seat makes its next scripted move; at the user's turn, or with no move left, nothing happens.</summary>
public class ActionRequestDequeue : TableAction
{
    public override void OnEnter()
    {
        if (Table is { } table && table.Manager.PlayingIdx > 0 && table.Manager.PlayingIdx <= table.AIControllers.Count)
            table.AIControllers[table.Manager.PlayingIdx - 1].RequestDequeue();
        Finish();
    }
}

/// <summary>Holds the match, or lets it go on.</summary>
public class ActionPauseOrUnpauseGame : TableAction
{
    public bool IsPause;

    public override void OnEnter()
    {
        if (Table is { } table)
        {
            if (IsPause)
                table.Manager.Pause(GameView.TutorialPauseKey);
            else
                table.Manager.UnPause(GameView.TutorialPauseKey);
        }
        Finish();
    }
}

/// <summary>Waits for its state's decisions, and does nothing itself.</summary>
public class ActionChangeState : GraphBaseAction;
