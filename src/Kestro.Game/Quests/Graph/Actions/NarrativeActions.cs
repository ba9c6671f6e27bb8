/*
 * Quest steps that put words on the screen, either in the narrative dialog or as table talk over
 * the seats. The narrative steps build one text and an argument object, hand both to the dialog,
 * and rely on its callbacks to finish. The table talk steps call their manager or the game data
 * and finish on entry, without waiting for the player. A chain may take over a dialog that is
 * already open, so it looks the dialog up again at each use.
 */
using System.Text;

namespace Tamberlo.GameKit.QuestSystem.Graph.Action;

/// <summary>The side from which a character speaks.</summary>
public enum NarrativeCharPosAction { Left, Right }

/// <summary>One text of a chain, and who says it.</summary>
public class NarrativeInfo
{
    public string _narrative = "";
    public bool _useLocalize;
    public bool _hasCharacter = true;
    public string _localizeGroup = "";
    public string characterId = "";
    public NarrativeCharPosAction Position;
    public string animationName = "";

    /// <summary>
    /// The enum member's own name in lower case, Right giving "right", so renaming a member changes
    /// the teller tag.
    /// </summary>
    public string PositionName => Position.ToString().ToLowerInvariant();

    /// <summary>
    /// With localisation on, _narrative is a key within _localizeGroup; otherwise it is the text
    /// itself.
    /// </summary>
    public string Text(LocalizationManager localization) =>
        _useLocalize ? localization.GetString(_localizeGroup, _narrative) : _narrative;
}

/// <summary>A character says one text; the action finishes when it has been read.</summary>
public class ActionShowNarrativeDialog : GraphBaseAction
{
    public string _narrative = "";
    public bool _useLocalize;
    public bool _hasCharacter = true;
    public string _localizeGroup = "";
    public string characterId = "";
    public NarrativeCharPosAction Position;
    public string animationName = "";
    public bool useCustomBlackMask = true;

    [Inject] ModuleManager _moduleManager = null!;
    [Inject] LocalizationManager _localization = null!;

    public override void OnEnter()
    {
        // Finish is handed over as the callback, so the step stays unfinished until the dialog
        // reports the text complete.
        var arg = new NarrativeArg { OnTextComplete = Finish };
        if (_hasCharacter)
        {
            arg.characterId = characterId;
            arg.position = Position == NarrativeCharPosAction.Right ? "right" : "left";
            arg.action = animationName;
        }
        var text = _useLocalize ? _localization.GetString(_localizeGroup, _narrative) : _narrative;
        _moduleManager.Show(Dialogs.NarrativeDialog, text, arg)
            .OnShow(() => _moduleManager.Module<NarrativeDialog>(Dialogs.NarrativeDialog)?.SetActiveCustomBlackMask(useCustomBlackMask));
    }
}

/// <summary>Several texts in one narrative, a tap between each; the teller changes where the chain says.</summary>
public class ActionShowChainNarrative : GraphBaseAction
{
    const string CompleteEvent = "complete";

    public List<NarrativeInfo> narratives = [];
    public bool forcedFinish;
    public bool dontCloseWhenComplete;
    public bool customFinish;
    public bool useCustomBlackMask = true;

    [Inject] ModuleManager _moduleManager = null!;
    [Inject] LocalizationManager _localization = null!;

    NarrativeDialog? Presenting => _moduleManager.Module<NarrativeDialog>(Dialogs.NarrativeDialog);

    /// <summary>
    /// Joins the entries into one string with {wc} only between them, so three entries hold two
    /// breaks and an empty chain gives an empty string.
    /// </summary>
    public static string ConstructNarrative(IEnumerable<NarrativeInfo> narratives, LocalizationManager localization)
    {
        var text = new StringBuilder();
        var shown = "";
        foreach (var (index, entry) in narratives.Index())
        {
            if (index > 0)
                text.Append("{wc}");
            // The shown variable is passed by reference through the whole loop, so each call sees
            // what the earlier entries left in it.
            NarrativeTags.AppendTeller(text, entry._hasCharacter, entry.characterId, entry.PositionName, entry.animationName, ref shown);
            text.Append(entry.Text(localization));
        }
        return text.ToString();
    }

