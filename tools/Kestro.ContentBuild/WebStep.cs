namespace Kestro.ContentBuild;

/// <summary>Copies web/** as it is, for the server to offer the pictures that configuration names by address.</summary>
sealed class WebStep : IContentStep
{
    public void Run(ContentBuilder builder)
    {
        foreach (var file in builder.Sources("web"))
            builder.AddFile(Path.GetRelativePath(builder.SourceFolder, file).Replace('\\', '/'), File.ReadAllBytes(file));
    }
}
