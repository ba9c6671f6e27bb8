/*
 * Decides whether a log record appears under a filter tab. A list left empty lets everything
 * through; one with entries needs a match on at least one of them, except that a record with no
 * system or no class identity passes that test. Allowed demands that all four tests agree.
 * TypeAllows also drafts a note on the matching class, which Allowed sends to ResultsSearchOutput
 * when one is registered.
 */
namespace Tamberlo.Console;

/// <summary>What one filter tab lets through: a record must pass its keywords, severities, systems and classes.</summary>
public sealed class CustomSearchFilter
{
    const string TypeNote = "-- Type '{0}', UID: {1} --";

    readonly List<string[]> _keywords = [];
    readonly List<MessageFilter> _filterID = [];
    readonly List<string> _systems = [];
    readonly List<string> _types = [];
    /// <summary>
    /// Carries the note from TypeAllows to Allowed, which clears it before and after each record so
    /// that it cannot reach another.
    /// </summary>
    string _searchResultInfo = "";

    public delegate void SearchOutput(string note);

    /// <summary>Where the note of a matching class goes; set only around the overlay's own filtering.</summary>
    public SearchOutput? ResultsSearchOutput { get; private set; }

    public IReadOnlyList<MessageFilter> Filters => _filterID;
    public IReadOnlyList<string> Systems => _systems;
    public IReadOnlyList<string> Types => _types;

    /// <summary>A record passes when every keyword of at least one group occurs in it.</summary>
    public void AddKeywordFilter(string[] group) => _keywords.Add(group);

    public void AddMessageFilter(MessageFilter filter)
    {
        if (filter != MessageFilter.NONE && !_filterID.Contains(filter))
            _filterID.Add(filter);
    }

    public void AddSystemFilter(string system)
    {
        // Lower case, because LogInfo holds system names that way: Audio is stored and matched as
        // audio.
        var name = system.ToLowerInvariant();
        if (name.Length > 0 && !_systems.Contains(name))
            _systems.Add(name);
    }

    public void AddTypeFilter(string type)
    {
        if (type.Length > 0 && !_types.Contains(type))
            _types.Add(type);
    }

    public bool FilterContainsSystem(string system) => _systems.Contains(system.ToLowerInvariant());

    /// <summary>
    /// Empties the four lists alone; a registered output stays.
    /// </summary>
    public void ClearFilters()
    {
        _keywords.Clear();
        _filterID.Clear();
        _systems.Clear();
        _types.Clear();
    }

    public void RegisterSearchOutput(SearchOutput? output) => ResultsSearchOutput = output;

    public bool Allowed(LogInfo record)
    {
        _searchResultInfo = "";
        var allowed = KeywordsAllow(record) && SeverityAllows(record) && SystemAllows(record) && TypeAllows(record);
        if (allowed && _searchResultInfo.Length > 0 && ResultsSearchOutput != null)
            ResultsSearchOutput(_searchResultInfo);
        _searchResultInfo = "";
        return allowed;
    }

    bool KeywordsAllow(LogInfo record) =>
        _keywords.Count == 0 || _keywords.Any(group => DebugConsoleHelpers.ContainsAll(record.message, group));

    bool SeverityAllows(LogInfo record) => _filterID.Count == 0 || _filterID.Contains(record.filterID);

    bool SystemAllows(LogInfo record) =>
        record.systemName.Length == 0 || _systems.Count == 0 || _systems.Contains(record.systemName);

    bool TypeAllows(LogInfo record)
    {
        if (record.typeID is not { } identity || _types.Count == 0)
            return true;
        // Filters match the end of the full class name, case included: Player admits Game.Player
        // and Game.NetPlayer but not Game.PlayerView. The note drops the namespace, giving Player
        // for the first.
        var className = identity.type.ToString();
        if (!_types.Any(suffix => className.EndsWith(suffix, StringComparison.Ordinal)))
            return false;
        if (ResultsSearchOutput != null)
            _searchResultInfo = string.Format(TypeNote, className[(className.LastIndexOf('.') + 1)..], identity.typeID);
        return true;
    }
}
