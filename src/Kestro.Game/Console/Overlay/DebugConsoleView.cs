/*
 * Runs the log overlay: it fills the tabs' buffers, draws the active one, and opens, closes or
 * mails it. OnEnabled creates the buffers once and hooks the view to DebugConsole; a record then
 * reaches EngineCustomMessageHandler, which stores it in the main buffer and, if a search tab is
 * active, in that tab too. Other tabs miss it, so a search tab is refilled from DebugConsole's
 * record when it is chosen. OnDisabled removes the hooks. The shared _activeBuffer decides what is
 * drawn and mailed.
 */
using Kestro;
using Kestro.Platform;
using Kestro.Platform.Web;
using EngineLog = Kestro.Engine.Core.Log;

namespace Tamberlo.Console;

/// <summary>
/// The developer's overlay: the captured log in four tabs, a small search language, time and frame-rate controls, the
/// log by mail, and the command menu. Only while it is enabled does the console's log reach the screen.
/// </summary>
public sealed partial class DebugConsoleView : InjectableMono, IDebugVisual
{
    public const string KEY_ENABLE = "debug_visual_enable";
    public const string CMD_SEARCH = "find";
    public const string CMD_SEARCH_CLEAR_ALL = "clear all";
    public const string CMD_SEARCH_CLEAR = "clear";
    public const string CMD_EMAIL_DUMP = "email dump";
    public const string CMD_EMAIL_ERRORS = "email errors";
    public const string CMD_HELP = "help";
    public const string SEARCH_TYPE = "type";
    public const string SEARCH_TEXT = "text";
    public const string SEARCH_SYSTEM = "sys";
    public const string SEARCH_ID = "msgid";
    /// <summary>
    /// Buffer sizes count display lines, not records: a record wrapped into three lines takes three
    /// places.
    /// </summary>
    public const int MAIN_BUFFER_SIZE = 2000;
    public const int FILTER_BUFFER_SIZE = 1000;
    public const int TOTAL_TABS = 4;
    public const int MAIN_TAB_INDEX = 0;

    /// <summary>The setting that holds where the log is mailed; without it a mail action only logs a line.</summary>
    public const string QaAddressSetting = "DEBUG_QA_EMAIL";

    static readonly float[] TimeScales = [0.25f, 0.5f, 1.0f, 2.0f, 4.0f];
    /// <summary>
    /// The index of 1.0 in TimeScales, so it must move if speeds are added before it.
    /// </summary>
    const int NormalTimePosition = 2;

    public static readonly Color SelectedTab = new(0, 1, 0, 1);
    public static readonly Color SearchTab = new(1, 0.92156863f, 0.015686275f, 1);
    public static readonly Color PlainTab = new(1, 1, 1, 1);

    /// <summary>
    /// Build assigns these before the view is attached to its scene object, so the lifecycle
    /// methods can use them without null checks.
    /// </summary>
    SceneObject mainPanel = null!;
    LogScrollBar scrollBar = null!;
    SceneObject scrollBarObject = null!;
    Label textOutput = null!;
    SceneObject textOutputObject = null!;
    Button[] tabButtons = [];
    Label[] tabTexts = [];
    Shape[] tabMarks = [];
    Slider timeSlider = null!;
    Label textTimeScale = null!;
    Label textPause = null!;
    ChoiceList fpsDropdown = null!;
    SceneObject _canvas = null!;
    SceneObject _adTool = null!;
    public MenuView menuView = null!;
    ExecuteCmdView exeCmdView = null!;

    int _numViewableLines = 10;
    bool _isTextOutputEnabled = true;
    bool isDisplayed;
    /// <summary>
    /// Null until the view is first enabled, which is why the methods that a control can call test
    /// it. Entry 0 is the same object as _mainBuffer.
    /// </summary>
    DebugConsoleBuffer[]? _customBuffers;
    DebugConsoleBuffer _mainBuffer = null!;
    DebugConsoleBuffer _activeBuffer = null!;

    /// <summary>The living overlay, if any.</summary>
    public static DebugConsoleView? Instance { get => field.Exists() ? field : null; private set; }

    public bool EnableDebugVisual => _canvas.ActiveSelf;

    public bool IsDisplayed => isDisplayed;

    public int ActiveTab => _customBuffers is null ? MAIN_TAB_INDEX : Array.IndexOf(_customBuffers, _activeBuffer);

    public IReadOnlyList<DebugConsoleBuffer> Buffers => _customBuffers ?? [];

    /// <summary>The text the output shows now.</summary>
    public string Output => textOutput.Text;

