using Newtonsoft.Json.Linq;
using Vendrel.Libraries.Corvane;

namespace Kestro.Tests.Service;

public sealed class PackageManifestTests : GameTest
{
    [Fact]
    public async Task TheCopyReadAheadServesOneLoadOfTheSameTextAndIsNeverShared()
    {
        await Manifest.ReadPackageCopyAhead();
        Manifest.Instance.LoadFromString("""{ "Other": { "value": 1 } }""");
        Assert.Equal(["Other"], Manifest.Instance.GetValues()!.Keys);

        Manifest.Reset();
        await Manifest.ReadPackageCopyAhead();
        Manifest.Instance.LoadFromPath(Manifest.GetManifestPath());
        var first = Manifest.Instance.GetValues()!;
        Manifest.Reset();
        Manifest.Instance.LoadFromPath(Manifest.GetManifestPath());
        var second = Manifest.Instance.GetValues()!;

        Assert.NotEmpty(first);
        Assert.Equal(first.Keys, second.Keys);
        Assert.All(first.Keys, name =>
        {
            Assert.True(JToken.DeepEquals(first[name], second[name]));
            Assert.NotSame(first[name], second[name]);
        });
    }
}
