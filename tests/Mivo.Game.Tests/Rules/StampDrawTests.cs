/*
 * Shows that stamp draws are repeatable because their only randomness is a saved counter used as a
 * seed. Each draw raises the counter, seeds a new generator with it and takes the first number. A
 * house counter chooses the stamp set, and the set's own counter then chooses the stamp. The first
 * test ties the generator to the framework's, so the others can compute expected results with
 * Random.
 */
using Mivo.Game.Progress;

namespace Mivo.Game.Tests.Rules;

public class StampDrawTests
{
    // The framework's seeded Random is the same subtractive generator; it serves as the independent oracle.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(101)]
    [InlineData(1501)]
    [InlineData(-42)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void The_generator_gives_the_first_numbers_of_the_subtractive_method(int seed)
    {
        // A new pair for each range compares the first number every time, which is the only one
        // the stamp draws use.
        foreach (var range in new[] { 1, 2, 3, 5, 100, int.MaxValue })
        {
            Assert.Equal(new Random(seed).Next(0, range), new SubtractiveRandom(seed).Next(0, range));
        }

        var ours = new SubtractiveRandom(seed);
        var oracle = new Random(seed);
        // The generator cycles through 55 state values, so 200 samples also check the numbers
        // produced after the state has wrapped.
        for (var i = 0; i < 200; i++)
        {
            Assert.Equal(oracle.NextDouble(), ours.Sample());
        }

        Assert.Equal(7, new SubtractiveRandom(seed).Next(7, 7));
    }

    [Theory]
    [InlineData(0, 0, 100)]
    [InlineData(0, 37, 37)]
    [InlineData(3, 0, 400)]
    public void Linking_a_house_seeds_an_unset_stamp_counter_from_the_catalogue(int houseId, int stored, int expected)
    {
        var fx = new Fixture(1);
        var house = fx.House(houseId);
        // Zero means unset and takes the catalogue value; a stored 37 survives linking.
        house.stampsRandOffset = stored;
        house.AttachMyDefinition(fx.gm);

        Assert.Equal(expected, house.stampsRandOffset);
    }

    [Theory]
    [InlineData(0, new[] { 0, 1 })]
    [InlineData(2, new[] { 3, 4 })]
    [InlineData(3, new[] { 5, 6, 7 })]
    public void The_stamp_set_follows_from_the_house_counter_and_moves_it_by_one(int houseId, int[] sets)
    {
        var house = new Fixture(1).House(houseId);
        var counter = house.stampsRandOffset;
        for (var draw = 1; draw <= 20; draw++)
        {
            // The counter is raised before it seeds: a counter of 100 draws with seed 101 and is
            // left at 101.
            var expected = sets[new Random(counter + draw).Next(0, sets.Length)];
            Assert.Equal(expected, house.GetRandomStampSetId());
            Assert.Equal(counter + draw, house.stampsRandOffset);
        }
    }

    [Fact]
    public void Three_stamps_in_four_are_one_the_player_has_fewest_of()
    {
        // Stamps 1 and 3 share the lowest count, 0, so the fewest branch has two candidates.
        var set = new StampSetData { randOffset = 0, quantity = [1, 0, 2, 0, 1] };
        var fewestBranch = 0;
        for (var offset = 0; offset < 400; offset++)
        {
            set.randOffset = offset;
            var stamp = set.GetRandStampId();

            // Both branches use two seeds, one to choose the branch and one to choose the stamp,
            // so the counter moves by two either way.
            Assert.Equal(offset + 2, set.randOffset);
            Assert.Equal([1, 0, 2, 0, 1], set.quantity);
            Assert.InRange(stamp, 0, 4);
            // Values 0 to 74 are 75 of the 100 possible. The other branch draws from all five
            // stamps and can also land on 1 or 3.
            if (new Random(offset + 1).Next(0, 100) <= 74)
            {
                fewestBranch++;
                Assert.Equal(new Random(offset + 2).Next(0, 2) == 0 ? 1 : 3, stamp);
            }
            else
            {
                Assert.Equal(new Random(offset + 2).Next(0, 5), stamp);
            }
        }

        // About 300 of 400 are expected; the seeds are fixed, so the count is the same on each
        // run.
        Assert.InRange(fewestBranch, 260, 340);
    }

    [Fact]
    public void A_saved_counter_always_gives_the_same_stamp()
    {
        var first = new StampSetData { randOffset = 500, quantity = [0, 0, 0, 0, 0] };
        var again = new StampSetData { randOffset = 500, quantity = [0, 0, 0, 0, 0] };

        Assert.Equal(first.GetRandStampId(), again.GetRandStampId());
        Assert.Equal(502, first.randOffset);
    }
}
