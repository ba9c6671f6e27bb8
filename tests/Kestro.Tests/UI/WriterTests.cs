/*
 * Checks the rich text writer: how tags in braces change the text, the waits and the events sent
 * to listeners. Most tests call Write, which spawns the writer, its label and a Listener together
 * and starts the writing routine; time is then advanced and the text and recorded events are
 * compared. The last test uses a narrative box with a writer of its own instead. xUnit makes a new
 * instance for each test case, so the fields start fresh.
 */
using System.Globalization;
using Tamberlo.Widget;

namespace Kestro.Tests.UI;

public class WriterTests : EngineTest
{
    readonly RichTextWriter _writer = new() { m_TextUI = new Label() };
    readonly Listener _heard = new();

    /// <summary>
    /// {x} ends the text there and {c} clears what came before. Unknown or empty tags vanish, but
    /// braces around a line break are plain text. A colour with two values is ignored, and tags
    /// still open at the end are closed in reverse order.
    /// </summary>
    [Theory]
    [InlineData("Hello{x} world", "Hello")]
    [InlineData("A{nonsense}{}{$name}B", "AB")]
    [InlineData("A{\n}B", "A{\n}B")]
    [InlineData("old{c}  \nnew", "new")]
    [InlineData("{color=red,blue}a{size=1.5}{color=red}{b}b", "a<size=1.5><color=red><b>b</b></color></size>")]
    [InlineData("{s=fast}a long line written without any waiting at all", "a long line written without any waiting at all")]
    public void TagsShapeTheText(string text, string shown)
    {
        Write(text);
        Seconds(0.4f);
        Assert.Equal(shown, _writer.Text);
        Assert.Equal(["end"], _heard.Events);
    }

    [Fact]
    public void ATapCompletesUpToTheNextWaitForATap()
    {
        Write("first words{w=5} second{wi} third");
        // The unwritten rest is already in the label, in a colour with zero alpha.
        Assert.Contains("<color=#FFFFFF00>", _writer.Text);
        // The tap skips the five-second wait of {w=5}, so half a second is enough to reach {wi},
        // which only another tap releases.
        _writer.OnNextLineEvent();
        Seconds(0.5f);
        Assert.Equal(("first words second", true), (_writer.Text, _writer.IsWaitingForInput));
        _writer.OnNextLineEvent();
        RunUntil(() => !_writer.IsWriting, 1);
    }

    [Fact]
    public void NarratorTagsReachTheListeners()
    {
        _writer.character = Spawn();
        Write("{charactershow=true}{characteraction=wave,true}{characteraction=a,b,c}{m=gift, 1,2}{paused=0.25}");
        Seconds(0.4f);
        Assert.True(_writer.character.ActiveSelf);
        // The action with three values raises no event, and the spaces around custom arguments are
        // trimmed.
        Assert.Equal(["wave True", "gift 1+2", "pause 0.25", "end"], _heard.Events);
    }

    [Fact]
    public void NumbersInTagsReadTheSameWhateverTheDevicesNumberFormat()
    {
        // With '.' as the group separator, a culture-bound parse would read 0.25 as 25, and "done"
        // would not appear within the second. The clone is needed because the invariant culture is
        // read-only.
        var commaDecimals = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        (commaDecimals.NumberFormat.NumberDecimalSeparator, commaDecimals.NumberFormat.NumberGroupSeparator) = (",", ".");
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = commaDecimals;
        try
        {
            Write("{paused=0.25}{w=0.25}done");
            Seconds(1);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
        Assert.Equal("done", _writer.Text);
        Assert.Equal(["pause 0.25", "end"], _heard.Events);
    }

    [Fact]
    public void AnAbandonedTextResumesAtItsPage()
    {
        var box = Kit.Narrative(600, 200, "one{wc}two{wc}three");
        Spawn(box, _heard);
        box.SetAllowContinueAnim(true);
        RunUntil(() => box.m_Writer.IsWaitingForInput);
        box.ShowNextPage();
        Frames(2);
        box.StopEffect();
        box.m_Text.Text = "one{wc}two{wc}three";
        // The same text is given again after the stop, and writing must go on at the second page,
        // not at "one".
        box.Reanimate();
        RunUntil(() => box.m_Writer.IsWaitingForInput);
        Assert.Equal(("two", 3), (box.GetText(), box.GetNumberSplitMessage()));
    }

    void Write(string text)
    {
        Spawn(_writer, _writer.m_TextUI, _heard);
        _writer.StartRoutine(_writer.Write(text));
    }

    sealed class Listener : Component, IWriterListener, IWriterCharacterListener
    {
        public List<string> Events { get; } = [];

        public void OnEnd(bool stopAudio) => Events.Add("end");

        public void OnCharacterAction(SceneObject character, string action, bool loop) => Events.Add($"{action} {loop}");

        public void OnCustomEvent(string eventName, object[]? args) => Events.Add($"{eventName} {string.Join('+', args!)}");

        /// <summary>
        /// Formatted invariantly, so the expected "pause 0.25" also holds under the comma culture.
        /// </summary>
        public void OnCustomPause(float delay) => Events.Add(FormattableString.Invariant($"pause {delay}"));
    }
}
