/*
 * Covers how a house regains energy from one stored due time instead of a running timer. FixEnergy
 * grants a unit for each due time already passed, moves the due time on by the refill duration,
 * and reports each unit to the house's energy counter. The tests move Fixture's manual clock or
 * set the due time relative to it, so results are exact.
 */
using Mivo.Game.Progress;

namespace Mivo.Game.Tests.Rules;

public class EnergyTests
{
    [Theory]
    // energy, level, due (seconds from now; null = the fresh 1900 value) -> energy, due afterwards, refills
    [InlineData(3, 1, -150.0, 6, 30.0, 3)]
    [InlineData(3, 1, -60.0, 4, 0.0, 1)]
    [InlineData(3, 1, -59.5, 4, 0.5, 1)]
    [InlineData(3, 1, 0.0, 3, 0.0, 0)] // due exactly now is not yet due
    [InlineData(9, 1, -600.0, 10, -540.0, 1)] // the maximum stops the refill; the due time stays in the past
    [InlineData(10, 1, -600.0, 10, -600.0, 0)]
    [InlineData(12, 1, -600.0, 10, -600.0, 0)] // above the maximum is cut down
    [InlineData(10, 2, -30.0, 11, 30.0, 1)] // a risen maximum fills as far as due times allow
    public void Refill_grants_every_unit_that_fell_due(int energy, int level, double dueIn, int expectedEnergy,
        double expectedDueIn, int expectedRefills)
    {
        // House 0 refills one unit per 60 s here. Due at -150, it also owes units at -90 and -30,
        // which gives three refills and leaves the next due at +30.
        var fx = new Fixture(level);
        var house = fx.House(0);
        house.currentEnergy = energy;
        house.nextEnergyAt = fx.SecondsFromNow(dueIn);

        house.FixEnergy();

        Assert.Equal(expectedEnergy, house.currentEnergy);
        Assert.Equal(fx.SecondsFromNow(expectedDueIn), house.nextEnergyAt);
        Assert.Equal(expectedRefills, fx.refills);
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 11)]
    [InlineData(2, 12)]
    [InlineData(3, 6)]
    public void A_fresh_house_is_filled_at_once_and_its_due_time_stays_in_1900(int houseId, int max)
    {
        var fx = new Fixture(1, 1);
        var house = fx.House(houseId);

        Assert.Equal(max, house.GetCurrentEnergy());
        Assert.Equal(max, fx.refills);
        // Filling moves the due time by one duration per unit, at most 12 × 144 s here, so it
        // stays far in the past; the full house still reports 0 seconds.
        Assert.True(house.nextEnergyAt < GameDateTime.FromDateTime(new DateTime(1901, 1, 1)));
        Assert.Equal(0, house.GetSecsTillNextEnergy());
    }

    [Fact]
    public void Spending_from_a_full_house_starts_the_refill_clock()
    {
        var fx = new Fixture(1);
        var house = fx.House(0);
        house.FixEnergy();

        house.UseEnergy();

        Assert.Equal(9, house.currentEnergy);
        Assert.Equal(fx.SecondsFromNow(60), house.nextEnergyAt);
        // 2 is the numeric value of DateTimeKind.Local, the kind of the fixture's start time.
        Assert.Equal(2, house.nextEnergyAt.Kind);
        Assert.Equal(60, house.GetSecsTillNextEnergy());

        fx.clock.Advance(TimeSpan.FromSeconds(25.5));
        // A second spend must not restart the running clock: 60 - 25.5 leaves 34.5 s, read as 34.
        house.UseEnergy();
        Assert.Equal(8, house.currentEnergy);
        Assert.Equal(34, house.GetSecsTillNextEnergy());

        // Now 120.5 s after the first spend, the units due at 60 s and 120 s have both passed, so
        // 8 becomes 10.
        fx.clock.Advance(TimeSpan.FromSeconds(95));
        Assert.Equal(10, house.GetCurrentEnergy());
    }

    [Fact]
    public void An_overdue_unit_reads_as_negative_seconds_until_a_refill_runs()
    {
        var fx = new Fixture(1);
        var house = fx.House(0);
        house.currentEnergy = 4;
        house.nextEnergyAt = fx.SecondsFromNow(-7.9);

        // The fraction is cut towards zero, so -7.9 reads as -7, not -8. Reading the seconds does
        // not itself grant the unit.
        Assert.Equal(-7, house.GetSecsTillNextEnergy());
    }

    [Fact]
    public void The_live_counter_counts_into_the_progress_it_was_given()
    {
        var counter = new LiveEnergyCounter();
        // With no progress attached, a refill is accepted and counted nowhere; just the two later
        // calls raise 4 to 6.
        counter.EnergyRefilled();

        counter.progress = new SaveGameData { totalEnergy = 4 };
        counter.EnergyRefilled();
        counter.EnergyRefilled();

        Assert.Equal(6, counter.progress.totalEnergy);
    }
}
