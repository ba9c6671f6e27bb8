namespace Kestro.Tests.Core;

public sealed class CompileAheadTests
{
    /// <summary>A renamed type or field would leave its code to the main thread again, without a word.</summary>
    [Fact]
    public void EveryNamedTypeIsFound()
    {
        var found = CompileAhead.Types().ToList();

        Assert.Equal(CompileAhead.TypeNames.Length, found.Count);
        Assert.Contains(typeof(List<(float, float)>), found);
        Assert.Contains(typeof(Dictionary<(int, object), object>), found);
        Assert.All(found, type => Assert.False(type.ContainsGenericParameters, type.ToString()));
    }
}
