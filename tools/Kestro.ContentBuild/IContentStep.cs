namespace Kestro.ContentBuild;

/// <summary>Turns one kind of source file into part of the package. Every implementation in this project is run.</summary>
public interface IContentStep
{
    /// <exception cref="ContentException">A source file is malformed.</exception>
    void Run(ContentBuilder builder);
}
