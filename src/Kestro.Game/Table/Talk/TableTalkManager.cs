/*
 * Holds the table talk system of the current table and forwards calls to it, so that callers need
 * not know whether a table exists. Init sets the reference and RemoveTableTalkSystem clears it;
 * while it is null, the forwarded calls end silently.
 */
namespace Kestro.Table.Talk;

/// <summary>Lets the rest of the game speak through the running table. Without a table it does nothing.</summary>
[GameSystem]
public sealed class TableTalkManager : AbstractGameSystem
{
    public TableTalkSystem? tableTalkSystem { get; private set; }

    /// <summary>
    /// A later call replaces the system held before, without telling it.
    /// </summary>
    public void Init(TableTalkSystem system) => tableTalkSystem = system;

    public void RemoveTableTalkSystem() => tableTalkSystem = null;

    public void MessageToPlayer(int playerIndex, string textTalk, string animation, bool isFlip) =>
        tableTalkSystem?.MessageToPlayer(playerIndex, textTalk, animation, isFlip);

    public void MessageToPlayer(string characterId, string textTalk, string animation, bool isFlip) =>
        tableTalkSystem?.MessageToPlayer(characterId, textTalk, animation, isFlip);

    /// <summary>
    /// Takes a situation instead of a finished text, unlike MessageToPlayer.
    /// </summary>
    public void Message(string characterId, TableTalkPosition position) => tableTalkSystem?.Message(characterId, position);

    public void HideMessage() => tableTalkSystem?.HideMessage();

    public void PlayOpponentReactionSound(string opponentSoundId, OpponentSoundState state) =>
        tableTalkSystem?.PlayOpponentReactionSound(opponentSoundId, state);

    public void PlayOpponentReactionSound(int playerIndex, OpponentSoundState state) =>
        tableTalkSystem?.PlayOpponentReactionSound(playerIndex, state);
}
