namespace Kestro.Menu.Settings;

/// <summary>A control bound to one of the device-wide settings. It saves a change and announces it.</summary>
public abstract class SettingControl : InjectableMono
{
    [Inject] GameData _gameData = null!;
    [Inject] GameEventManager _eventManager = null!;

    protected GameSettingData Settings => _gameData.GetGlobalData<GameSettingData>();

    /// <summary>The width of one option of a choice, so that the choices of one dialog stand in the same columns.</summary>
    public const float OptionWidth = 320;

    /// <summary>Makes a radio button one column of a choice, its circle at the column's left edge.</summary>
    protected static Toggle Option(Toggle radio) => radio.Aligned(Place.Left).Width(OptionWidth);

    /// <summary>Call it once the record holds the new value: listeners read it from there.</summary>
    protected void Commit(int eventId, object? oldValue, object? newValue)
    {
        _gameData.SaveGlobalData();
        _eventManager.Track(eventId, new Dictionary<string, object?> { ["oldValue"] = oldValue, ["newValue"] = newValue });
    }
}
