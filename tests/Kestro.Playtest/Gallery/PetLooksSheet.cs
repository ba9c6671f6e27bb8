/*
 * Loads eight master looks, fuses six children from them, and pictures all fourteen first as
 * captioned cards and then at seat and profile size. Figures are built empty: each adds its
 * renderer to a list, and the looks are loaded afterwards by pairing that list with the looks in
 * order. Creation order must therefore match the order of masters, then children. A picture is
 * taken only once IsShown holds for each renderer.
 */
using Kestro.Pets.Looks;
using Newtonsoft.Json;
using Tamberlo.App.Core.AssetManagement;

namespace Kestro.Playtest.Gallery;

/// <summary>Each master pet's look, and three children of two cats and three of two dogs, as their cards show them.</summary>
static class PetLooksSheet
{
    const int Masters = 8;
    const int Columns = 7;
    const float FigureSize = 200;
    const float SeatSize = 96;
    const float ProfileSize = 320;

    static readonly string[] Names = ["Marmalade", "Smoky", "Midnight", "Calico", "Biscuit", "Pepper", "Frost", "Daisy"];
    /// <summary>
    /// Numbers count from one, like the master assets, so each use subtracts one: (2, 3) is Smoky
    /// and Midnight, (5, 7) is Biscuit and Frost. Repeated couples give siblings, whose looks must
    /// differ.
    /// </summary>
    static readonly (int First, int Second)[] Couples = [(2, 3), (2, 3), (2, 3), (5, 7), (5, 7), (5, 7)];

    [Sheet("Pet looks")]
    internal static void Show(Player player)
    {
        player.StartGame();
        var assets = player.Get<AssetManager>();
        var masters = Enumerable.Range(1, Masters).Select(n => Look(assets, $"petlooks.master_{n}")).ToArray();
        var children = Couples.Select(couple => PetUtils.Fusion(assets, masters[couple.First - 1], masters[couple.Second - 1])).ToArray();
        player.Check(children.Select(BreedRenderCache.LookKey).Distinct().Count() == children.Length, "no two siblings look alike");

        var renderers = new List<BreedRenderer>();
        // Nothing is built yet: the query runs when the grid spreads it, and that fills the
        // renderer list. Spreading it a second time would add a second set of renderers and upset
        // the pairing.
        var cards = masters.Select((_, i) => Card(Names[i], Palette.Sky, renderers))
            .Concat(children.Select((_, i) => Card($"{Names[Couples[i].First - 1]} + {Names[Couples[i].Second - 1]}",
                Palette.Sand, renderers)));
        var page = player.Show(Kit.Picture("place_airfield", Surface.Width, Surface.Height), Kit.Scrim(),
            Kit.Panel(Kit.Title("Pet looks"), Kit.Grid(Columns, [.. cards]).Spaced(Gap.Medium)));

        foreach (var (renderer, look) in renderers.Zip(masters.Concat(children)))
            renderer.LoadJson(look, assets);
        player.WaitUntil(() => renderers.TrueForAll(IsShown));
        player.Wait(0.5f);
        player.Picture("looks");

        // As a seat beside the cards shows them, small, and as the profile shows one, large.
        page.DestroyNow();
        var small = new List<BreedRenderer>();
        // ToList builds the fourteen seats now, before the profile's figure, so the profile's
        // renderer is the fifteenth and receives the extra masters[0] at the end of the looks
        // below.
        var seats = masters.Concat(children).Select(_ => Backed(Figure(small, SeatSize), SeatSize, Palette.Sky)).ToList();
        var profile = Backed(Figure(small, ProfileSize), ProfileSize, Palette.Sand);
        player.Show(Kit.Picture("place_airfield", Surface.Width, Surface.Height), Kit.Scrim(),
            Kit.Row(
                Kit.Panel(Kit.Heading("Beside a seat"), Kit.Grid(Columns, [.. seats]).Spaced(Gap.Small)).Spaced(Gap.Medium),
                Kit.Panel(Kit.Heading("In the profile"), profile).Spaced(Gap.Medium)).Spaced(Gap.Large).Aligned(Place.Top));
        foreach (var (renderer, look) in small.Zip([.. masters, .. children, masters[0]]))
            renderer.LoadJson(look, assets);
        player.WaitUntil(() => small.TrueForAll(IsShown));
        player.Wait(0.5f);
        player.Picture("sizes");
    }

    static SceneObject Figure(List<BreedRenderer> renderers, float size)
    {
        // The same graphic is drawn by the scene object and driven by the renderer, so both must
        // hold this one instance.
        var graphic = new SkeletonGraphic();
        var renderer = new BreedRenderer { rigGraphic = graphic };
        renderers.Add(renderer);
        return new SceneObject("Pet", graphic, renderer).Sized(size, size);
    }

    /// <summary>A figure on the round backdrop that a seat or the profile gives it.</summary>
    static SceneObject Backed(SceneObject figure, float size, Color backdrop) =>
        Kit.Stack(Kit.Block(backdrop, size / 2).Sized(size, size), figure).Sized(size, size);

    static BreedRenderDataJson Look(AssetManager assets, string name) =>
        JsonConvert.DeserializeObject<BreedRenderDataJson>(assets.LoadAsset<TextAsset>(name)!.Text)!;

    /// <summary>
    /// All three must hold: no initializing routine, a skeleton, and a plain white colour. A
    /// missing graphic gives false and does not throw, because the second test fails before the
    /// colour is read.
    /// </summary>
    static bool IsShown(BreedRenderer renderer) =>
        renderer.routineInitialize == null && renderer.rigGraphic?.Skeleton != null && renderer.rigGraphic.Color == Color.White;

    static SceneObject Card(string caption, Color backdrop, List<BreedRenderer> renderers)
    {
        var figure = Figure(renderers, FigureSize);
        // The backdrop is 176 wide behind a figure of 200, and the card is 232.
        var stage = Kit.Stack(Kit.Block(backdrop, FigureSize / 2).Sized(FigureSize - 24, FigureSize - 24), figure)
            .Sized(FigureSize, FigureSize);
        return Kit.Card(stage, Kit.Caption(caption)).Width(FigureSize + 32);
    }
}
