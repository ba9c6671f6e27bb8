namespace Kestro.Tests;

/// <summary>The checkout that these tests were built from: its sources, content and fixtures.</summary>
static class Checkout
{
    /// <summary>The folder that holds the solution, found upwards from the built tests.</summary>
    public static string Root
    {
        get
        {
            var root = new DirectoryInfo(AppContext.BaseDirectory);
            while (!File.Exists(Path.Combine(root.FullName, "Kestro.slnx")))
                root = root.Parent!;
            return root.FullName;
        }
    }
}
