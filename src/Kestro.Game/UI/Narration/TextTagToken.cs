namespace Tamberlo.Widget;

public enum TokenType
{
    Invalid, Words, BoldStart, BoldEnd, ItalicStart, ItalicEnd, ColorStart, ColorEnd, SizeStart, SizeEnd,
    Wait, WaitForInputNoClear, WaitForInputAndClear, WaitOnPunctuationStart, WaitOnPunctuationEnd, Clear, SpeedStart, SpeedEnd,
    Exit, Message, VerticalPunch, HorizontalPunch, Punch, Flash, Audio, AudioLoop, AudioPause, AudioStop,
    LoadCharacter, CharacterAction, CharacterPos, CharacterShow, CustomPaused,
}

/// <summary>A run of words, held as its one parameter, or a tag with its parameters; and where in the text it starts.</summary>
public sealed record TextTagToken(TokenType type, List<string> paramList, int Start)
{
    public bool Clears => type is TokenType.Clear or TokenType.WaitForInputAndClear;
}
