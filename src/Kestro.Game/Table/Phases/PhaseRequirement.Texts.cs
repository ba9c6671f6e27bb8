/*
 * Turns a kind of meld into translated words, in a full wording that takes the length and in a
 * short name. GetString goes through GetMeldName, and both name methods look up their text id in
 * TextIds. The second extension block adds static members, called on the type PhaseRequirement
 * itself.
 */
using Names = Kestro.Content.TranslationKeys.Common_Context;
using ShortNames = Kestro.Content.TranslationKeys.CustomGame_Context;

namespace Kestro.Table.Phases;

/// <summary>The words for a phase's melds.</summary>
public static class PhaseRequirementTexts
{
    extension(PhaseRequirement requirement)
    {
        /// <summary>The requirement in words, such as "Set of 3".</summary>
        public string GetString(LocalizationManager localization) =>
            string.Format(PhaseRequirement.GetMeldName(localization, requirement.type), requirement.length);
    }

    extension(PhaseRequirement)
    {
        /// <summary>The wording of a kind of meld, with {0} for its length.</summary>
        public static string GetMeldName(LocalizationManager localization, MeldRequirementType type) =>
            localization.GetString(TextIds(type).Name);

        public static string GetMeldSimpleName(LocalizationManager localization, MeldRequirementType type) =>
            localization.GetString(TextIds(type).ShortName);
    }

    /// <summary>
    /// Both ids of a kind stand in one arm, so a new kind of meld gets its two texts together;
    /// without an arm it falls to id 0 for both.
    /// </summary>
    static (int Name, int ShortName) TextIds(MeldRequirementType type) => type switch
    {
        MeldRequirementType.SET => (Names.set_of, ShortNames.set),
        MeldRequirementType.SAME_COLORS => (Names.same_color_of, ShortNames.same_color),
        MeldRequirementType.EVENODD => (Names.evenodd_of, ShortNames.evenodd),
        MeldRequirementType.EVEN => (Names.even_of, ShortNames.even),
        MeldRequirementType.ODD => (Names.odd_of, ShortNames.odd),
        MeldRequirementType.EVENODD_COLOR => (Names.evenodd_color_of, ShortNames.eventodd_color),
        MeldRequirementType.EVEN_COLOR => (Names.even_flush_of, ShortNames.even_flush),
        MeldRequirementType.ODD_COLOR => (Names.odd_flush_of, ShortNames.odd_flush),
        MeldRequirementType.RUN => (Names.run_of, ShortNames.run),
        MeldRequirementType.RUN_COLOR => (Names.run_color_of, ShortNames.run_color),
        _ => (0, 0),
    };
}
