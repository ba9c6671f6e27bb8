/*
 * Starts a match in two stages. StartUp waits a frame, takes the theme and asks for the card
 * fronts; their callback runs StartGame, which turns a room, a save or the chosen opponents into
 * an argument, then creates the manager and starts it. BindingView needs that manager with its
 * players in place: it seats the user, names the seats, and ties them to views and controllers
 * before the piles and animations get theirs.
 */
using Kestro.Commands;
using Kestro.Networking;
using Kestro.Pets;
using Tamberlo.GameKit.Character;
using static Kestro.Content.TranslationKeys;

namespace Kestro;

// From what the menu chose to a running match whose seats and piles have their views.
partial class GameView
{
    const int OpponentSeats = KestroConstants.MaxPlayers - 1;
    const int DefaultOnlineSeed = 2000;

    [Inject] GameItemDatabase _itemDatabase = null!;
    [Inject] Multiplier _multiplier = null!;
    [Inject] StatisticsTracker _statistics = null!;
    [Inject] PlayerFrameManager _frameManager = null!;

    public void StartGame()
    {
        // Only the online argument can be null, when there is no room or nobody is in it. No
        // manager is made then, so HasMatch stays false.
        if ((GameTheme.isMultiplayer ? OnlineArgument() : SoloArgument()) is not { } argument)
        {
            KestroMultiplayerManager.ShowMatchEnded(_dialogManager, GameController.ExitGame);
            return;
        }

        WearFrames(argument.playerArguments);
        var functions = GameTheme.isMultiplayer ? Functions.None : Functions.Alls;
        Manager = new KestroManager { gameData = _gameData, enableFunctions = functions, Position = _matchManager.TakeArrangedPosition() };
        Manager.Setup(argument, isSimulation: false);
        // The handlers go on before StartGame, or the graph would miss the first state that it
        // enters.
        Manager.onPreviousStateChanged += OnPreviousStateChanged;
        Manager.onStateChanged += OnStateChanged;
        SetupMultiplier(Manager);
        Manager.StartGame();
    }

    public void SetupMultiplier(KestroManager manager) =>
        manager.SetPetChances(
            wildCardDraw: _multiplier.GetModifyValue<WildCardDrawChanceMultiplier>(),
            dealSpecialCard: _multiplier.GetModifyValue<DealSpecialCardChanceMultiplier>(),
            autoSkip: _multiplier.GetModifyValue<AutoSkipChanceMultiplier>(),
            doubleCard: _multiplier.GetModifyValue<DrawTwoCardChanceMultiplier>(),
            aiStealCard: _multiplier.GetModifyValue<AIStealCardChanceMultiplier>());

    /// <summary>Puts the user at position 0, and the others after it in seat order.</summary>
    public void SetupPlayersData()
    {
        var relayName = _matchManager.GetCurrentRoom()?.Players.Values.FirstOrDefault(player => player.IsLocal)?.UserId;
        // If no player answers to the local ids or to the room's id for this user, the seat with
        // index 0 is taken as the user's.
        Manager.SeatUserAt(Manager.FindPlayer([.. PlayerArgument.AllLocalUserId(), relayName ?? ""])?.Idx ?? 0);
    }

    public void SetupAI() => CardAI.Setup(Manager);

    /// <summary>Runs once a scene, when the match has been set up or loaded.</summary>
    public void BindingView()
    {
        Manager.AddViewCommandListener(_statistics);
        Manager.AddViewCommandListener(this);
        Manager.AddViewCommandListener(CommandQueue);
        if (!IsTutorialTheme())
            SetupAI();
        // The order counts from here: BindSeats picks each view by PositionIndex, which depends on
        // where the user sits, and shows the PlayerName that NameOf supplies.
        SetupPlayersData();
        Manager.NameSeats(NameOf);
        // This also drops the views without a seat from PlayerViewList, so it runs before
        // CardHolders reads that list.
        BindSeats();
        SetupTableTalk();

        Comunity.Setup(Manager.Community);
        Comunity.PreGenerateAllCardsInPool();
        Reusable.Setup(Manager.Reusable);
        CardExchange.Setup(Manager.cardExchangeCollection);
        CardAnimationManager.Setup(Manager, CardHolders());
        // A seat without a view, or without an exchange view, is passed over. Binding twice would
        // subscribe twice.
        CardAnimationManager.ExchangeShown += seat => PlayerViewAt(seat.Idx)?.cardExchangeView?.AnimResetMeter();
        Opening.PrepareArt();
        OnBindingComplete?.Invoke();
    }

    IEnumerator StartUp()
    {
        yield return Wait.NextFrame;
        CommandJson.Prepare();
        _moduleManager.Hide(Modules.Scenes.BackGround);
        HideAllCardCollection();
        ShowReusableComunity(false);
        UserView.BtnSwap?.Owner.SetActive(false);
        UserView.Skip.FreezeButton?.Owner.SetActive(false);
        SkipTutorialButton.Owner.SetActive(_ftueManager.IsFirstTimePlay);
        GameTheme = _matchManager.GetThemeModel()!;
        // A lesson keeps the player's eyes on what it teaches.
        _drawer.SetActive(!GameThemeModelEx.IsLessonTheme(GameTheme.id));
        // The match starts from the callback, so it waits for the answer; fronts that come as null
        // still let it start.
        _cardThemes.GetCardFrontInGame(GameTheme, OnCardFrontsLoaded);
    }

