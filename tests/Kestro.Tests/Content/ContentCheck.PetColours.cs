using System.Globalization;
using System.Text.RegularExpressions;
using Kestro.Pets.Data;

namespace Kestro.Tests.Content;

public sealed partial class ContentCheck
{
    /// <summary>The coat's parts: what a colour in a pet's description speaks of (not its eyes, nose or mouth).</summary>
    static readonly string[] CoatParts = ["Ears/", "Head/", "Body Shape/", "Body Motif/", "Tail/"];

    /// <summary>The colour words that a pet's description may use, each with the tints that it fits (hue in degrees,
    /// saturation and lightness from 0 to 1).</summary>
    static readonly (string Word, Func<float, float, float, bool> Fits)[] CoatColours =
    [
        ("black", (_, _, l) => l < 0.22f),
        ("white", (_, _, l) => l > 0.88f),
        ("cream", (h, _, l) => l > 0.82f && h is >= 20 and <= 60),
        ("grey", (_, s, l) => s < 0.3f && l is > 0.2f and < 0.85f),
        ("gray", (_, s, l) => s < 0.3f && l is > 0.2f and < 0.85f),
        ("silver", (_, s, l) => s < 0.3f && l is > 0.55f and < 0.9f),
        ("ginger", (h, s, l) => h is >= 15 and <= 40 && s > 0.5f && l is > 0.4f and < 0.8f),
        ("orange", (h, s, l) => h is >= 15 and <= 40 && s > 0.5f && l is > 0.4f and < 0.8f),
        ("red", (h, s, l) => (h < 15 || h > 345) && s > 0.4f && l is > 0.25f and < 0.75f),
        ("golden", (h, s, l) => h is >= 30 and <= 52 && s > 0.45f && l is > 0.45f and < 0.85f),
        ("brown", (h, s, l) => h is >= 10 and <= 45 && s > 0.2f && l is > 0.15f and < 0.45f),
        ("sandy", (h, s, l) => h is >= 20 and <= 50 && s is > 0.3f and <= 0.85f && l is > 0.45f and < 0.85f),
    ];

    /// <summary>A description that calls a pet ginger beside a grey picture reads as a mistake in the litter.</summary>
    [Fact]
    public void APetsDescriptionNamesColoursItsLookShows()
    {
        var database = Package.Bundles.First(bundle => bundle.Name == "petdatabase").Load<PetDatabase>("PetDatabase")!;
        foreach (var pet in database.pets)
        {
            var coat = Coat(pet);
            foreach (var (word, fits) in CoatColours.Where(colour =>
                         Regex.IsMatch(pet.description ?? "", $@"\b{colour.Word}\b", RegexOptions.IgnoreCase)))
                Need(coat.Select(Hsl).Any(tint => fits(tint.H, tint.S, tint.L)),
                    $"{pet.name}: \"{pet.description}\" says {word}, but its coat is {string.Join(", ", coat)}");
        }
    }

    /// <summary>A litter's card shows its pets under the litter's line: a line that speaks of sandy paws over a grey pup
    /// reads as a mistake, so every pet of the litter wears each colour that its line names.</summary>
    [Fact]
    public void ALittersLineNamesColoursEveryPetOfItShows()
    {
        var database = Package.Bundles.First(bundle => bundle.Name == "petdatabase").Load<PetDatabase>("PetDatabase")!;
        foreach (var litter in database.events)
        {
            var line = Texts.Get(SkillModel.LocalizationGroup, litter.localizeContentKey ?? "");
            foreach (var (word, fits) in CoatColours.Where(colour => Regex.IsMatch(line, $@"\b{colour.Word}\b", RegexOptions.IgnoreCase)))
                foreach (var pet in litter.pets.Select(entry => database.pets.FirstOrDefault(master => master.id == entry.id)).OfType<MasterPet>())
                    Need(Coat(pet).Select(Hsl).Any(tint => fits(tint.H, tint.S, tint.L)),
                        $"{litter.id}: \"{line}\" says {word}, but {pet.name}'s coat is {string.Join(", ", Coat(pet))}");
        }
    }

    static List<string> Coat(MasterPet pet) =>
        [.. (PackageLook(pet.assetBundle ?? "")?.texturePacks ?? [])
            .Where(pack => CoatParts.Contains(pack.name))
            .SelectMany(pack => pack.textures ?? [])
            .SelectMany(texture => new[] { texture.tint, texture.patternTint })
            .OfType<string>().Distinct()];

    static (float H, float S, float L) Hsl(string hex)
    {
        var rgb = uint.Parse(hex.TrimStart('#')[..6], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        var (r, g, b) = (((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);
        var (max, min) = (Math.Max(r, Math.Max(g, b)), Math.Min(r, Math.Min(g, b)));
        var l = (max + min) / 2;
        var d = max - min;
        if (d == 0)
            return (0, 0, l);
        var s = d / (1 - Math.Abs(2 * l - 1));
        var h = max == r ? 60 * ((g - b) / d % 6) : max == g ? 60 * ((b - r) / d + 2) : 60 * ((r - g) / d + 4);
        return (h < 0 ? h + 360 : h, s, l);
    }
}
