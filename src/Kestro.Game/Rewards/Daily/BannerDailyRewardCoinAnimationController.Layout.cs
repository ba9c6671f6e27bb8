/*
 * Assembles the coin flight: one arc path per bow value, a holder for the coins, the sparkles and
 * the controller that runs them. The coins themselves are made later, when the controller's Init
 * calls the Coin factory given to it here.
 */
using Kestro;

namespace Tamberlo.GameKit.DailyReward;

partial class BannerDailyRewardCoinAnimationController
{
    /// <summary>
    /// Each entry makes one path, and the length also sets the number of coins, so adding a bow
    /// adds a coin.
    /// </summary>
    static readonly float[] Bows = [0.35f, 0.2f, 0.05f, -0.1f, -0.25f];

    /// <summary>Coins that leave the banner in a fan of arcs towards the bank roll, up and to the right of it.</summary>
    [Template("mainmenu_asset", "BannerDailyRewardCoins")]
    internal static SceneObject Build() => Build(new Vector3(640, 420, 0)).Owner;

    public static BannerDailyRewardCoinAnimationController Build(Vector3 destination)
    {
        var flight = new BannerDailyRewardCoinAnimationController { numOfCoin = Bows.Length, coinTemplate = Coin };
        flight.coinHolder = new SceneObject("Coins");
        var paths = new SceneObject("Paths");
        foreach (var bow in Bows)
        {
            var path = new BezierSpline();
            path.SetArc(Vector3.Zero, destination, bow);
            paths.With(new SceneObject("Path", path));
            flight.listPath.Add(path);
        }
        // Does not play by itself on enable; the controller starts and stops it with its own
        // enabling and disabling.
        flight._sparklingParticle = new Particles
        {
            Shape = ParticleShape.Sparkle,
            Colors = [Palette.Gold, Palette.Paper],
            Burst = 24,
            PlaysWhenEnabled = false,
            Lifetime = (0.6f, 1.2f),
            Speed = (60, 200),
            Size = (10, 22),
        }.Named("Sparkles");
        // Attached last, when the paths, holder and coin factory that Init reads are in place.
        new SceneObject("Banner coins", flight, paths, flight.coinHolder, flight._sparklingParticle);
        return flight;
    }

    static SplineFollower Coin()
    {
        var follower = new SplineFollower();
        var animator = new Animator();
        var coin = new SceneObject("Coin", follower, animator, Kit.Picture("item_coin", 72).At(0, 0)).Sized(72);
        // Scale 0 hides the coin while it waits its turn; the "fly" trigger, whose name must match
        // FlyTrigger, makes it pop to 1.3 and settle at 1.
        animator.State("Waiting", new AnimationClip(0).Scale(coin, (0, 0)));
        animator.Triggered("fly", new AnimationClip(0.3f).Scale(coin, (0, 0.4f), (0.15f, 1.3f), (0.3f, 1)));
        return follower;
    }
}
