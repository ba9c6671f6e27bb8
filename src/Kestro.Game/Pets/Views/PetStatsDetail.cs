/*
 * Shows a pet's numbers as rows of a name and a value. Build lays the rows out once, and the
 * labels stay blank until Show writes them, so the values are those the pet had when the page was
 * last shown, not when the panel was given the pet. DisplayWithSuffix turns the generation into an
 * ordinal.
 */
using System.Globalization;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Pets.Views;

/// <summary>A pet's generation, its traits counted, and how its matches went.</summary>
public sealed class PetStatsDetail : BasePetDetailView
{
    readonly Label _labelGeneration = Kit.Strong();
    readonly Label _labelActiveTrait = Kit.Strong();
    readonly Label _labelInactiveTrait = Kit.Strong();
    readonly Label _labelTimeUsedInGame = Kit.Strong();
    readonly Label _labelNumGameWon = Kit.Strong();
    readonly Label _labelNumGameLosts = Kit.Strong();

    public static PetStatsDetail Build()
    {
        var page = new PetStatsDetail();
        Kit.Column(page,
            Row(BlockChain_Context.pet_statistic_generation, page._labelGeneration),
            Row(BlockChain_Context.pet_statistic_number_active_traits, page._labelActiveTrait),
            Row(BlockChain_Context.pet_statistic_number_inactive_traits, page._labelInactiveTrait),
            Kit.Divider(),
            Row(BlockChain_Context.pet_statistic_time_used_in_game, page._labelTimeUsedInGame),
            Row(BlockChain_Context.pet_statistic_number_won, page._labelNumGameWon),
            Row(BlockChain_Context.pet_statistic_number_lost, page._labelNumGameLosts)).Named("Stats").Spaced(Gap.Medium).Wide();
        return page;
    }

    /// <summary>
    /// Reads into skillSets and statistic with no null check, so the pet must come with both filled
    /// in. The generation row takes its number from abilityScore.
    /// </summary>
    public override void Show(PetModel pet)
    {
        base.Show(pet);
        _labelGeneration.Text = DisplayWithSuffix(pet.abilityScore);
        _labelActiveTrait.Text = $"{pet.skillSets.Count}";
        _labelInactiveTrait.Text = "0";
        _labelTimeUsedInGame.Text = $"{pet.statistic.timeUsedInGame}";
        _labelNumGameWon.Text = $"{pet.statistic.numGameWons}";
        _labelNumGameLosts.Text = $"{pet.statistic.numGameLost}";
    }

    /// <summary>The number with its ordinal ending raised: 1st, 2nd, 3rd, 4th, 11th, 21st.</summary>
    public static string DisplayWithSuffix(int number)
    {
        var text = number.ToString(CultureInfo.InvariantCulture);
        // The endings 11, 12 and 13 must be tested before the single digits, or 112 would match
        // '2' and read 112nd. As it stands 112 gives "112<sup>th", 103 falls through to '3' and
        // gives "103<sup>rd", and 0 matches nothing and gives "0<sup>th".
        var suffix = text.EndsWith("11", StringComparison.Ordinal) || text.EndsWith("12", StringComparison.Ordinal)
            || text.EndsWith("13", StringComparison.Ordinal) ? "th"
            : text.EndsWith('1') ? "st"
            : text.EndsWith('2') ? "nd"
            : text.EndsWith('3') ? "rd"
            : "th";
        return $"{text}<sup>{suffix}";
    }

    static SceneObject Row(Wording name, Label value) => Kit.Row(Kit.Body(name).Left().Wide(), value).Wide();
}
