/*
 * Covers small helpers that stand apart from the card table: encrypted preferences, the player id,
 * date placeholders, one-time events, full-size rectangles, coroutines and nested maps. The tests
 * share no state of their own, and each sets up what it needs through the engine test base.
 * Several act twice on the same object or key, since the second result shows what the first call
 * left behind.
 */
using Davuroz;
using Kestro.Platform;
using Kestro.Platform.Web;
using Vendrel.Libraries.Corvane;

namespace Kestro.Tests.Service;

public class UtilityTests : EngineTest
{
    [Fact]
    public void SecretsAreStoredEncryptedEvenIfFoundInTheClear()
    {
        Prefs.SetString("token", "opensesame");

        // The read itself replaces the clear text with an encrypted value, so the raw preference
        // must be checked after it. The second read then goes through decryption.
        Assert.Equal("opensesame", SecurePrefs.GetString("token"));
        Assert.DoesNotContain("opensesame", Prefs.GetString("token"));
        Assert.Equal("opensesame", SecurePrefs.GetString("token"));
        // The stored value depends on this key file; without it the read gives an empty string and
        // does not throw.
        File.Delete(Path.Combine(DataFolder, "device.key"));
        Assert.Equal("", SecurePrefs.GetString("token"));
    }

    [Fact]
    public void ThePlayerIdMovesOverFromItsEarlierKey()
    {
        const string earlierKey = "Vendrel.Libraries.Lumar.Analytics.VendrelID";
        Prefs.SetString(earlierKey, "42");

        Assert.Equal("42", Corvane.Instance.vendrelID);
        // Dropping the instance forces the id to be read from storage again, now that the earlier
        // key is gone.
        Corvane.Reset();
        Assert.Equal(("42", false), (Corvane.Instance.vendrelID, Prefs.HasKey(earlierKey)));
    }

    [Theory]
    [InlineData("{today-1} 23:59", "2031-03-08 23:59")]
    [InlineData("{week+7:yyyyMMdd}", "20310310")]
    [InlineData("{month} {0} {version}", "2031-03-01 {0} {version}")]
    public void DatedContentFollowsTheCalendar(string text, string onSunday) =>
        Assert.Equal(onSunday, DatePlaceholders.Expand(text, new DateTime(2031, 3, 9, 18, 0, 0)));

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 3)]
    public void AnOccurrenceHappensOnceUntilReset(bool clearsListeners, int expectedCalls)
    {
        var (occurrence, calls) = (new Occurrence(clearsListeners), 0);
        occurrence.AddListener(() => calls++, fireImmediatlyIfTriggered: true);
        occurrence.Invoke();
        occurrence.Invoke();
        occurrence.Reset();
        occurrence.Invoke();
        occurrence.AddListener(() => calls++, fireImmediatlyIfTriggered: true);

        Assert.Equal(expectedCalls, calls);
    }

    [Fact]
    public void AFullSizeRectangleOverhangsItsParentByOneUnit()
    {
        var child = new SceneObject("Child");
        Spawn(child).Size = new(200, 100);

        child.MakeFullSize();

        Assert.Equal(new Vector2(201, 101), child.GetSize());
    }

    [Fact]
    public void ARoutineIsStoppedByItsSteps()
    {
        var frames = 0;
        // The enumerator is kept because it is also the handle by which the routine is stopped.
        var steps = Count();
        CoroutineRunner.RunCoroutine(steps);
        Frames(2);
        CoroutineRunner.StopCoroutine(steps);
        Frames(2);
        Assert.Equal(2, frames);

        System.Collections.IEnumerator Count()
        {
            // The count rises only when the routine resumes after a yield, so its first step adds
            // nothing.
            for (; ; frames++)
                yield return null;
        }
    }

    [Fact]
    public void NestedMapsAreWalkedAsFarAsTheyGo()
    {
        var map = new Dictionary<string, object> { ["a"] = new Dictionary<int, object> { [1] = "found" }, ["b"] = 2 };

        Assert.Equal("found", map.GetValueForKeys("none", "a", 1));
        // "b" holds a number and not a map, so the walk cannot go on to the next key and the
        // default comes back.
        Assert.Equal("none", map.GetValueForKeys("none", "b", 1));
    }
}
