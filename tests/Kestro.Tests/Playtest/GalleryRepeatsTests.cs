using Kestro.Playtest.Harness;

namespace Kestro.Tests.Playtest;

/// <summary>The gallery is the same picture for picture from one run to the next, so that a change can be judged by it.</summary>
public class GalleryRepeatsTests
{
    /// <summary>
    /// Sheets whose pictures would change between runs unless the gallery fixes what they show: the server's port, the ids it
    /// makes and its draws of pets, dates by the clock, the start's timings in the log, and a balance that the menu's answers
    /// may bring before or after an adoption.
    /// </summary>
    static bool Chosen(Script script) =>
        script.Name is "Account" or "Drawer" or "Console" || script is { Name: "Pets", Method.Name: "Breeding" or "Market" };

    [Fact]
    public async Task SheetsDrawTheSamePicturesTwice()
    {
        var scripts = Script.All<SheetAttribute>().Where(Chosen).ToList();
        Assert.Equal(5, scripts.Count);
        var folders = new[] { Directory.CreateTempSubdirectory("kestro-repeat-"), Directory.CreateTempSubdirectory("kestro-repeat-") };
        try
        {
            var runs = from folder in folders
                       from script in scripts
                       let output = new StringWriter()
                       select Task.Factory.StartNew(
                           () => Runner.Run(script, new RunOptions(Pictures: folder.FullName), output) ? null : output.ToString(),
                           TaskCreationOptions.LongRunning);
            foreach (var failure in await Task.WhenAll(runs))
                Assert.Null(failure);

            var (first, second) = (Pictures(folders[0]), Pictures(folders[1]));
            Assert.NotEmpty(first);
            Assert.Equal(first.Keys.Order(), second.Keys.Order());
            var differing = first.Keys.Where(name => !first[name].AsSpan().SequenceEqual(second[name])).ToList();
            Assert.True(differing.Count == 0, $"Pictures that differ between two runs: {string.Join(", ", differing)}");
        }
        finally
        {
            foreach (var folder in folders)
                folder.Delete(recursive: true);
        }
    }

    static Dictionary<string, byte[]> Pictures(DirectoryInfo folder) =>
        folder.GetFiles("*.png").ToDictionary(file => file.Name, file => File.ReadAllBytes(file.FullName));
}
