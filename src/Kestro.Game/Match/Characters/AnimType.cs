/*
 * Gives each motion the one name that CharacterClips builds its clip under, so a new name here
 * also needs a clip in CharacterClips.All before there is anything to play for it.
 */
namespace Tamberlo.GameKit.Character;

/// <summary>The names of the animations that every character can play.</summary>
public static class AnimType
{
    public const string Idle = "Idle";
    public const string IdleLookup = "Idle - 2";
    public const string NegativeReaction = "Negative Reaction";
    public const string Personal = "Personal";
    public const string PlayCard = "Play Card";
    public const string PositiveReaction = "Positive Reaction";
    public const string Selection = "Selection";
    public const string Talking = "Talking";
    public const string Thinking = "Thinking";
    public const string Static = "Static";
    public const string Sad = "Sad";
    public const string Happy = "Happy";
}