    public override void OnEnter()
    {
        var text = ConstructNarrative(narratives, _localization);
        // With customFinish the dialog gets no completion callback, and reaching the end of the
        // text does not finish the step; the "complete" event still does.
        var arg = new NarrativeArg
        {
            dontCloseOnComplete = dontCloseWhenComplete,
            customEvent = OnCustomEvent,
            OnTextComplete = customFinish ? null : Finish,
        };
        // An open dialog is given the new text directly, in the same order as Show passes it: text
        // first, then argument. The mask can be set at once here, while a newly shown dialog has
        // to wait for its OnShow callback.
        if (Presenting is { } dialog)
        {
            dialog.OnShow([text, arg]);
            dialog.SetActiveCustomBlackMask(useCustomBlackMask);
        }
        else
        {
            _moduleManager.Show(Dialogs.NarrativeDialog, text, arg).OnShow(() => Presenting?.SetActiveCustomBlackMask(useCustomBlackMask));
        }
        // Lets the quest go on while the text is still being read.
        if (forcedFinish)
            Finish();
    }

    void OnCustomEvent(string eventName, object[]? args)
    {
        if (eventName == CompleteEvent)
            StartRoutine(CompleteNextFrame());
    }

    IEnumerator CompleteNextFrame()
    {
        // Waits a frame, so that the dialog is not completed from inside its own event callback.
        yield return null;
        Presenting?.HideNextPageButton();
        Presenting?.ForcedTextComplete();
        // Called directly, because with customFinish the forced completion has no callback that
        // would finish the step.
        Finish();
    }
}

/// <summary>Lets groups of table talk be heard, or silences them.</summary>
public abstract class TableTalkGroupsAction : GraphBaseAction
{
    [Inject] GameData _gameData = null!;

    /// <summary>
    /// Read at each run, so the subclasses return their fields as they stand then, not as they were
    /// at construction.
    /// </summary>
    protected abstract IEnumerable<string> Groups { get; }

    /// <summary>
    /// One answer for the whole list: a step either activates all its groups or silences them all.
    /// </summary>
    protected abstract bool IsHeard { get; }

    public override void OnEnter()
    {
        foreach (var group in Groups)
        {
            if (IsHeard)
                _gameData.TableTalkActive(group);
            else
                _gameData.TableTalkDeactive(group);
        }

        Finish();
    }

    /// <summary>
    /// A debug run makes the same change, so that the groups end up as they would in normal play.
    /// </summary>
    public override void RunAsDebug() => OnEnter();
}

/// <summary>Lets a character's group of table talk be heard.</summary>
public class ActionActiveTableTalkGroup : TableTalkGroupsAction
{
    public string _group = "";

    protected override IEnumerable<string> Groups => [_group];

    protected override bool IsHeard => true;
}

public class ActionActiveMultiTableTalkGroup : TableTalkGroupsAction
{
    public List<string> groups = [];

    protected override IEnumerable<string> Groups => groups;

    protected override bool IsHeard => true;
}

public class ActionDeactiveTableTalkGroup : TableTalkGroupsAction
{
    public string _group = "";

    protected override IEnumerable<string> Groups => [_group];

    protected override bool IsHeard => false;
}

public class ActionDeactiveMultiTableTalkGroup : TableTalkGroupsAction
{
    public List<string> groups = [];

    protected override IEnumerable<string> Groups => groups;

    protected override bool IsHeard => false;
}

/// <summary>A bubble over a seat at the table.</summary>
public class ActionShowTableTalk : GraphBaseAction
{
    public string _textTalk = "";
    public bool _useLocalize;
    public string _localizeGroup = "";
    public int _translationKey;
    public int characterIndex;
    public string animationName = "";
    public bool IsFlip;

    [Inject] TableTalkManager _tableTalk = null!;
    [Inject] LocalizationManager _localization = null!;

    public override void OnEnter()
    {
        // Looked up by number alone, unlike the narrative texts, which need a group and a key.
        var text = _useLocalize ? _localization.GetString(_translationKey) : _textTalk;
        _tableTalk.MessageToPlayer(characterIndex, text, animationName, IsFlip);
        // Finishes as soon as the bubble is requested; a graph that must wait for it needs a
        // separate step.
        Finish();
    }
}

public class ActionHideTableTalk : GraphBaseAction
{
    [Inject] TableTalkManager _tableTalk = null!;

    public override void OnEnter()
    {
        // Takes no seat, unlike the step that shows a bubble.
        _tableTalk.HideMessage();
        Finish();
    }
}
