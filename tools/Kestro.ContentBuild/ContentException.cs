namespace Kestro.ContentBuild;

/// <summary>A malformed content file, worded so that the build and editors show it as an error at that line.</summary>
public sealed class ContentException(string file, int line, string problem)
    : Exception($"{file}({Math.Max(line, 1)}): error CONTENT: {problem}");
