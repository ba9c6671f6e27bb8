/*
 * Turns a typed line into an action on the console overlay, and drives game speed and frame rate
 * from their controls. BuiltInCommandHandler splits the line at its first dot and chooses the
 * action by the part before it. For a search, ParseTerms checks the whole text before anything
 * changes, ChooseSearchTab picks a tab, and AddTerm sets that tab's filters; the tab is then
 * refilled from the console's record and redrawn. Clearing a search goes through ResetTab, which
 * also frees the tab for a later one.
 */
using EngineLog = Kestro.Engine.Core.Log;

namespace Tamberlo.Console;

// The typed line commands, the search language, and the time and frame-rate controls.
partial class DebugConsoleView
{
    const string FirstTermName = "{0}={1}";

    public void BuiltInCommandHandler(string line)
    {
        var parts = DebugConsoleHelpers.SplitOnFirstDot(line);
        // Only the command is lowered here; the argument keeps its case, which the type filter
        // receives as typed.
        switch (parts[0].ToLowerInvariant())
        {
            case CMD_SEARCH:
                // A bare find passes an empty text, for which ParseTerms returns null, so nothing
                // changes.
                SearchHandler(parts.Length > 1 ? parts[1] : "");
                break;
            case CMD_SEARCH_CLEAR_ALL:
                ClearAllSearches();
                break;
            case CMD_SEARCH_CLEAR:
                ClearActiveSearch();
                break;
            case CMD_EMAIL_DUMP:
                EmailDump();
                break;
            case CMD_EMAIL_ERRORS:
                EmailErrors();
                break;
            case CMD_HELP:
                EngineLog.Info("Command Help was removed");
                break;
            default:
                EngineLog.Info("Command Handler was removed");
                break;
        }
    }

    /// <summary>Terms joined by dots, each <c>key(value,value)</c>; a malformed search changes nothing.</summary>
    public void SearchHandler(string text)
    {
        var terms = ParseTerms(text);
        if (terms is null || _customBuffers is null || ChooseSearchTab() is not { } tab)
            return;

        _activeBuffer = _customBuffers[tab];
        // The old filters go first, so a second search on the same tab replaces the earlier one
        // instead of adding to it.
        _activeBuffer.ClearFilters();
        foreach (var (key, value) in terms)
            AddTerm(_activeBuffer, key, value);
        // The tab is named after its search: type(error).text(foo,bar) gives
        // "type=error/text=foo,bar".
        _activeBuffer.Name = string.Join("/", terms.Select(term => string.Format(FirstTermName, term.Key, term.Value)));
        // The name and filters must be set by now, because the tab's label and mark are drawn from
        // them. The refill then uses the new filters, and Refresh sizes the scroll bar by the
        // refilled buffer.
        UpdateTabVisuals(tab);
        PopulateActiveBuffer();
        Refresh();
    }

    static List<(string Key, string Value)>? ParseTerms(string text)
    {
        // Dots separate terms before brackets are looked at, so a value cannot hold one: text(a.b)
        // falls into "text(a" and "b)" and is refused.
        var pieces = DebugConsoleHelpers.ParseArgs(text, '.');
        if (pieces.Length == 0)
            return null;
        var terms = new List<(string, string)>();
        foreach (var piece in pieces)
        {
            var parts = DebugConsoleHelpers.ParseArgs(piece, '(');
            // "text(word)" splits into "text" and "word)". A missing or second opening bracket
            // gives another count and refuses the whole search.
            if (parts.Length != 2)
                return null;
            var key = parts[0].ToLowerInvariant();
            if (key is not (SEARCH_TYPE or SEARCH_TEXT or SEARCH_SYSTEM or SEARCH_ID))
                return null;
            var close = parts[1].IndexOf(')');
            // The first closing bracket must also be the last character, so "word)x" and "word))"
            // are refused.
            if (close < 0 || close != parts[1].Length - 1)
                return null;
            terms.Add((key, parts[1][..close]));
        }

        return terms;
    }

    /// <summary>
    /// An active search tab is reused. From the main tab the first tab without a search is taken,
    /// and null means that tabs 1 to 3 are all in use.
    /// </summary>
    int? ChooseSearchTab()
    {
        var active = ActiveTab;
        if (active != MAIN_TAB_INDEX)
            return active;
        for (var tab = 1; tab < TOTAL_TABS; tab++)
            if (!_customBuffers![tab].IsSearchInUse)
                return tab;
        return null;
    }

