/*
 * Turns a seat or character and a situation into a remark at the table. A remark must pass the
 * setting and the chance, then find a line, then clear the cooldown, before it reaches the
 * listeners registered for that character, together with a sound. Finished texts go straight to
 * the same listeners. Calls by seat need Setup first, since seats are looked up among the match's
 * players; seat 0 is left out where opponents are picked.
 */
using Tamberlo.GameKit.Character;

namespace Kestro.Table.Talk;

/// <summary>Lets the computer opponents remark on the match: it picks a line, and hands it to the seat that shows it.</summary>
public sealed partial class TableTalkSystem : InjectableMono
{
    public const string TranslationGroup = "TableTalk";

    const float GivenTextDuration = 5;
    const float SpeakerInterval = 1.5f;

    [Inject] GameEventManager _gameEvent = null!;
    [Inject] GameData _gameData = null!;
    [Inject] LocalizationManager _localization = null!;
    [Inject] TableTalkManager _tableTalkManager = null!;
    [Inject] DialogManager _dialogs = null!;

    readonly List<TableTalkListener> _listeners = [];
    KestroManager? _match;
    /// <summary>
    /// Real time of the last remark that cleared the cooldown. It starts at creation, so the first
    /// remark has to wait out the cooldown too.
    /// </summary>
    double _lastLineTime;

    TableTalk Config => field ??= _gameData.GetGlobalData<TableTalk>();

    int SeatCount => _match?.Players.Count ?? 0;

    public void Setup(KestroManager match)
    {
        _match = match;
        match.AddViewCommandListener(this);
    }

    public void Regis(TableTalkListener listener) => _listeners.Add(listener);

    public PlayCardAnimConfig GetGameSpeed() => _gameData.SpeedConfig().playCard;

    public int RandomOpponent() => Rng.Range(1, SeatCount);

    /// <summary>Says a line for the situation, if chance and the time since the last line allow it.</summary>
    public void Message(string character, TableTalkPosition position, bool isFlip = false)
    {
        if (!_gameData.IsTableTalkEnable() || !PassesChance(position))
            return;
        if (_gameData.TableTalkChooseMessage(_localization, character, position) is not { } line)
            return;
        // Tested after the draw and the choice of line; a remark dropped here leaves the time
        // unchanged and so does not lengthen the wait.
        if (Time.Real - _lastLineTime < Config.Cooldown)
            return;

        // One time serves the whole table, so a remark by one character holds back the others. It
        // is set even if no listener has this character.
        _lastLineTime = Time.Real;
        foreach (var listener in ListenersOf(character))
        {
            listener.Message(line.TextIn(_localization), line.animation, line.duration, isFlip);
            PlayOpponentReactionSound(VoiceOf(character), OpponentSoundState.TableTalk);
        }
    }

    public void Message(int playerIndex, TableTalkPosition position, bool isFlip = false)
    {
        // A seat outside the match, or a call before Setup, yields null and nothing is said.
        if (CharacterAt(playerIndex) is { } character)
            Message(character, position, isFlip);
    }

    public void MessageRandomPlayer(TableTalkPosition position) => Message(RandomOpponent(), position);

    /// <summary>Gives the opponents their say one after another.</summary>
    public void MessageAllPlayer(TableTalkPosition position)
    {
        var turns = Tween.Sequence();
        // With four seats, seats 1, 2 and 3 get their turns at 0, 1.5 and 3 seconds. Each turn
        // still runs through chance and cooldown, so a cooldown longer than the interval silences
        // the seat right after a speaker.
        foreach (var seat in Enumerable.Range(0, SeatCount).Skip(1))
            turns.AppendCallback(() => Message(seat, position)).AppendInterval(SpeakerInterval);
        turns.SetTarget(this);
    }

    /// <summary>Shows a finished text, even when table talk is switched off.</summary>
    public void Message(string character, string textTalk, string animation, bool isFlip)
    {
        // Neither reads nor sets the time of the last remark, so a remark for a situation is not
        // held back by a finished text.
        foreach (var listener in ListenersOf(character))
            listener.Message(textTalk, animation, GivenTextDuration, isFlip);
    }

    public void MessageToPlayer(string characterId, string textTalk, string animation, bool isFlip) =>
        Message(characterId, textTalk, animation, isFlip);

    public void MessageToPlayer(int playerIndex, string textTalk, string animation, bool isFlip)
    {
        if (CharacterAt(playerIndex) is { } character)
            Message(character, textTalk, animation, isFlip);
    }

    public void HideMessage() => _listeners.ForEach(listener => listener.HideMessage());

    public void PlayOpponentReactionSound(string? opponentSoundId, OpponentSoundState state)
    {
        // A character without a voice asset ends up here with null, and no sound event is sent.
        if (string.IsNullOrEmpty(opponentSoundId))
            return;
        var reaction = new Dictionary<string, object> { ["opponent_id"] = opponentSoundId, ["reaction_type"] = state };
        _gameEvent.Track(GameEvent.Sound.Opponent_Reaction, reaction);
    }

    /// <summary>
    /// The clamp turns an index of -1 into seat 0, and one past the limit into the last possible
    /// seat.
    /// </summary>
    public void PlayOpponentReactionSound(int playerIndex, OpponentSoundState state) =>
        PlayOpponentReactionSound(VoiceOf(CharacterAt(Math.Clamp(playerIndex, 0, KestroConstants.MaxPlayers - 1))), state);

    protected override void OnCreated()
    {
        RegisterHandlers();
        _gameEvent.AddListener(this);
        _dialogs.AddListener(this);
        _tableTalkManager.Init(this);
        _lastLineTime = Time.Real;
    }

    protected override void OnDestroyed()
    {
        _gameEvent.RemoveListener(this);
        _dialogs.RemoveListener(this);
        // The next table may have been created already.
        if (_tableTalkManager.tableTalkSystem == this)
            _tableTalkManager.RemoveTableTalkSystem();
    }

    /// <summary>
    /// A position with no entry passes without a draw. With an entry of 30, a draw of 29 passes and
    /// a draw of 30 fails.
    /// </summary>
    bool PassesChance(TableTalkPosition position) =>
        Config.Probability.Find(entry => entry.Position == position) is not { } chance || Rng.Range(0, 100) < chance.Probability;

    List<TableTalkListener> ListenersOf(string character) => _listeners.FindAll(listener => listener.CharacterID() == character);

    string? CharacterAt(int seat) => _match?.Players.ElementAtOrDefault(seat)?.EnemyID;

    string? VoiceOf(string? character) =>
        _gameData.GetGlobalData<CharacterSet>().Find(character, getCharacterDisabled: true)?.voiceOverAsset;
}
