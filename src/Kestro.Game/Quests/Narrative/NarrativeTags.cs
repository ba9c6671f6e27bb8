using System.Globalization;
using System.Text;

namespace Kestro.Quests.Narrative;

/// <summary>The tags ahead of a narrative's text that bring its teller on, turn them to a side, or hide them.</summary>
public static class NarrativeTags
{
    /// <summary>A text that no character says.</summary>
    public const string NoTeller = "{charactershow=false}";

    /// <summary>A teller who was not on: loaded, shown on their side and, with an action, playing it.</summary>
    public static string Entrance(string characterId, string position, string action) => action is ""
        ? string.Create(CultureInfo.InvariantCulture, $"{{loadcharacter={characterId}}}{{charactershow=true}}{{characterpos={position}}}")
        : string.Create(CultureInfo.InvariantCulture,
            $"{{loadcharacter={characterId}}}{{charactershow=true}}{{characterpos={position}}}{{characteraction={action}}}");

    /// <summary>
    /// A line of a chain: a teller new to the chain comes on, the last one speaks again from their side (their action is not
    /// played again), and a line with no character hides the teller. <paramref name="previous"/> is the teller on stage.
    /// </summary>
    public static void AppendTeller(StringBuilder text, bool hasCharacter, string characterId, string position, string action, ref string previous)
    {
        if (!hasCharacter)
            text.Append(NoTeller);
        else if (characterId != previous)
        {
            text.Append(Entrance(characterId, position, action));
            previous = characterId;
        }
        else
            text.Append(CultureInfo.InvariantCulture, $"{{charactershow=true}}{{characterpos={position}}}");
    }
}
