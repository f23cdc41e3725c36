/*
 * Checks the lamps that StreetLamps derives from each city's street plan, first each post and head
 * against the paving, then the number of lamps along each long street front. Cities are looked up
 * by name with Single, so names in the layout must be unique.
 */
using System.Numerics;
using Haulage.Game.Content.World;

namespace Haulage.Game.Tests.Content.World.Streets;

/// <summary>The lamps along every city's streets: on the pavements, heads over the carriageway, spaced along each side.</summary>
public class StreetLampsTests
{
    static readonly WorldLayout Layout = WorldLayout.Default;

    public static TheoryData<string> Cities => new(Layout.Cities.Select(c => c.Name));

    [Theory, MemberData(nameof(Cities))]
    public void Lamps_stand_on_the_pavements_off_the_corners_with_their_heads_over_the_street(string name)
    {
        var plan = Layout.Cities.Single(c => c.Name == name).Streets;
        var lamps = StreetLamps.Of(plan).ToList();
        Assert.NotEmpty(lamps);
        foreach (var (post, head) in lamps)
        {
            Assert.Contains(plan.Pavements, p => p.Contains(post));
            Assert.DoesNotContain(plan.Corners, c => c.Square.Contains(post));
            // Clear of the kerb, so a wheel brushing it does not meet the post.
            Assert.False(plan.Paved(post + Vector2.Normalize(post - head) * -0.4f), $"{name}: the post at {post} stands at the kerb's edge");
            Assert.True(plan.Paved(head), $"{name}: the lamp at {post} hangs over no street");
        }
        // Starting j after i takes each pair once and never measures a lamp against itself.
        for (int i = 0; i < lamps.Count; i++)
            for (int j = i + 1; j < lamps.Count; j++)
                Assert.True(Vector2.Distance(lamps[i].Post, lamps[j].Post) > 5f, $"{name}: lamps at {lamps[i].Post} and {lamps[j].Post} stand together");
    }

    [Theory, MemberData(nameof(Cities))]
    public void Every_long_street_side_is_lit_along_its_length(string name)
    {
        var plan = Layout.Cities.Single(c => c.Name == name).Streets;
        var lamps = StreetLamps.Of(plan).ToList();
        foreach (var front in plan.Fronts)
        {
            var length = Vector2.Distance(front.From, front.To);
            // Short fronts are passed over; a front 3.5 spacings long must have at least 3 - 1 = 2
            // lamps.
            if (length < StreetLamps.Spacing * 1.5f) continue;
            // The front is shifted against its outward direction by Kerbed, and posts within 1 m
            // of that shifted line count.
            var along = lamps.Count(l => DistanceToSegment(l.Post, front.From - front.Outward * CityStreets.Kerbed, front.To - front.Outward * CityStreets.Kerbed) < 1f);
            Assert.True(along >= (int)(length / StreetLamps.Spacing) - 1, $"{name}: {along} lamps along a {length:0} m street side from {front.From}");
        }
    }

    /// <summary>
    /// Clamping t keeps the nearest point on the segment: a post past b is measured to b itself.
    /// The ends must differ, since the squared length is the divisor.
    /// </summary>
    static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
