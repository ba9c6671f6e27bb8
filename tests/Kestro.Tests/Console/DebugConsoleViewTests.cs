/*
 * Drives the console window through its public methods, on a view built into the active scene.
 * Lines logged to DebugConsole appear in tab 0, and a find command shows the matching ones in a
 * search tab. The constructor builds a new view for each test and runs frames so that it can
 * start. The time scale and the browser hook are static, so Dispose and a finally block put them
 * back.
 */
using Tamberlo.Console;

namespace Kestro.Tests.DevConsole;

public sealed class DebugConsoleViewTests : EngineTest
{
    readonly DebugConsoleView _view;

    public DebugConsoleViewTests()
    {
        Scenes.Active.Add(DebugConsoleView.Build());
        _view = DebugConsoleView.Instance!;
        Frames();
    }

    public override void Dispose()
    {
        // Time.Scale is static, and a pause test that failed halfway would leave it at 0 for the
        // tests that follow.
        Time.Scale = 1;
        base.Dispose();
    }

    static void Note(string message, MessageFilter filter = MessageFilter.LOG, string? system = null) =>
        DebugConsole.Log(message, filter, system);

    [Fact]
    public void SearchesFillTheFreeTabsAndNameThem()
    {
        Note("a timeout here");
        Note("a retry there", MessageFilter.ERROR);

        _view.BuiltInCommandHandler("find.text(a)");
        Assert.Equal((1, "text=a"), (_view.ActiveTab, _view.Buffers[1].Name));
        // Typed inside a search tab, a new search replaces that tab's search instead of taking the
        // next tab. Both conditions must hold: the timeout line is no error and the error line has
        // no timeout, so nothing is left.
        _view.BuiltInCommandHandler("find.text(timeout).msgid(e)");
        Assert.Equal((1, "text=timeout/msgid=e"), (_view.ActiveTab, _view.Buffers[1].Name));
        Assert.Empty(Enumerable.Range(0, _view.Buffers[1].Buffer.Length).Select(i => _view.Buffers[1].Buffer[i]));

        _view.GUISetActiveBuffer(0);
        _view.BuiltInCommandHandler("find.msgid(success)");
        Assert.Equal([MessageFilter.ERROR, MessageFilter.SUCCESS], _view.Buffers[2].SearchFilter.Filters.Order());
        _view.GUISetActiveBuffer(0);
        _view.BuiltInCommandHandler("find.sys(sys1)");
        Assert.Equal(["sys1", "sys1sub1", "sys1sub2", "sys1sub3"], _view.Buffers[3].SearchFilter.Systems);
        _view.GUISetActiveBuffer(0);
        // Tabs 1 to 3 are taken by now, so this search finds no place and the main tab stays
        // active.
        _view.BuiltInCommandHandler("find.text(z)");
        Assert.Equal(0, _view.ActiveTab);

        _view.BuiltInCommandHandler("clear all");
        Assert.Equal(0, _view.ActiveTab);
        Assert.Equal(["Main", "1", "2", "3"], _view.Buffers.Select(tab => tab.Name));
    }

    /// <summary>
    /// The rows are an unknown filter name, an unclosed bracket, text after the closing bracket and
    /// a search with nothing in it.
    /// </summary>
    [Theory]
    [InlineData("find.foo(x)")]
    [InlineData("find.text(x")]
    [InlineData("find.text(x)y")]
    [InlineData("find.")]
    public void AMalformedSearchChangesNothing(string line)
    {
        _view.BuiltInCommandHandler(line);
        Assert.Equal(0, _view.ActiveTab);
        Assert.All(_view.Buffers, tab => Assert.False(tab.IsSearchInUse));
    }

    [Fact]
    public void TheMainTabShowsEveryLineInItsColourAndScrolls()
    {
        Note("first\nsecond\n");
        Note("<color=red>warm</color>", MessageFilter.WARNING);
        Assert.Equal(4, _view.Buffers[0].Buffer.Length);
        // The message's own colour tag is dropped, and the colour of its filter is put round the
        // text.
        Assert.EndsWith("<color=orange>warm</color>", _view.Output);

        for (var i = 0; i < 20; i++)
            Note($"line {i}");
        Assert.StartsWith("<color=white>line 10</color>", _view.Output);
        Assert.EndsWith("line 19</color>", _view.Output);
        // The value 1 is the oldest end of the log.
        _view.Owner.GetInChildren<LogScrollBar>(includeInactive: true)!.Value = 1;
        Assert.StartsWith("<color=white>first</color>", _view.Output);
    }

    [Fact]
    public void AWideLineIsWrappedAndATypeSearchNotesItsSource()
    {
        Note(new string('x', 400));
        Assert.True(_view.Buffers[0].Buffer.Length > 1);

        DebugConsole.Log(new Source(), "from a source", MessageFilter.LOG);
        // A part of the type's name is enough to match. A nested type has its outer type and a
        // plus sign in front.
        _view.BuiltInCommandHandler("find.type(ViewTests+Source)");
        var lines = Enumerable.Range(0, _view.Buffers[1].Buffer.Length).Select(i => _view.Buffers[1].Buffer[i].message).ToList();
        var note = lines.IndexOf("-- Type 'DebugConsoleViewTests+Source', UID: 1 --");
        Assert.Equal("from a source", lines[note + 1]);
        Assert.DoesNotContain(lines, line => line.StartsWith("-- Type 'Version'", StringComparison.Ordinal));
    }

    [Fact]
    public void TheSwitchIsStoredAndTheTimeControlsPause()
    {
        _view.Enable(false);
        Assert.Equal((false, 0), (_view.EnableDebugVisual, Prefs.GetInt(DebugConsoleView.KEY_ENABLE)));
        _view.Enable(true);
        Assert.True(_view.EnableDebugVisual);

        _view.TimePause();
        Assert.Equal(0, Time.Scale);
        // A second call takes the pause back, so the method works as a toggle.
        _view.TimePause();
        Assert.Equal(1, Time.Scale);
        _view.SetTimescale(4);
        _view.ResetTimeScale();
        Assert.Equal(1, Time.Scale);
    }

    [Fact]
    public void AMailHasTheDumpAndOnlyAMailAddressIsOpened()
    {
        Uri? opened = null;
        Platform.Web.Links.Browser = address => opened = address;
        try
        {
            // The recipient comes from the settings file, which has to be written before
            // EmailErrors runs.
            File.WriteAllText(Path.Combine(DataFolder, Platform.AppSettings.FileName), $$"""{"{{DebugConsoleView.QaAddressSetting}}": "qa@example.org"}""");
            Note("one two");
            Note("bad", MessageFilter.ERROR);
            _view.EmailErrors();
            RunUntil(() => opened != null, 1);
            // OriginalString keeps the escapes as they were sent. The body has the error alone,
            // with its line break as %0a, while the dump below has both messages.
            Assert.Equal("mailto:qa@example.org?subject=Error%20Log%20Dump&body=bad%0a", opened!.OriginalString);
            Assert.Equal("one two<br><br>bad<br>", _view.Buffers[0].DumpMessage(false));
            Assert.False(Platform.Web.Links.OpenMail("https://example.org"));
        }
        finally
        {
            Platform.Web.Links.Browser = null;
        }
    }

    sealed class Source;
}
