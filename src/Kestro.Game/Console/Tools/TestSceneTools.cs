using Tamberlo.GameKit.QuestSystem.Graph;
using Tamberlo.Widget;

namespace Tamberlo.Console;

// Parts of developers' test scenes: the widget toolkit's demo pages, a timer on the game clock, and pieces that scenes may
// carry which do nothing at all.

/// <summary>Pages through the toolkit's demo windows, one shown at a time, and swaps their skin.</summary>
public sealed class RuntimeEditorButtonListener : Component
{
    public WidgetSkin skinA = WidgetSkin.Paper;
    public WidgetSkin skinB = WidgetSkin.Paper;
    public bool toggle;
    public int m_CurrentWindowIndex;
    public SceneObject? m_RootCanvas;

    public void OnButtonPressedNextPage() => ShowWindow(m_CurrentWindowIndex + 1);

    public void OnButtonPressedLastPage() => ShowWindow(m_CurrentWindowIndex - 1);

    public void OnButtonPressedToggleSkin()
    {
        var skin = toggle ? skinA : skinB;
        Windows().ForEach(window => window.SetWidgetSkin(skin));
        toggle = !toggle;
    }

    List<UIWindow> Windows() => m_RootCanvas?.GetAllInChildren<UIWindow>(includeInactive: true) ?? [];

    void ShowWindow(int index)
    {
        var windows = Windows();
        if (windows.Count == 0)
            return;
        m_CurrentWindowIndex = ((index % windows.Count) + windows.Count) % windows.Count;
        windows.ForEach(window => window.Owner.SetActive(false));
        windows[m_CurrentWindowIndex].Owner.SetActive(true);
    }
}

/// <summary>Fills the demo list box with sample rows when the scene starts.</summary>
public sealed class UIExample : Component
{
    public static readonly string[] SampleRows =
        ["Airfield", "Egypt", "Holland", "Arctic", "Easter Island", "Great Wall", "Rio", "Lagoon", "Harbour", "Lighthouse", "Hangar"];

    public WListBox? m_ListBox;

    protected override void OnStarted() => m_ListBox?.AddRows(SampleRows);
}

/// <summary>Pictures for the demo's icon buttons.</summary>
public sealed class WIconButtonPack
{
    public Sprite[] m_IconButtonPack = [];
}

/// <summary>A new-day timer on the game clock, read every frame until it has run out.</summary>
public sealed class TimerUnitTest : Component
{
    public const string TimerId = "skill_cd";

    public CloudTimeManager _cloudManager = new();

    /// <summary>What the timer had left at the last read.</summary>
    public TimeSpan LastRemaining { get; private set; }

    public bool HasExpired { get; private set; }

    protected override void OnStarted()
    {
        _cloudManager.AddTimer(CloudTimeUnit.CreateNewDayTimer(TimerId, TimeSystem.CloudTimeNow, 1), needSave: false);
        StartRoutine(ReadUntilExpired());
        _cloudManager.Initialize();
    }

    IEnumerator ReadUntilExpired()
    {
        while (_cloudManager.GetTimer(TimerId) is { } timer && !timer.Expired(TimeSystem.CloudTimeNow))
        {
            LastRemaining = timer.GetExpiredTime(TimeSystem.CloudTimeNow);
            yield return Wait.NextFrame;
        }
        HasExpired = true;
    }
}

/// <summary>A quest graph of the test scenes, with nothing of its own.</summary>
public sealed class ExampleGraph : GraphFSM;

/// <summary>Carried by some scenes; does nothing.</summary>
public sealed class IncrementRenderQueue : Component;

/// <summary>Carried by some scenes; does nothing.</summary>
public sealed class TrackMouseMovement : Component;

/// <summary>Carried by some scenes; does nothing.</summary>
public sealed class AccountCompare : Component;
