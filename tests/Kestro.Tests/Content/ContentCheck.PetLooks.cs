/*
 * Reads each asset of the petlooks bundle as a look, requires the master and plain ones, and adds
 * what PetLookRules finds in the whole set to _problems.
 */
using Kestro.Pets.Looks;
using Newtonsoft.Json;

namespace Kestro.Tests.Content;

public sealed partial class ContentCheck
{
    [Fact]
    public void PetLooksNameOnlyWhatTheirSpeciesHasAndCanAllBeFused()
    {
        var bundle = Package.Bundles.Single(bundle => bundle.Name == "petlooks");
        var looks = bundle.AssetNames.ToDictionary(name => name,
            name => JsonConvert.DeserializeObject<BreedRenderDataJson>(bundle.Load<string>(name)!)!);
        // Range(1, 8) asks for master_1 up to and including master_8.
        Need(Enumerable.Range(1, 8).All(n => looks.ContainsKey($"master_{n}")), "petlooks: a master look is missing");
        Need(looks.ContainsKey("plain_cat") && looks.ContainsKey("plain_dog"), "petlooks: a species has no plain look");
        _problems.AddRange(PetLookRules.Problems(looks, new PackageAssets()));
    }
}
