/*
 * Checks rules of breeding and the daily spin that need no page: prices, which kinds can pair, and
 * the countdown's text.
 */
using Kestro.Pets.Breeding;
using Kestro.Pets.Data;
using Kestro.Pets.Spin;

namespace Kestro.Tests.Pets;

public sealed class BreedingRulesTests
{
    /// <summary>
    /// Every level becomes a separate Savvy skill, so a pet here can hold the same skill twice.
    /// </summary>
    static PetModel Pet(string? type, params int[] levels) =>
        new() { petType = type, skillSets = [.. levels.Select(level => new SkillModel { id = Skills.Savvy, level = level })] };

    /// <summary>
    /// In the first row the right parent's 5 sets the price, not the left's 2. In the last row two
    /// skills of level 1 count together as 2 and outweigh the single 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2 }, new[] { 5 }, 23)]
    [InlineData(new[] { 4, 5 }, new int[0], 32)]
    [InlineData(new int[0], new int[0], 8)]
    [InlineData(new[] { 1, 1 }, new[] { 1 }, 14)]
    public void BreedingCostsByTheLargerParentsLevelsAndFusionAlwaysThree(int[] left, int[] right, int price)
    {
        Assert.Equal(price, PetBreedPrices.Breed(Pet("cat", left), Pet("cat", right)));
        Assert.Equal(3, PetBreedPrices.Fuse);
    }

    [Fact]
    public void APetWithoutAKindIsACat()
    {
        // The check also writes: a pet without a kind has its type set to cat, which is why it
        // pairs with a cat and not with a dog.
        var untyped = Pet(null);
        Assert.True(BreedFusePhase1.isPetCompatible(untyped, Pet(PetType.CAT)));
        Assert.Equal(PetType.CAT, untyped.petType);
        Assert.False(BreedFusePhase1.isPetCompatible(Pet(null), Pet(PetType.DOG)));
    }

    /// <summary>
    /// Whole days are dropped: 26 hours are one day and two hours, shown as 02h.
    /// </summary>
    [Theory]
    [InlineData(26 * 3600, "02h:00m:00s")]
    [InlineData(23 * 3600 + 59 * 60 + 59, "23h:59m:59s")]
    [InlineData(65, "00h:01m:05s")]
    public void TheCountdownShowsTheHoursOfTheDayLeft(int seconds, string shown) =>
        Assert.Equal(shown, PetDailySpinWheel.Format(TimeSpan.FromSeconds(seconds)));
}
