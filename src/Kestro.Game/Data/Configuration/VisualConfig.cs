namespace Brisko.Config;

/// <summary>Settings of input and layout.</summary>
[DontSave]
public class VisualConfig : IGlobalData
{
    const int ReferenceDpi = 160;

    public CardConfig? card;
    public FanConfig? fan;

    /// <summary>In pixels at 160 dpi.</summary>
    public int dragThreshold;
    public bool multiTouchEnabled;
    public EndOfMatchAnimConfig endOfMatch = new();

    /// <summary>How many pixels the pointer moves before a press becomes a drag, on a screen of that density.</summary>
    public int DragThresholdAt(float dpi) => Math.Max(dragThreshold, (int)(dpi * dragThreshold / ReferenceDpi));
}

/// <summary>In seconds.</summary>
public class EndOfMatchAnimConfig
{
    public float CharacterSpeechDuration = 1;
    public float CharacterRewardDuration = 1;
    public float EndGameRewardDuration = 1;
}
