/*
 * Tests JobList.Generate and JobList.Reward as plain functions, with made-up destinations, the
 * real trailer catalogue and seeded random numbers, so each run gives the same offers. Generate
 * shuffles the destinations it is handed and makes one job for each, with a trailer picked by the
 * player's level. Reward turns rate, distance and trailer level into money.
 */
using Haulage.Game.Garage;
using Haulage.Game.Jobs;
using Haulage.Game.Navigation;
using Haulage.Game.Saved;

namespace Haulage.Game.Tests.Jobs;

/// <summary>The offer made from a city's destinations and the trailer catalogue, without a scene.</summary>
public class JobGenerationTests
{
    /// <summary>
    /// Takes the first cities other than Berlin, where the jobs start, at 100, 200, 300 km and so
    /// on. Distinct distances let a test notice a job that got another city's distance.
    /// </summary>
    static SetCity.Job[] Destinations(int count) =>
        [.. Enum.GetValues<Custom.Cities>().Where(c => c != Custom.Cities.Berlin).Take(count).Select((c, i) => new SetCity.Job { City = c, Km = 100 * (i + 1) })];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(8)]
    public void A_city_with_n_destinations_offers_n_jobs_numbered_1_to_n_one_to_each_destination(int n)
    {
        var destinations = Destinations(n);
        // Keyed by city, because Generate reorders the array and positions no longer match
        // afterwards.
        var distances = destinations.ToDictionary(d => d.City.ToString(), d => d.Km);
        var offer = JobList.Generate(destinations, Catalogue.Trailers(), level: 5, "Berlin", new Random(n));

        Assert.Equal(Enumerable.Range(1, n), offer.Select(j => j.JobID));
        Assert.Equal(distances.Keys.Order(), offer.Select(j => j.To).Order());
        Assert.All(offer, j => Assert.Equal(distances[j.To], j.Km));
        Assert.All(offer, j => Assert.Equal("Berlin", j.From));
        // The jobs follow the table, which stays in the order it was shuffled to.
        Assert.Equal(destinations.Select(d => d.City.ToString()), offer.Select(j => j.To));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(16)]
    public void Every_job_asks_for_a_trailer_the_players_level_allows_with_its_level_and_load(int level)
    {
        var catalogue = Catalogue.Trailers();
        // Twenty seeds try many draws while a failure stays repeatable.
        for (var seed = 0; seed < 20; seed++)
        {
            var offer = JobList.Generate(Destinations(8), catalogue, level, "Berlin", new Random(seed));
            foreach (var job in offer)
            {
                var trailer = Array.Find(catalogue, t => t.Name == job.Name)!;
                Assert.True(trailer.Level <= level, $"{job.Name} is level {trailer.Level}, the player {level}");
                Assert.Equal(trailer.Level, job.RequiredLevel);
                Assert.NotEqual("", job.Load);
                // Dividing by the distance leaves the rate, from 8 to 12.1, raised by 2 per cent a
                // trailer level. For level 1 that is 8.16 to 12.342; the 0.001 allows for float
                // rounding.
                Assert.InRange(job.Reward / job.Km, 8f * (1 + trailer.Level / 50f) - 1e-3f, 12.1f * (1 + trailer.Level / 50f) + 1e-3f);
            }
        }
    }

    [Fact]
    public void With_fewer_allowed_trailers_than_jobs_the_trailers_repeat()
    {
        // Two level-1 trailers for eight jobs: the draws give up avoiding repeats after their limit.
        var offer = JobList.Generate(Destinations(8), Catalogue.Trailers(), level: 1, "Berlin", new Random(3));
        Assert.Equal(8, offer.Count);
        // Checks only that no other trailer appears; it doesn't ask for both to be used.
        Assert.Subset(new HashSet<string> { "CurtainSide", "Container" }, offer.Select(j => j.Name).ToHashSet());
    }

    [Fact]
    public void Without_an_allowed_trailer_the_first_of_the_catalogue_is_asked_for()
    {
        // Level 0 is below the lowest trailer, so nothing is allowed. The job still names a
        // trailer and its real level, which is what lets the board refuse it for want of level.
        var offer = JobList.Generate(Destinations(3), Catalogue.Trailers(), level: 0, "Berlin", new Random(1));
        Assert.All(offer, j => Assert.Equal(("CurtainSide", 1), (j.Name, j.RequiredLevel)));
    }

    /// <summary>
    /// Columns are rate, distance, trailer level and reward. For 10 a km, 300 km and level 5, 3000
    /// is raised by 10 per cent to 3300; level 50 doubles the sum.
    /// </summary>
    [Theory]
    [InlineData(8f, 100, 0, 800f)]
    [InlineData(8f, 100, 50, 1600f)]
    [InlineData(8f, 545, 0, 4360f)]
    [InlineData(10f, 300, 5, 3300f)]
    [InlineData(12.1f, 1000, 25, 18150f)]
    public void The_reward_is_the_rate_times_the_distance_and_two_per_cent_more_a_trailer_level(float rate, int km, int trailerLevel, float reward) =>
        Assert.Equal(reward, JobList.Reward(rate, km, trailerLevel), 3);
}
