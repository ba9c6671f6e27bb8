/*
 * Breeds and fuses pets through PetController.Fusion and checks the child's skills and what
 * happens to the account. The cost sets how many of the parents' skills survive, while the two
 * flags decide whether the parents leave the account and whether the child joins it. Fusion works
 * on the static RorizUserData.Default, so the test that checks the account assigns a new one
 * first.
 */
using Kestro.Pets.Account;
using Kestro.Pets.Data;

namespace Kestro.Tests.Pets;

public class PetControllerTests : EngineTest
{
    readonly LookFixture _assets = new();

    static PetModel Pet(string id, params (string skill, int level)[] skills) => new()
    {
        id = id,
        petType = PetType.CAT,
        skillSets = [.. skills.Select(skill => new SkillModel { id = skill.skill, level = skill.level })],
        renderData = LookFixture.Look(id),
    };

    /// <summary>
    /// Levels add up and stop at three: 1 + 1 gives 2, while 2 + 2 and 3 + 3 both give 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(2, 2, 3)]
    [InlineData(1, 2, 3)]
    [InlineData(3, 3, 3)]
    public void A_skill_both_parents_have_adds_up_to_no_more_than_three(int first, int second, int merged)
    {
        // Cost 3 keeps all three distinct skills, so Savvy cannot be the one dropped.
        var child = PetController.Fusion(_assets, Pet("a", (Skills.Savvy, first), (Skills.Lucky, 1)), Pet("b", (Skills.Savvy, second), (Skills.Wise, 2)),
            cost: 3, removeParents: true, save: false);

        Assert.Equal(merged, child.skillSets.Single(skill => skill.id == Skills.Savvy).level);
        Assert.Equal([Skills.Lucky, Skills.Savvy, Skills.Wise], child.skillSets.Select(skill => skill.id).Order());
    }

    [Fact]
    public void The_price_decides_the_skills_kept_and_the_account_follows_the_flags()
    {
        var account = RorizUserData.Default = new();
        var (first, second) = (Pet("a", (Skills.Savvy, 1), (Skills.Lucky, 1)), Pet("b", (Skills.Wise, 2)));
        account.AddPet(first);
        account.AddPet(second);

        // The parents bring three skills between them and cost 6 keeps two. The parents stay and
        // the saved child is added after them.
        var bred = PetController.Fusion(_assets, first, second, cost: 6, removeParents: false, save: true);
        Assert.Equal(2, bred.skillSets.Count);
        Assert.Equal(["a", "b"], bred.parents);
        Assert.Equal("a+b", bred.renderData!.id);
        Assert.Contains(bred.name, PetController.dummyNames);
        Assert.Equal([first, second, bred], account.pets);

        // Without saving, the child is only returned, while both parents are removed, which leaves
        // the earlier child alone in the account.
        var fused = PetController.Fusion(_assets, first, second, cost: 1, removeParents: true, save: false);
        Assert.Single(fused.skillSets);
        Assert.NotEqual(bred.id, fused.id);
        Assert.Equal([bred], account.pets);
    }
}
