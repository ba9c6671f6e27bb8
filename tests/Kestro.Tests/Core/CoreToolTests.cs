/*
 * Covers the engine's small tools: files, settings, text encoding, curves, angles, object pools
 * and relative paths. The tests stand apart from each other and mostly fix edge cases, such as
 * broken JSON, an unknown curve or an empty pool. Settings are written to the data folder, while
 * the pool tests advance frames and seconds so that filling and timed returns can happen.
 */
using Kestro.Core.Maths;
using Kestro.Platform;
using Curves = Kestro.Core.Maths.Tween;

namespace Kestro.Tests.Core;

public class CoreToolTests : EngineTest
{
    [Fact]
    public void FilesReportWhatWentWrongInsteadOfThrowing()
    {
        // Both "Assets/" parts are dropped and the rest is placed below the cache folder.
        Assert.Equal(Path.Join(App.CacheFolder, "lang/en.json"), FileSystem.ResolvePath("/Assets/lang/Assets/en.json"));
        Assert.False(FileSystem.ReadFile("a/b.json").fileExists);

        Assert.True(FileSystem.WriteJSONFile("a/b.json", new CalendarData { calendarId = "may" }));
        // Members without a value are left out of the JSON instead of being written as null.
        Assert.DoesNotContain("null", FileSystem.ReadFile("a/b.json").data);
        Assert.Equal("may", FileSystem.ReadJSONFileAndMake<CalendarData>("a/b.json").makeData!.calendarId);

        var fallback = new CalendarData();
        FileSystem.WriteFile("a/b.json", "{oops");
        var read = FileSystem.ReadJSONFileAndMake("a/b.json", fallback);
        // Broken JSON is told apart from a missing file: the raw text is still returned, together
        // with the caller's own fallback.
        Assert.Equal((false, true, "{oops", fallback), (read.success, read.fileExists, read.data, read.makeData));
        // The parent of this path is a file, so the folder cannot be made; the answer is false,
        // not an exception.
        Assert.False(FileSystem.WriteFile("a/b.json/below-a-file", ""));
    }

    [Fact]
    public void TheEnvironmentWinsOverTheSettingsFileWhichWinsOverTheDefault()
    {
        File.WriteAllText(Path.Combine(DataFolder, AppSettings.FileName), """{"TEST_A": "file", "TEST_B": "file"}""");
        // Environment names carry a prefix that the settings file does not use.
        Environment.SetEnvironmentVariable("KESTRO_TEST_A", "environment");
        Assert.Equal(
            ["environment", "file", "default"],
            new[] { "TEST_A", "TEST_B", "TEST_C" }.Select(name => AppSettings.Current.Get(name, "default")));
    }

    [Fact]
    public void EncodedTextsDependOnTheKeySetting()
    {
        var tool = new AppSecretEncodeGenerate { input = "sécret ♠" };
        tool.GetOutPut();
        var encoded = tool.output;
        Assert.Equal("sécret ♠", SimpleStringEncode.Decrypt(encoded));
        Assert.Throws<FormatException>(() => SimpleStringEncode.Decrypt("?"));

        // The text stays the same and the key changes, so a different result must come from the
        // key.
        File.WriteAllText(Path.Combine(DataFolder, AppSettings.FileName), $$"""{"STRING_ENCODE_KEY": "{{new string('k', 32)}}"}""");
        Assert.NotEqual(encoded, SimpleStringEncode.Encrypt("sécret ♠"));
    }