    void OnCardFrontsLoaded(CardFrontConfig? fronts)
    {
        if (!IsAlive)
            return;
        CardFrontConfig = fronts;
        StartGame();
        topRightGroup.Alpha = _drawerGroup.Alpha = 1;
    }

    /// <summary>A person who sits down without a frame wears the one that this table shows for them: the user's own.</summary>
    void WearFrames(List<PlayerArgument> seats)
    {
        // Goes by index because a matching seat is replaced in the list by what Wearing returns. A
        // null FrameId does not match the pattern and stays as it is.
        for (var i = 0; i < seats.Count; i++)
        {
            if (seats[i] is { IsEnemy: false, FrameId.Length: 0 } person)
                seats[i] = person.Wearing(_frameManager.FrameActived);
        }
    }

    GameAgrument? OnlineArgument()
    {
        if (_matchManager.GetCurrentRoom() is not { Players.Count: > 0 } room)
            return null;
        var argument = GameAgrument.NewGame(GameTheme, PlayerArgument.MakeByRoom(room));
        // Clients that read the same room property get the same seed. One that is missing or not
        // an int gives 2000, so they still agree.
        argument.seed = room.CustomProperties.GetValueOrDefault(Room.RANDOM_SEED) as int? ?? DefaultOnlineSeed;
        return argument;
    }

    /// <summary>
    /// A save is resumed only when its state is past NewGame; with no save, or one still at
    /// NewGame, the chosen opponents start a new match.
    /// </summary>
    GameAgrument SoloArgument() =>
        _gameData.GetProfileData<UserGameThemeSet>().GetSave(GameTheme.id) is { state: not GameSave.GameState.NewGame } save
            ? GameAgrument.Resume(_gameData, GameTheme, save)
            : GameAgrument.NewGame(GameTheme, PlayerArgument.Make(_gameData, _matchManager.GetChoosenOpponents()));

    IEnumerable<ICardCollectionView> CardHolders() =>
    [
        Comunity,
        Reusable,
        CardExchange,
        .. PlayerViewList.Select(view => view.CardCollectionSaved),
        .. CardCollectionViews(HandTag | MeldsTag),
        ShuffleCardHandler.GuaranteedCards,
    ];

    /// <summary>
    /// Seats must hold the positions 0 to count - 1, as the views beyond are switched off and cut:
    /// with 3 seats and 5 views, views 3 and 4 go. Each seat but the user's takes a controller from
    /// the queue, and Dequeue throws if they run out.
    /// </summary>
    void BindSeats()
    {
        var controllers = new Queue<AIControlerAnim>(AIControllers);
        foreach (var seat in Manager.Players)
        {
            BindSeat(seat, PlayerViewList[seat.PositionIndex]);
            if (!seat.IsUser)
                BindController(seat, controllers.Dequeue());
        }

        var seats = Manager.Players.Count;
        foreach (var spare in PlayerViewList.Skip(seats))
            spare.SetEnable(false);
        PlayerViewList.RemoveRange(seats, PlayerViewList.Count - seats);
        ArrangeOpponents();
    }

    void SetupTableTalk()
    {
        foreach (var seat in Manager.Players)
        {
            _gameData.TableTalkActive(seat.Argument.AvatarId);
            if (seat.Argument.IsEnemy)
                TableTalkSystem.Regis(PlayerViewList[seat.PositionIndex]);
        }
        TableTalkSystem.Setup(Manager);
    }

    void BindSeat(Player seat, PlayerUIView view)
    {
        var character = CharacterOf(seat);
        var name = seat.PlayerName;
        view.SetPlayer(seat);
        view.Setup(character?.GetCharacterAssets(_assetManager), name, isShowAvatarAndName: true, character);
        if (!seat.Argument.IsEnemy)
            view.SetupPlayerName(name);
    }

    Character? CharacterOf(Player seat) =>
        _gameData.GetGlobalData<CharacterSet>().Find(seat.Argument.AvatarId, getCharacterDisabled: true);

    /// <summary>The name that the seat shows. Another person without a name is called as the lobby and the online dialogs call them.</summary>
    public string NameOf(Player seat)
    {
        // An opponent whose character is not found falls through to the PlayerName rule below,
        // where a null name and an empty one count alike.
        if (seat.Argument.IsEnemy && CharacterOf(seat) is { } character)
            return Texts.Get(character.GetLocalizeGroup(_itemDatabase), character.GetLocalizeKey(_itemDatabase));
        return seat.Argument.PlayerName is { Length: > 0 } name
            ? name
            : seat.IsUser ? Texts.Get(Common_Context.you) : Texts.Get(Multiplayer_Context.unnamed_player);
    }

    // A remote player's seat has a controller too: it replays the moves that arrive from the room.
    void BindController(Player seat, AIControlerAnim controller)
    {
        controller.Setup(Manager, seat);
        controller.SetupConfig(seat.Difficulty);
        controller.CardAnimationManager = CardAnimationManager;
        controller.Reacted += TableTalkSystem.PlayOpponentReactionSound;
    }
}
