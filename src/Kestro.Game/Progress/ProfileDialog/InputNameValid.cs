namespace Kestro.Progress.ProfileDialog;

/// <summary>What may be typed into a player's name.</summary>
public static class InputNameValid
{
    public const int MaxLength = 10;

    /// <summary>The character, or '\0' to refuse it.</summary>
    public static char Validate(string text, int position, char character) =>
        text.Length < MaxLength && (char.IsAsciiLetterOrDigit(character) || character == '_') ? character : '\0';
}
