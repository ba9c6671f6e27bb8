/*
 * Follows one badge through a load, unload and reload of its scene, to show that the badge record
 * in the profile data outlives the scene while its widget does not, and that showing the badge
 * again refills that record instead of adding a second.
 */
using Kestro.Menu.Badges;
using Kestro.Quests.Marks;

namespace Kestro.Tests.Menu;

public class BadgeManagerTests : ModuleTest
{
    [Fact]
    public void ABadgeKeptForASceneThatIsGoneHoldsNothingOfItAndIsPlacedAgainWhenItComesBack()
    {
        LoadBundles(BadgeManager.BUNDLE_NAME);
        var badges = AddSystem<BadgeManager>();
        Frames();
        Scenes.Register("Map", () => new SceneObject("Map",
            new SceneObject("Shop", new MarkRef()).With(new SceneObject(BadgeManager.UsualHolder))));
        var map = Scenes.Load("Map");
        Frames();

        badges.Show("Shop", BadgeManager.UsualHolder, playAnimation: false);
        var kept = Assert.Single(Data.GetProfileData<BadgeUserData>().badgeInfos);
        Assert.True(kept.widget.Exists());

        Scenes.Unload(map);

        // Null is checked on the reference itself, so a record still pointing at a destroyed
        // widget would fail here.
        Assert.Null(kept.widget);

        Scenes.Load("Map");
        Frames();
        badges.Show("Shop", BadgeManager.UsualHolder, playAnimation: false);
        Assert.Same(kept, Assert.Single(Data.GetProfileData<BadgeUserData>().badgeInfos));
        Assert.True(kept.widget.Exists());
    }
}
