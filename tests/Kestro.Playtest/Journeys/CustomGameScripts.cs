/*
 * Builds custom games from a fixed cycle of phase shapes, so that a journey can fill slots without
 * going through the editor. It also finds named objects beneath a component, failing the playtest
 * when there is none.
 */
using Kestro.CardGame.Phases;
using Kestro.Match.Custom;

namespace Kestro.Playtest.Journeys;

/// <summary>Custom games to arrange a profile with.</summary>
public static class CustomGameScripts
{
    /// <summary>
    /// Templates that Game takes in turn and clones, so they stay unchanged between games.
    /// </summary>
    static readonly PhaseRequirement[][] Shapes =
    [
        [new() { type = MeldRequirementType.SET, length = 3 }, new() { type = MeldRequirementType.RUN, length = 4 }],
        [new() { type = MeldRequirementType.RUN, length = 7 }],
        [new() { type = MeldRequirementType.EVEN, length = 5 }, new() { type = MeldRequirementType.SET, length = 2 }],
        [new() { type = MeldRequirementType.SAME_COLORS, length = 4 }, new() { type = MeldRequirementType.SET, length = 3 }],
    ];

    /// <summary>The first object of that name under the component's own, at any depth.</summary>
    public static SceneObject Part(this Component component, string name) =>
        Under(component.Owner, name) ?? throw new PlaytestFailure($"{component.Owner.Name} has no {name}.");

    /// <summary>
    /// Direct children are tried first, then each child's subtree in order, so a deep match under
    /// an early child wins over a shallower one under a later child. Null means no match.
    /// </summary>
    static SceneObject? Under(SceneObject node, string name) =>
        node.Children.FirstOrDefault(child => child.Name == name) ?? node.Children.Select(child => Under(child, name)).FirstOrDefault(found => found != null);

    /// <summary>
    /// Shapes repeat after the fourth: six phases use 0, 1, 2, 3, 0, 1. Cloning the melds keeps
    /// repeated phases from sharing them. Zero phases give an empty list.
    /// </summary>
    public static CustomGameData Game(string name, int players, int phases) => new()
    {
        name = name,
        numPlayer = players,
        themeBackground = "theme_portal_egypt",
        ingameBackground = "theme_egypt",
        phasesConfig = [.. Enumerable.Range(0, phases).Select(i => new Phase { phaseRequirements = [.. Shapes[i % Shapes.Length].Select(meld => meld.Clone())] })],
    };
}
