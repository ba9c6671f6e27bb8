/*
 * Covers the round trip of preferences through preferences.json, lenient reading of other writers'
 * JSON, the setting aside of damaged files and the sparing writes of counters. Assigning
 * App.DataFolder, even to the same path, stands for a relaunch: it makes Prefs read from disk
 * again, so a test puts its file in place first.
 */
namespace Kestro.Tests.Engine.Storage;

public class PrefsTests : EngineTest
{
    [Fact]
    public void Values_survive_a_relaunch_unchanged()
    {
        Prefs.SetFloat("volume", 0.35f);
        Prefs.SetString("seen", "2026-03-01T10:00:00+09:00");
        Frames();

        App.DataFolder = DataFolder;

        Assert.Equal((0.35f, "2026-03-01T10:00:00+09:00"), (Prefs.GetFloat("volume"), Prefs.GetString("seen")));
    }

    [Fact]
    public void A_file_is_read_as_the_writer_left_it()
    {
        var values = new Dictionary<string, string> { ["said"] = "\"Ready\", she said\\ \u00e9t\u00e9\n\u2708", ["empty"] = "" };
        // The replacement puts a number, a boolean and a null where the empty entry stood, since a
        // dictionary of strings can't produce them. It relies on the single space that indented
        // output leaves after a colon.
        File.WriteAllText(Path.Combine(DataFolder, "preferences.json"),
            "\uFEFF" + Newtonsoft.Json.JsonConvert.SerializeObject(values, Newtonsoft.Json.Formatting.Indented)
                .Replace("\"empty\": \"\"", "\"count\": 12, \"on\": true, \"gone\": null"));

        App.DataFolder = DataFolder;

        Assert.Equal((values["said"], 12, "True", false), (Prefs.GetString("said"), Prefs.GetInt("count"), Prefs.GetString("on"), Prefs.WereLost));
        // A null entry counts as present, yet reading it gives the fallback.
        Assert.Equal(("fallback", true), (Prefs.GetString("gone", "fallback"), Prefs.HasKey("gone")));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"volume\": ")]
    [InlineData("[\"volume\"]")]
    [InlineData("{\"volume\": {\"left\": 1}}")]
    [InlineData("{\"volume\": \"1\"} {}")]
    public void A_damaged_file_is_kept_aside(string content)
    {
        var path = Path.Combine(DataFolder, "preferences.json");
        File.WriteAllText(path, content);

        App.DataFolder = DataFolder;

        Assert.Equal(7, Prefs.GetInt("volume", 7));
        Assert.Equal(content, File.ReadAllText(path + ".damaged"));
    }

    [Fact]
    public void A_counter_is_written_now_and_then_and_at_a_pause()
    {
        var file = Path.Combine(DataFolder, "preferences.json");
        Prefs.SetCounter("seconds", 1);
        Seconds(5);
        // The new value is readable at once, before any file exists.
        Assert.Equal((1, false), (Prefs.GetInt("seconds"), File.Exists(file)));
        Seconds(11);
        Assert.True(File.Exists(file));

        Prefs.SetCounter("seconds", 2);
        GameLoop.SetPaused(true);
        App.DataFolder = DataFolder;
        Assert.Equal(2, Prefs.GetInt("seconds"));
    }
}
