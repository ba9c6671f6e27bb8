using Tamberlo.GameKit.QuestSystem.Graph.Action;

namespace Kestro.Quests.Tutorial.Lesson;

/// <summary>A lesson step that works on the table marked <see cref="GameViewName"/>.</summary>
public abstract class TableAction : GraphBaseAction
{
    public string GameViewName = GameView.MarkName;

    [Inject] protected FTUEManager _ftueManager = null!;

    /// <summary>The table once its match exists; null before.</summary>
    protected GameView? Table => MarkRef.Find(GameViewName)?.Get<GameView>() is { HasMatch: true } table ? table : null;
}
