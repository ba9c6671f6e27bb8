using SkiaSharp;

namespace Kestro.Tests.Engine.Text;

public class FontFilesTests
{
    [Theory]
    [InlineData(FontWeight.Regular, 400)]
    [InlineData(FontWeight.SemiBold, 600)]
    [InlineData(FontWeight.Bold, 700)]
    public void EachWeightIsCopiedOutOfThePackageAloneAndWhole(FontWeight weight, int expected)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var file = FontFiles.Read($"Inter-{weight}.ttf");
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        using var data = SKData.CreateCopy(file);
        using var face = SKTypeface.FromData(data);
        Assert.Equal(("Inter", expected), (face.FamilyName, face.FontWeight));

        // Beside the file itself only the package's index is read: none of the other files is copied.
        Assert.InRange(allocated, file.Length, file.Length + 64 * 1024);
    }
}