    public void Enable(bool enable)
    {
        // Written first, because UpdateDebugVisual reads the preference back to decide what to
        // show.
        Prefs.SetInt(KEY_ENABLE, enable ? 1 : 0);
        UpdateDebugVisual();
        Prefs.Save();
    }

    /// <summary>Opens or closes the panel.</summary>
    public void GUILogButton()
    {
        isDisplayed = !isDisplayed;
        mainPanel.SetActive(isDisplayed);
        menuView.Owner.SetActive(isDisplayed);
        // The editor hangs on the canvas beside the panel, not inside it, so hiding the panel
        // would leave it standing.
        if (!isDisplayed)
            exeCmdView.Dismiss();
        if (_isTextOutputEnabled)
        {
            scrollBarObject.SetActive(isDisplayed);
            textOutputObject.SetActive(isDisplayed);
        }
    }

    public void GUISetActiveBuffer(int tabIndex)
    {
        if (_customBuffers is null || tabIndex is < 0 or >= TOTAL_TABS)
            return;
        _activeBuffer = _customBuffers[tabIndex];
        UpdateTabVisuals(tabIndex);
        // The main buffer receives each record as it is handled, whichever tab is active, and
        // needs no refill. A search tab has missed those that came while it was not active.
        if (tabIndex != MAIN_TAB_INDEX)
            PopulateActiveBuffer();
        Refresh();
    }

    /// <summary>
    /// The value is not needed, as RedrawOutput reads the bar itself. Scrolling does not change the
    /// number of lines, so the bar's size is left alone.
    /// </summary>
    public void GUIOnScroll(float value) => RedrawOutput();

    public void GUIOnEndEdit(string text) { }

    /// <summary>Empties every tab; the console's own record of the log stays.</summary>
    public void ClearLog()
    {
        foreach (var buffer in Buffers)
            buffer.Buffer.Clear();
        textOutput.Text = "";
    }

    protected override void OnCreated()
    {
        // There is one overlay at a time: a newer view destroys the older one and takes its place.
        if (Instance is { } older && older != this)
            older.Owner.Destroy();
        Instance = this;
        UpdateDebugVisual();
    }

    protected override void OnStarted()
    {
        Owner.LocalScale = Vector3.One;
        UpdateDebugVisual();
    }

    protected override void OnEnabled()
    {
        // The buffers must exist before the handlers are set, since a record may arrive as soon as
        // they are.
        InitBuffers();
        if (!_isTextOutputEnabled)
        {
            DebugConsole.CustomOutputDisplay = null;
            return;
        }

        DebugConsole.CustomMessageHandling = EngineCustomMessageHandler;
        DebugConsole.CustomOutputDisplay = EngineCustomOutputVisualHandler;
        DebugConsole.RegisterEngineLogging();
        Refresh();
    }

    protected override void OnDisabled()
    {
        // A view that has been replaced must not clear the hooks, which by then may belong to the
        // newer one.
        if (Instance != this || !_isTextOutputEnabled)
            return;
        DebugConsole.CustomMessageHandling = null;
        DebugConsole.CustomOutputDisplay = null;
        DebugConsole.DeregisterEngineLogging();
    }

    protected override void OnUpdate()
    {
        if (Input.WasPressed(Key.Backquote))
        {
            Input.Consume(Key.Backquote);
            GUILogButton();
        }
    }

    void UpdateDebugVisual()
    {
        // The overlay is on until the preference says otherwise; a stored value other than 1 hides
        // it.
        var isEnabled = Prefs.GetInt(KEY_ENABLE, 1) == 1;
        _canvas.SetActive(isEnabled);
        _adTool.SetActive(isEnabled);
    }

    void InitBuffers()
    {
        // OnEnabled may run many times, and the buffers keep their lines and filters from one time
        // to the next.
        if (_customBuffers is not null)
            return;
        var settings = new TextGenerationSettings(textOutput.FontSize, OutputWidth);
        _customBuffers = new DebugConsoleBuffer[TOTAL_TABS];
        _customBuffers[MAIN_TAB_INDEX] = new DebugConsoleBuffer(MAIN_BUFFER_SIZE, settings, "Main");
        for (var tab = 1; tab < TOTAL_TABS; tab++)
            _customBuffers[tab] = new DebugConsoleBuffer(FILTER_BUFFER_SIZE, settings, $"{tab}");
        _mainBuffer = _activeBuffer = _customBuffers[MAIN_TAB_INDEX];
        UpdateTabVisuals(MAIN_TAB_INDEX);
    }

