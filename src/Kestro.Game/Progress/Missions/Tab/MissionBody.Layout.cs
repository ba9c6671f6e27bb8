/*
 * Builds the tab's scene tree in Build, which also sets the two scene fields that the other
 * methods use: missionsRoot, the column that receives a row for each slot, and _touchBlocker, a
 * covering hit area that Init switches off.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Progress.Missions.Tab;

partial class MissionBody
{
    SceneObject _touchBlocker = null!;
    SceneObject missionsRoot = null!;

    public static MissionBody Build()
    {
        var body = new MissionBody();
        body.missionsRoot = Kit.Column().Named("Missions").Spaced(Gap.Medium).Wide();
        body._touchBlocker = new SceneObject("TouchBlocker", Kit.HitArea()).Cover();
        Kit.Column(body,
            Kit.Row(Kit.Heading(MainMenu_Context.missions_title).Left().Wide(),
                Kit.Caption(MainMenu_Context.missions_skip_hint).Right()).Wide(),
            body.missionsRoot,
            Kit.Spacer()).Spaced(Gap.Medium).With(body._touchBlocker);
        return body;
    }
}
