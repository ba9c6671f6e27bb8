using System.CommandLine;
using System.Globalization;

namespace Kestro.Desktop;

/// <summary>What the command line asks for.</summary>
/// <param name="Server">A shared server; without one the game starts its own.</param>
/// <param name="Link">The kestro:// link that the game was opened with.</param>
sealed record GameOptions(string DataFolder, Uri? Server, (int Width, int Height)? Size, string? Link)
{
    const int LongestSide = 8192;
    const string LinkScheme = "kestro://";

    /// <returns>Nothing when the line only asked for help or the version, which has then been printed.</returns>
    /// <exception cref="StartupException">An option is unknown or its value is bad.</exception>
    public static GameOptions? Parse(string[] args)
    {
        var data = new Option<string>("--data") { HelpName = "DIR", Description = "Keep saves and settings in this folder." };
        var server = new Option<string>("--server") { HelpName = "URL", Description = "Play on a shared server." };
        var size = new Option<string>("--size") { HelpName = "WxH", Description = "The window's size, such as 1600x900." };
        var link = new Argument<string>("link") { Arity = ArgumentArity.ZeroOrOne, Description = "A kestro:// link to follow." };
        var command = new RootCommand("Kestro, a card game.") { data, server, size, link };
        command.SetAction(_ => { });

        var line = command.Parse(args);
        RejectMistakes(line);
        if (line.Action != command.Action)
        {
            line.Invoke();
            return null;
        }

        var folder = line.GetValue(data) ?? DefaultFolder();
        return new(folder, ParseServer(line.GetValue(server)), ParseSize(line.GetValue(size)), line.GetValue(link));
    }

    static string DefaultFolder() => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Kestro");

    static void RejectMistakes(ParseResult line)
    {
        // The parser takes the first word that it does not know for the link.
        var words = line.RootCommandResult.Tokens.Select(token => token.Value);
        if (words.FirstOrDefault(word => !word.StartsWith(LinkScheme, StringComparison.OrdinalIgnoreCase)) is { } unknown)
            throw new StartupException($"Kestro has no option '{unknown}'. Try --help.");
        if (line.Errors is [var error, ..])
            throw new StartupException($"{error.Message} Try --help.");
    }

    static Uri? ParseServer(string? text)
    {
        if (text is null)
            return null;
        if (Uri.TryCreate(text, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
            return address;
        throw new StartupException($"--server takes an http:// or https:// address, not '{text}'.");
    }

    static (int, int)? ParseSize(string? text)
    {
        if (text is null)
            return null;

        var sides = text.Split('x', 'X').Select(side => int.TryParse(side, CultureInfo.InvariantCulture, out var n) ? n : 0);
        if (sides.ToArray() is [>= GameWindow.MinWidth and var width, >= GameWindow.MinHeight and var height]
            && Math.Max(width, height) <= LongestSide)
            return (width, height);
        throw new StartupException(
            $"--size takes from {GameWindow.MinWidth}x{GameWindow.MinHeight} to {LongestSide}x{LongestSide}, not '{text}'.");
    }
}
