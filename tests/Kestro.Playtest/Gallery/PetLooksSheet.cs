using Kestro.Pets;
using Newtonsoft.Json;
using Tamberlo.App.Core.AssetManagement;

namespace Kestro.Playtest.Gallery;

/// <summary>Each master pet's look, and three children of two cats and three of two dogs, as their cards show them.</summary>
static class PetLooksSheet
{
    const int Masters = 8;
    const int Columns = 7;
    const float FigureSize = 200;

    static readonly string[] Names = ["Marmalade", "Smoky", "Midnight", "Calico", "Biscuit", "Pepper", "Frost", "Daisy"];
    static readonly (int First, int Second)[] Couples = [(2, 3), (2, 3), (2, 3), (5, 7), (5, 7), (5, 7)];

    [Sheet("Pet looks")]
    static void Show(Player player)
    {
        player.StartGame();
        var assets = player.Get<AssetManager>();
        var masters = Enumerable.Range(1, Masters).Select(n => Look(assets, $"petlooks.master_{n}")).ToArray();
        var children = Couples.Select(couple => PetUtils.Fusion(assets, masters[couple.First - 1], masters[couple.Second - 1])).ToArray();
        player.Check(children.Select(BreedRenderCache.LookKey).Distinct().Count() == children.Length, "no two siblings look alike");

        var renderers = new List<BreedRenderer>();
        var cards = masters.Select((look, i) => Card(look, Names[i], Palette.Sky, renderers))
            .Concat(children.Select((look, i) => Card(look, $"{Names[Couples[i].First - 1]} + {Names[Couples[i].Second - 1]}",
                Palette.Sand, renderers)));
        player.Show(Kit.Picture("place_airfield", Surface.Width, Surface.Height), Kit.Scrim(),
            Kit.Panel(Kit.Title("Pet looks"), Kit.Grid(Columns, [.. cards]).Spaced(Gap.Medium)));

        foreach (var (renderer, look) in renderers.Zip(masters.Concat(children)))
            renderer.LoadJson(look, assets);
        player.WaitUntil(() => renderers.TrueForAll(IsShown));
        player.Wait(0.5f);
        player.Picture("looks");
    }

    static BreedRenderDataJson Look(AssetManager assets, string name) =>
        JsonConvert.DeserializeObject<BreedRenderDataJson>(assets.LoadAsset<TextAsset>(name)!.Text)!;

    static bool IsShown(BreedRenderer renderer) =>
        renderer.routineInitialize == null && renderer.rigGraphic?.Skeleton != null && renderer.rigGraphic.Color == Color.White;

    static SceneObject Card(BreedRenderDataJson look, string caption, Color backdrop, List<BreedRenderer> renderers)
    {
        var graphic = new SkeletonGraphic();
        var renderer = new BreedRenderer { rigGraphic = graphic };
        renderers.Add(renderer);
        var figure = new SceneObject("Pet", graphic, renderer).Sized(FigureSize, FigureSize);
        var stage = Kit.Stack(Kit.Block(backdrop, FigureSize / 2).Sized(FigureSize - 24, FigureSize - 24), figure)
            .Sized(FigureSize, FigureSize);
        return Kit.Card(stage, Kit.Caption(caption)).Width(FigureSize + 32);
    }
}
