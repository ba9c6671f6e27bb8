/*
 * Checks that a server's random draws can be repeated from a seed. Kinds builds options around a
 * seeded Random and takes two separate draws from them, and the tests compare the sequences these
 * give.
 */
using Kestro.Server.Hosting;

namespace Kestro.Tests.Server;

/// <summary>A server given a seeded chance draws the same for each kind of thing, whatever order their requests come in.</summary>
public class ServerChanceTests
{
    [Fact]
    public void EachKindDrawsTheSameWhicheverKindAsksFirst()
    {
        // Both pairs start from the same seed, so the only difference is which kind draws first.
        var (usersFirst, petsFirst) = (Kinds(), Kinds());
        var users = Enumerable.Range(0, 8).Select(_ => usersFirst.Users(16)).ToList();
        var pets = Enumerable.Range(0, 8).Select(_ => usersFirst.Pets(16)).ToList();
        var petsAgain = Enumerable.Range(0, 8).Select(_ => petsFirst.Pets(16)).ToList();
        var usersAgain = Enumerable.Range(0, 8).Select(_ => petsFirst.Users(16)).ToList();

        Assert.Equal(users, usersAgain);
        Assert.Equal(pets, petsAgain);
        // Rules out two kinds that merely share one sequence, which would pass the checks above.
        Assert.NotEqual(users, pets);
    }

    [Fact]
    public void AnUnforeseeableChanceStaysUnforeseeable()
    {
        var options = new ServerOptions(Path.Combine(Path.GetTempPath(), "kestro-chance"));
        Assert.Same(options.Draw, options.DrawApart());
    }

    static (Func<int, int> Users, Func<int, int> Pets) Kinds()
    {
        var seeded = new Random(7);
        var options = new ServerOptions(Path.Combine(Path.GetTempPath(), "kestro-chance")) { Draw = seeded.Next };
        return (options.DrawApart(), options.DrawApart());
    }
}
