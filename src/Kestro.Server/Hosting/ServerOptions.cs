using System.Security.Cryptography;
using Kestro.Engine.Core;
using Kestro.Platform;

namespace Kestro.Server.Hosting;

/// <param name="DataFolder">Holds the database and the operator's files; made when missing.</param>
public sealed record ServerOptions(string DataFolder)
{
    /// <summary>By default a free loopback port.</summary>
    public string Url { get; init; } = "http://127.0.0.1:0";

    /// <summary>The built content that the server hands out.</summary>
    public string PackageFolder { get; init; } = App.PackageFolder;

    /// <summary>Sets a damaged database aside and starts with an empty one, where there is no operator to restore it.</summary>
    public bool ReplacesDamagedDatabase { get; init; }

    /// <summary>Where keys and secrets come from.</summary>
    public AppSettings Settings { get; init; } = new(DataFolder);

    /// <summary>The time that players are told, that dated content follows and that requests must be near.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>
    /// Draws a whole number from zero up to the bound given, for what chance decides: the pet that a litter gives, a new pet's
    /// name and traits, the wheel's prize. Unforeseeable by default; a run that must repeat itself gives a seeded one.
    /// </summary>
    public Func<int, int> Draw { get; init; } = RandomNumberGenerator.GetInt32;

    /// <summary>
    /// The server's chance for one kind of thing drawn (users' ids, profiles' ids, the ledger's, the pets'): the unforeseeable
    /// one as it is, or a stream of its own seeded from a seeded <see cref="Draw"/>, taken as the server is built. Requests
    /// of different kinds may come in on several threads at once; each kind then draws the same whatever their order.
    /// </summary>
    internal Func<int, int> DrawApart()
    {
        if (Draw.Equals((Func<int, int>)RandomNumberGenerator.GetInt32))
            return Draw;
        var random = new Random(Draw(int.MaxValue));
        return bound =>
        {
            lock (random)
                return random.Next(bound);
        };
    }

    /// <summary>What the developer tools are when the operator's settings do not say: off, but for a debug build's own server.</summary>
    public bool DeveloperToolsByDefault { get; init; }

    /// <summary>
    /// Whether the developer's scripts (minting Tokens, reading any account's balance) answer at all. The server refuses to
    /// listen beyond this machine with them on.
    /// </summary>
    public bool DeveloperTools => DeveloperToolsIn(Settings, DeveloperToolsByDefault);

    public const string DeveloperToolsSetting = "DEVELOPER_TOOLS";

    public static bool DeveloperToolsIn(AppSettings settings, bool byDefault = false) =>
        settings.Get(DeveloperToolsSetting, byDefault ? "on" : "off") == "on";
}
