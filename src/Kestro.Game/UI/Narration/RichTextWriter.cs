/*
 * Extends the token playback of Writer at two points. TokensToPlay picks where a text starts and
 * remembers how far it got; Play turns message, character and custom pause tags into calls on the
 * listeners. The listeners are collected from the children once, in OnCreated, and the Notify
 * methods pass each event to them in list order.
 */
namespace Tamberlo.Widget;

/// <summary>A writer that also directs a narrator, sends custom events, and can take a text up where it was stopped.</summary>
public class RichTextWriter : Writer
{
    /// <summary>What the character tags address. It is hidden at first.</summary>
    public SceneObject? character;

    List<IWriterCharacterListener> characterActionListeners = [];

    /// <summary>How many tokens of the last text carry a parameter: for plain text, its pages.</summary>
    public int CountSplitMessage { get; private set; }

    public bool AllowContinueAnim { get; set; }

    /// <summary>The token at which a continued text starts.</summary>
    public int CurrentPageIndex { get; set; }

    protected override void OnCreated()
    {
        character.SetActiveSafe(false);
        base.OnCreated();
        characterActionListeners = Owner.GetAllInChildren<IWriterCharacterListener>();
    }

    protected override IEnumerable<TextTagToken> TokensToPlay(List<TextTagToken> tokens)
    {
        // Words hold their text as a parameter, so "one{wc}two" counts 2: two runs of words, while
        // the bare tag has none. A tag such as {w=1} adds one more.
        CountSplitMessage = tokens.Count(token => token.paramList.Count > 0);
        for (var i = AllowContinueAnim ? CurrentPageIndex : 0; i < tokens.Count; i++)
        {
            // The index is stored before the token is handed out, so a text of 5 tokens stopped
            // during index 2 starts there again. At index 4, the last, it becomes 0 and the next
            // text starts from its beginning.
            if (AllowContinueAnim)
                CurrentPageIndex = (i + 1) % tokens.Count == 0 ? 0 : i;
            yield return tokens[i];
        }
    }

    protected override IEnumerator? Play(TextTagToken token)
    {
        // A custom pause returns here and does not reach the base. Like a message, it needs no
        // character.
        if (token.type == TokenType.CustomPaused)
            return DoCustomPause(PauseOf(token));

        // {m=Hit,3} sends the name "Hit" with the arguments ["3"], and {m=Hit} sends null. The
        // array is really a string array, so a listener that stores another type in it gets an
        // exception.
        if (token is { type: TokenType.Message, paramList: [var name, .. var rest] })
            NotifyMessage(name, rest.Count == 0 ? null : rest.ToArray());
        else if (character != null)
            Direct(character, token);
        return base.Play(token);
    }

    protected virtual void NotifyCharacterShow(SceneObject narrator, bool isShow) =>
        Notify(listener => listener.OnCharacterShow(narrator, isShow));

    protected virtual void NotifyCharacterPosition(SceneObject narrator, string position) =>
        Notify(listener => listener.OnCharacterPosition(narrator, position));

    protected virtual void NotifyCharacterAction(SceneObject narrator, string action, bool loop) =>
        Notify(listener => listener.OnCharacterAction(narrator, action, loop));

    protected virtual void NotifyLoadCharacter(SceneObject narrator, string name) =>
        Notify(listener => listener.OnLoadCharacter(narrator, name));

    protected virtual void NotifyMessage(string eventName, object[]? args) =>
        Notify(listener => listener.OnCustomEvent(eventName, args));

    protected virtual void NotifyCustomPaused(float delay) =>
        Notify(listener => listener.OnCustomPause(delay));

    protected virtual void NotifyCustomResume() =>
        Notify(listener => listener.OnCustomResume());

    /// <summary>
    /// Null and anything that does not parse as a boolean count as false.
    /// </summary>
    static bool IsTrue(string? text) => bool.TryParse(text, out var value) && value;

    IEnumerator DoCustomPause(float delay) => DoWait(delay, () => NotifyCustomPaused(delay), NotifyCustomResume);

    void Direct(SceneObject narrator, TextTagToken token)
    {
        // The patterns fix the number of parameters. A tag with another number matches no case and
        // is passed over.
        switch (token.type, token.paramList)
        {
            case (TokenType.CharacterPos, [var position]):
                NotifyCharacterPosition(narrator, position);
                break;
            case (TokenType.CharacterShow, [var shown]):
                narrator.SetActive(IsTrue(shown));
                NotifyCharacterShow(narrator, IsTrue(shown));
                break;
            case (TokenType.LoadCharacter, [var name]):
                NotifyLoadCharacter(narrator, name);
                break;
            // The name may be followed by one flag at most: {characteraction=wave} does not loop,
            // {characteraction=wave,true} does.
            case (TokenType.CharacterAction, [var action, .. { Count: < 2 } loop]):
                NotifyCharacterAction(narrator, action, IsTrue(loop.SingleOrDefault()));
                break;
        }
    }

    void Notify(Action<IWriterCharacterListener> call) => characterActionListeners.ForEach(call);
}