    static void AddTerm(DebugConsoleBuffer buffer, string key, string value)
    {
        // "a, b,,c" gives a, b and c: empty pieces are dropped, then the spaces around each are
        // trimmed.
        var pieces = DebugConsoleHelpers.ParseArgs(value, ',').Select(piece => piece.Trim()).ToArray();
        switch (key)
        {
            case SEARCH_TYPE:
                buffer.AddTypeFilter(pieces);
                break;
            case SEARCH_TEXT:
                buffer.AddKeywordFilter([.. pieces.Select(piece => piece.ToLowerInvariant())]);
                break;
            case SEARCH_SYSTEM:
                foreach (var system in pieces.Select(piece => piece.ToLowerInvariant()))
                    AddSystem(buffer, system);
                break;
            case SEARCH_ID:
                buffer.AddMessageFilter(SeveritiesOf(value.ToLowerInvariant()));
                break;
        }
    }

    static void AddSystem(DebugConsoleBuffer buffer, string system)
    {
        // Asked before the system is added, since afterwards the filter would already contain it.
        // Related subsystems are added one level deep, without looking up their own.
        var isNew = !buffer.SearchFilter.FilterContainsSystem(system);
        buffer.AddSystemFilter([system]);
        if (isNew && DebugConsole.GetRelatedSubSystems(system) is { } related)
            buffer.AddSystemFilter(related.Select(name => name.ToLowerInvariant()));
    }

    /// <summary>
    /// Looks for letters anywhere in the value, so both "ew" and "e,w" choose errors and warnings.
    /// </summary>
    static IEnumerable<MessageFilter> SeveritiesOf(string value)
    {
        if (value.Contains('e'))
            yield return MessageFilter.ERROR;
        if (value.Contains('w'))
            yield return MessageFilter.WARNING;
        if (value.Contains('s'))
            yield return MessageFilter.SUCCESS;
        if (value.Contains('l'))
            yield return MessageFilter.LOG;
    }

    void ClearAllSearches()
    {
        // The main tab is left out, as searches are not placed on it. Switching to it afterwards
        // redraws the output.
        for (var tab = 1; tab < TOTAL_TABS && _customBuffers is not null; tab++)
            ResetTab(_customBuffers[tab]);
        GUISetActiveBuffer(MAIN_TAB_INDEX);
    }

    void ClearActiveSearch()
    {
        var active = ActiveTab;
        if (active == MAIN_TAB_INDEX)
            return;
        ResetTab(_activeBuffer);
        UpdateTabVisuals(active);
        PopulateActiveBuffer();
        Refresh();
    }

    static void ResetTab(DebugConsoleBuffer buffer)
    {
        buffer.Buffer.Clear();
        buffer.ClearFilters();
        buffer.ResetName();
    }

    public void OnTimeScaleChanged()
    {
        // The slider's value is an index into TimeScales: position 3 sets a scale of 2.
        var position = (int)timeSlider.Value;
        if (position >= 0 && position < TimeScales.Length)
            SetTimescale(TimeScales[position]);
    }

    public void ResetTimeScale()
    {
        timeSlider.Value = NormalTimePosition;
        // Called outright so that the scale is applied even if the slider already stands at the
        // normal position, as it may after a pause.
        OnTimeScaleChanged();
    }

    public void TimePause()
    {
        // Pausing leaves the slider where it was, so resuming reads the earlier speed back from
        // it.
        if (Time.Scale == 0)
        {
            OnTimeScaleChanged();
            EngineLog.Info("UnPause");
        }
        else
        {
            SetTimescale(0);
            EngineLog.Info("Pause");
        }
    }

    public void SetTimescale(float value)
    {
        Time.Scale = value;
        // The invariant culture keeps the decimal point the same on every system, as in "Time
        // X0.5".
        textTimeScale.Text = $"Time X{value.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
        textPause.Text = value == 0 ? "UnPause" : "Pause";
    }

    public void OnFPSChanged()
    {
        // The cases follow the order of the options added in Build. Any other index keeps the
        // present rate.
        var target = fpsDropdown.Value switch { 0 => 60, 1 => 30, _ => Kestro.Engine.Core.App.TargetFrameRate };
        Kestro.Engine.Core.App.TargetFrameRate = target;
        EngineLog.Info($"TargetFPS = {target}");
    }
}
