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

    [Theory]
    [InlineData("")]
    [InlineData("{\"volume\": ")]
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
        Assert.Equal((1, false), (Prefs.GetInt("seconds"), File.Exists(file)));
        Seconds(11);
        Assert.True(File.Exists(file));

        Prefs.SetCounter("seconds", 2);
        GameLoop.SetPaused(true);
        App.DataFolder = DataFolder;
        Assert.Equal(2, Prefs.GetInt("seconds"));
    }
}
