/*
 * Checks the geometry of the scene tree: world poses kept across a change of parent, anchored
 * layout, and the way from local points to the screen and back. Objects are mostly built without a
 * scene, and positions are read straight after a change, so no frame has to run in between.
 */
namespace Kestro.Tests.Engine.Tree;

public class TransformTests : EngineTest
{
    [Theory]
    [InlineData(2, 2, 30)]
    [InlineData(-0.5f, 0.5f, 90)]
    [InlineData(0.01f, 0.01f, 0)]
    public void Re_parenting_can_keep_the_world_pose(float scaleX, float scaleY, float rotation)
    {
        var parent = new SceneObject { LocalScale = new(scaleX, scaleY, 2), LocalRotation = rotation, Position = new(3, -1, 4) };
        var card = new SceneObject { Position = new(1, 2, -3), LocalRotation = 15 };
        // A corner off the origin moves with position, rotation and scale alike, so one point
        // shows whether the whole pose was kept.
        var corner = card.LocalToWorld(Vector3.One);

        card.SetParent(parent, keepWorldPose: true);

        Assert.Equal(0, Vector3.Distance(corner, card.LocalToWorld(Vector3.One)), precision: 3);
    }

    [Fact]
    public void A_parent_scaled_to_nothing_does_not_poison_its_child()
    {
        var card = new SceneObject { Position = new(1, 2, 0) };
        card.SetParent(new SceneObject { LocalScale = Vector3.Zero }, keepWorldPose: true);
        // The sum is finite only if no component became infinite or NaN, as dividing by the
        // parent's zero scale would make it.
        Assert.True(float.IsFinite(card.LocalPosition.Length() + card.LocalScale.Length()));
    }

    [Fact]
    public void Anchors_follow_the_parent_as_it_is_resized()
    {
        var badge = new SceneObject { AnchorMin = Vector2.One, AnchorMax = Vector2.One, AnchoredPosition = new(-10, -10) };
        var inset = new SceneObject("Inset", badge).Stretch(20);
        var panel = new SceneObject("Panel", inset) { Size = new(200, 100) };
        // The inset is 160 by 60, its top right corner at (80, 30) from the centre; ten less each
        // way gives (70, 20).
        Assert.Equal(new Vector3(70, 20, 0), badge.Position);

        panel.Size = new(400, 200);

        Assert.Equal(new Vector2(360, 160), inset.Size);
        Assert.Equal(new Vector3(170, 70, 0), badge.Position);
    }

    [Fact]
    public void Objects_are_found_by_tag_and_path_and_their_points_go_to_the_screen_and_back()
    {
        var title = new SceneObject("Title") { Tag = "Marked", LocalPosition = new(1, 2, 0), LocalScale = new(-2, 2, 1) };
        Spawn(new SceneObject("Title"), new SceneObject("Header", title));

        Assert.Equal((title, title), (Scenes.FindWithTag("Marked"), Scenes.Find("Header/Title")));
        // Local (1, 0) is scaled to (-2, 0) and moved to (-1, 2) in the world.
        Assert.Equal(new Vector2(860, 740), title.LocalToScreen(Vector2.UnitX));
        Assert.Equal(Vector2.UnitX, title.ScreenToLocal(new(860, 740)));
    }
}
