/*
 * Times two things about pets: building a look's render data, and drawing a screen of animated
 * pets in a real window. MeasurePets gathers the looks, has BuildTime measure the builds, then
 * places the renderers and waits for them to initialise before it times frames. Those frames
 * alternate with bare ones of a background and card faces, which give the floor for the printed
 * ratio. PackageAssets supplies the looks and their parts from the package's bundles.
 */
using System.Diagnostics;
using Kestro.Desktop.Window;
using Kestro.Pets.Looks;
using Newtonsoft.Json;
using Tamberlo.App.Core.Data;

namespace Kestro.Playtest.Benches;

static partial class FrameBench
{
    const int PetCount = 20;
    const int PetsInRow = 5;
    const int BuildRepeats = 3;
    const float PetSize = 240;

    /// <summary>
    /// What a pet look costs to build once its parts are loaded, at the larger atlas; and what twenty pets breathing on one
    /// screen cost a frame in the real window, held against drawing the same pictures with no engine at all.
    /// </summary>
    [Bench("pets")]
    internal static void MeasurePets()
    {
        using var window = GameWindow.Open(paced: false);
        AssetManagementData.HighEndDevice = true;
        var assets = new PackageAssets();
        var looks = Enumerable.Range(1, 8).Select(n => Look(assets, $"master_{n}")).ToList();
        // Adds six fusions to the eight masters, fourteen looks in all. The parents are the first
        // four masters in a ring: 0 with 1, 1 with 2, 2 with 3, 3 with 0, then the first two pairs
        // again.
        for (int i = 0; i < 6; i++)
            looks.Add(PetUtils.Fusion(assets, looks[i % 4], looks[(i + 1) % 4]));

        var loader = new RigLoader();
        var stage = Scenes.Active.Add(Canvas.CreateRoot("Stage"));
        stage.With(new SceneObject("Loader", loader), Kit.Picture("place_airfield", Surface.Width, Surface.Height));
        GameLoop.Tick(Player.FrameTime);
        Figures.Print("pet_look_build_ms", BuildTime(loader, looks, assets));

        var renderers = Enumerable.Range(0, PetCount).Select(i => Pet(stage, i)).ToList();
        // There are more pets than looks, so pets 14 to 19 show looks 0 to 5 again.
        foreach (var (renderer, i) in renderers.Select((renderer, i) => (renderer, i)))
            renderer.LoadJson(looks[i % looks.Count], assets);
        // Stopwatch.Frequency is ticks per second, so this waits at most thirty seconds. Frames
        // must be played meanwhile for the initialising routines to advance.
        var deadline = Stopwatch.GetTimestamp() + Stopwatch.Frequency * 30;
        while (renderers.Exists(renderer => renderer.routineInitialize != null) && Stopwatch.GetTimestamp() < deadline)
            PlayFrame(window);

        var background = Art.Get("place_airfield");
        var cards = Enumerable.Range(0, CardCount).Select(i => Art.Get($"card_face_{Faces[i % Faces.Length]}")).ToArray();
        var drawBare = DrawBare(window.Viewport.Scale, background, cards);
        List<double> floorTimes = [];
        List<double> petTimes = [];
        // Floor and pet rounds alternate, so that a change in the machine's speed during the bench
        // touches both.
        for (var round = 0; round < Rounds; round++)
        {
            floorTimes.AddRange(TimeRound(() => window.Present(drawBare)));
            petTimes.AddRange(TimeRound(() => PlayFrame(window)));
        }

        var floor = Figures.Percentile(floorTimes, 50);
        Figures.Print("frame_floor_ms", floor);
        Figures.Print("pet_portrait_frame_ms", Figures.Percentile(petTimes, 50));
        Figures.Print("pet_portrait_to_floor", Figures.Percentile(petTimes, 50) / floor);
    }

    /// <summary>The middle build time of every look, each built a few times; the parts were loaded by a first build.</summary>
    static double BuildTime(RigLoader loader, List<BreedRenderDataJson> looks, IAssetLoader assets)
    {
        var loaded = looks.ConvertAll(look => BreedRenderData.Load(look, assets));
        // Builds and releases each look once untimed, so that first-use costs stay out of the
        // samples.
        loaded.ForEach(look => loader.ReleaseRenderData(loader.CreateRenderData(look)));
        List<double> times = [];
        for (int repeat = 0; repeat < BuildRepeats; repeat++)
        {
            foreach (var look in loaded)
            {
                var start = Stopwatch.GetTimestamp();
                var built = loader.CreateRenderData(look);
                // The time is taken before the release, which is therefore not counted. Fourteen
                // looks built three times give 42 samples.
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                loader.ReleaseRenderData(built);
            }
        }

        return Figures.Percentile(times, 50);
    }

    /// <summary>
    /// Places the pet by index in rows of five, centred across the stage. Index 7 is column 2 of
    /// row 1, so it stands at (0, 110).
    /// </summary>
    static BreedRenderer Pet(SceneObject stage, int index)
    {
        var (graphic, renderer) = (new SkeletonGraphic(), new BreedRenderer());
        stage.With(new SceneObject("Pet", graphic, renderer)
        {
            SizeDelta = new(PetSize),
            AnchoredPosition = new((index % PetsInRow - 2) * 320, 360 - index / PetsInRow * 250),
        });
        return renderer;
    }

    /// <summary>
    /// The prefix names the bundle, so "master_1" is asked for as "petlooks.master_1". A missing
    /// asset throws here.
    /// </summary>
    static BreedRenderDataJson Look(IAssetLoader assets, string name) =>
        JsonConvert.DeserializeObject<BreedRenderDataJson>(assets.LoadAsset<TextAsset>("petlooks." + name)!.Text)!;

    /// <summary>Serves "bundle.asset" from the package's own bundles, as the game would once they are loaded.</summary>
    sealed class PackageAssets : IAssetLoader
    {
        /// <summary>
        /// The name must split into exactly two parts. A null name, one with no dot or more than
        /// one, or an unknown bundle gives null.
        /// </summary>
        public T? LoadAsset<T>(string? uri) where T : class =>
            uri?.Split('.') is [var bundle, var asset]
                ? Package.Bundles.FirstOrDefault(found => found.Name.Equals(bundle, StringComparison.OrdinalIgnoreCase))?.Load<T>(asset)
                : null;
    }
}
