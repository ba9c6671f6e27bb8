/*
 * Shows how a bundle answers for names that a maker method produces on demand, beside the files
 * packed into it. Note is found through its attribute and returns null for a name it does not
 * know.
 */
using System.Text;

namespace Kestro.Tests.Content;

public sealed class TemplateFamilyTests : EngineTest
{
    const string Bundle = "family_test";

    [Fact]
    public void AFamilyServesTheNamesThatItsMakerKnowsOnceEachAndAfterTheFiles()
    {
        var bundle = AssetBundle.FromMemory(AssetBundle.Pack([new("note_filed.txt", Encoding.UTF8.GetBytes("from the file"))]), Bundle)!;

        Assert.Equal("A", bundle.Load<string>("note_a"));
        Assert.Same(bundle.Load<string>("NOTE_A"), bundle.Load<string>("note_a"));
        // Note would give "FILED" for this name, so the text proves that the packed file goes
        // first.
        Assert.Equal("from the file", bundle.Load<string>("note_filed"));
        Assert.Null(bundle.Load<string>("note_none"));
        Assert.Null(bundle.Load<Sprite>("note_a"));
        Assert.Null(bundle.Load<string>("other_a"));
        Assert.Equal("note_b", Templates.Get("note_b").Name);
    }

    [TemplateFamily(Bundle, "note_", typeof(string))]
    internal static Template? Note(string rest) =>
        rest is "none" ? null : new Template($"note_{rest}", typeof(string), () => rest.ToUpperInvariant());
}