    void EngineCustomMessageHandler(LogInfo record)
    {
        _mainBuffer.ProcessLine(record, filterMessage: false);
        if (_activeBuffer == _mainBuffer)
            return;
        // The filter can report notes while it judges a record. They are taken only during this
        // call and go to the active tab.
        _activeBuffer.SearchFilter.RegisterSearchOutput(SearchResults);
        // SPECIAL records pass unfiltered, so they show in the active tab whatever its search.
        _activeBuffer.ProcessLine(record, filterMessage: record.filterID != MessageFilter.SPECIAL);
        _activeBuffer.SearchFilter.RegisterSearchOutput(null);
    }

    void EngineCustomOutputVisualHandler() => Refresh();

    /// <summary>
    /// Notes skip the filter, so writing one cannot make the filter report another and loop.
    /// </summary>
    void SearchResults(string note) => _activeBuffer.ProcessLine(new LogInfo(note, MessageFilter.SPECIAL, ""), filterMessage: false);

    void PopulateActiveBuffer()
    {
        // Cleared first, or the lines already held would appear twice.
        _activeBuffer.Buffer.Clear();
        _activeBuffer.SearchFilter.RegisterSearchOutput(SearchResults);
        for (var index = 0; index < DebugConsole.MessageBufferSize; index++)
            _activeBuffer.ProcessLine(DebugConsole.GetMessage(index), filterMessage: true);
        _activeBuffer.SearchFilter.RegisterSearchOutput(null);
    }

    void UpdateTabVisuals(int selected)
    {
        for (var tab = 0; tab < TOTAL_TABS && _customBuffers is not null; tab++)
        {
            tabTexts[tab].Text = _customBuffers[tab].Name;
            tabMarks[tab].Fill = TabColor(tab, selected);
        }
    }

    /// <summary>
    /// Being selected comes before being in use, so an active search tab shows the selected colour.
    /// </summary>
    Color TabColor(int tab, int selected) =>
        tab == selected ? SelectedTab : tab != MAIN_TAB_INDEX && _customBuffers![tab].IsSearchInUse ? SearchTab : PlainTab;

    void Refresh()
    {
        UpdateScrollBarSize();
        RedrawOutput();
    }

    void UpdateScrollBarSize()
    {
        // With 60 lines and 10 in view, 50 are hidden and the size is 0.02. When all fit, the bar
        // fills its track, which also avoids dividing by zero.
        var hidden = _activeBuffer.Buffer.Length - _numViewableLines;
        scrollBar.Size = hidden <= 0 ? 1 : 1f / hidden;
    }

    void RedrawOutput()
    {
        var hidden = Math.Max(_activeBuffer.Buffer.Length - _numViewableLines, 0);
        // A bar value of 1 shows the first lines and 0 the last. With 50 hidden lines, 0.25 gives
        // 37.5, cut to a top index of 37.
        var top = (int)((1 - scrollBar.Value) * hidden);
        textOutput.Text = OnPane(_activeBuffer.GetContent(top, _numViewableLines));
    }

    // The lines come named by their colour; on the overlay's ink pane the darker of those names take lighter shades of
    // the same colours, so that every line reads at 4.5:1 or better.
    static readonly (string Tag, string Shade)[] PaneShades =
    [
        ("<color=red>", $"<color={Color.Lerp(Palette.Coral, Color.White, 0.3f)}>"),
        ("<color=green>", $"<color={Color.Lerp(Palette.Green, Color.White, 0.45f)}>"),
        ("<color=grey>", $"<color={Palette.Slate}>"),
    ];

    /// <summary>
    /// Swaps the exact tags that the buffer writes; names without an entry, such as orange, pass
    /// unchanged. Only the screen text goes through here, not the mails.
    /// </summary>
    static string OnPane(string content) =>
        PaneShades.Aggregate(content, (text, shade) => text.Replace(shade.Tag, shade.Shade, StringComparison.Ordinal));

    void MailTo(string subject, string body)
    {
        var recipient = AppSettings.Current.Get(QaAddressSetting, "");
        if (recipient.Length == 0)
        {
            EngineLog.Info($"No address to mail \"{subject}\" to: set {QaAddressSetting}.");
            return;
        }

        Links.OpenMail($"mailto:{recipient}?subject={Escaped(subject)}&body={Escaped(body)}");
    }

    /// <summary>
    /// UrlEncode writes a space as a plus, which a mail link would show as a plus. Real plus signs
    /// are already encoded as %2b by then, so only spaces are changed.
    /// </summary>
    static string Escaped(string text) => System.Web.HttpUtility.UrlEncode(text).Replace("+", "%20");

    /// <summary>
    /// Mails the active tab, so during a search only the lines that it kept are sent.
    /// </summary>
    public void EmailDump() => MailTo("Debug Log Dump", _activeBuffer.DumpMessage(includeColor: false));

    public void EmailErrors() => MailTo("Error Log Dump", _activeBuffer.DumpErrorMessages());
}