    /// <summary>
    /// Quad ease-out at 0.5 covers 1 - 0.5² = 0.75 of the way, giving 17.5; cubic in-out at 0.25
    /// covers 4 × 0.25³ = 0.0625, giving 10.625. The unknown curve 99 falls back to a straight
    /// line: 0.3 gives 13.
    /// </summary>
    [Theory]
    [InlineData(Curves.TWEEN_FUNCTION.TWEEN_FUNCTION_SIN_EASE_IN, 0.5f, 17.071f)]
    [InlineData(Curves.TWEEN_FUNCTION.TWEEN_FUNCTION_SIN_PI, 0.5f, 20)]
    [InlineData(Curves.TWEEN_FUNCTION.TWEEN_FUNCTION_QUAD_EASE_OUT, 0.5f, 17.5f)]
    [InlineData(Curves.TWEEN_FUNCTION.TWEEN_FUNCTION_CUBIC_EASE_IN_OUT, 0.25f, 10.625f)]
    [InlineData(Curves.TWEEN_FUNCTION.TWEEN_FUNCTION_QUART_EASE_IN_OUT, 0.75f, 19.6875f)]
    [InlineData((Curves.TWEEN_FUNCTION)99, 0.3f, 13)]
    public void CurvesRunFromTenToTwenty(Curves.TWEEN_FUNCTION curve, float step, float expected) =>
        Assert.Equal(expected, Curves.Interpolate(curve, 10, 20, step), 0.001f);

    [Fact]
    public void AnglesGoTheShortWayRoundAndStayPositive()
    {
        Vector3 angles = new(350), velocity = Vector3.Zero;
        for (var i = 0; i < 60; i++)
        {
            Frames();
            angles = MathLib.SmoothDampEuler(angles, new(10), ref velocity, 0.2f);
            // The way from 350 to 10 leads up through 360, so the angle ends near 370 and is not
            // wrapped back.
            Assert.InRange(angles.X, 350, 370);
        }
        Assert.Equal(370, angles.X, 0.1f);
        // Straight down is 3π/2 in radians, not -π/2; the next line gives the same direction in
        // degrees.
        Assert.Equal(4.712389f, MathLib.GetLargeAngle(Vector2.Zero, -Vector2.UnitY), 0.001f);
        Assert.Equal(270, new PolarCoordinate(Vector3.Zero, -Vector3.UnitY).Degrees, 0.001f);
    }

    [Fact]
    public void APoolHandsOutEachInstanceOnceAndTakesItBack()
    {
        var pool = Spawn().Add(new ObjectPoolManager(() => new SceneObject()) { InitializeSize = 1 });
        Frames(3);
        var instance = pool.AcquireInstantiate(Vector3.One)!;
        Assert.Equal((true, Vector3.One), (instance.ActiveInHierarchy, instance.Position));
        // The pool holds one instance and has no GrowSize, so a second request gets null.
        Assert.Null(pool.AcquireInstantiate(Vector3.One));
        // An object that did not come from this pool is refused.
        Assert.False(pool.ReturnInstance(Spawn(new ObjectPoolElement())));

        // The timer is still running when the instance goes back and out again. It belongs to the
        // earlier use and must not end the new one, so the instance is still active after two
        // seconds; a timer set in the new use does end it.
        instance.Require<ObjectPoolElement>().DestroyObjectInTime(1);
        pool.ReturnInstance(instance);
        Assert.Same(instance, pool.AcquireInstantiate(Vector3.One));
        Seconds(2);
        Assert.True(instance.ActiveSelf);
        instance.Require<ObjectPoolElement>().DestroyObjectInTime(1);
        Seconds(1.1f);
        Assert.False(instance.ActiveSelf);
    }

    [Fact]
    public void AGrowingPoolReplacesWhatWasDestroyed()
    {
        var pool = Spawn().Add(new ObjectPoolManager(() => new SceneObject()) { GrowSize = 3 });
        pool.CreatePool(1);
        // Destroyed without the pool being told, so the pool must notice the dead entry and hand
        // out a live object instead.
        pool.Owner.Children[0].DestroyNow();
        Assert.True(pool.AcquireInstantiate(Vector3.Zero).Exists());
        Assert.Equal(2, pool.Owner.Children.Count);
    }

    /// <summary>
    /// "/other/data/a.json" contains the root but does not begin with it, so it has no relative
    /// form.
    /// </summary>
    [Theory]
    [InlineData("/data/saves/a.json", "saves/a.json")]
    [InlineData("/other/data/a.json", null)]
    public void OnlyAPathBelowTheRootHasARelativeForm(string path, string? expected) =>
        Assert.Equal((expected != null, expected), (PathUtil.ToRelativePath("/data/", path, out var relative), relative));
}
