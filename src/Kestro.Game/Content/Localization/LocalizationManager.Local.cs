/*
 * Fills the text tables without the server: from the repository's copy of the current language, or
 * else from the default location in a routine, with both paths ending in FinishLocalLoad.
 */
namespace Kestro.Content.Localization;

partial class LocalizationManager
{
    LanguageRepository? m_Repository;
    /// <summary>
    /// Set before the tables are reloaded; UnloadLanguage does not clear it.
    /// </summary>
    bool _isLocalLoaded;

    public event Action? OnLoadLocalDone;

    LanguageRepository Repository => m_Repository ??= new LanguageRepository();

    public bool GetIsLocalLoaded() => _isLocalLoaded;

    /// <summary>Fills the tables from the cache or the package, and raises <see cref="OnLoadLocalDone"/> at once.</summary>
    public void LoadFromLocalOrDefault()
    {
        if (Repository.LoadLanguage(m_Language) is { } cached)
        {
            FinishLocalLoad(cached, "Load localization from local");
            return;
        }

        Log.Info("Can't load localization from local, trying to load from default location");
        StartRoutine(Repository.LoadFromDefault(m_Language,
            data => FinishLocalLoad(data, "Load localization from streaming asset")));
    }

    void FinishLocalLoad(LanguageData? data, string message)
    {
        if (data is not null)
        {
            Log.Info(message);
            _isLocalLoaded = true;
            ReloadLanguage(data);
        }

        // Raised without data too, so a listener has to ask GetIsLocalLoaded whether texts
        // arrived.
        OnLoadLocalDone?.Invoke();
    }
}
