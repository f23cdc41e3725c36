/*
 * Counts triangles to keep the vehicle models within fixed limits. Close up, every truck and
 * trailer pair is summed twice, once from outside and once as seen from the cab; far away, each
 * model is held to half the pair's limit, and its LodGroup wiring is checked.
 */
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Tests.Content.Vehicles;

public class ModelBudgetTests
{
    const int NearBudget = 12000;
    const int FarBudget = 600;

    [Fact]
    public void Every_truck_with_every_trailer_stays_within_the_triangle_budget()
    {
        foreach (var truckName in Models.TruckNames)
        {
            var outside = Models.NearTriangles(Models.Load(truckName));
            // The cab can cost more or less than the outside view, since the interior is added and
            // the wheels go, so both sums are tested.
            var cab = CabView(Models.Load(truckName));
            foreach (var trailerName in Models.TrailerNames)
            {
                var trailer = Models.NearTriangles(Models.Load(trailerName));
                Assert.True(outside + trailer < NearBudget, $"{truckName} with {trailerName}: {outside + trailer} triangles");
                Assert.True(cab + trailer < NearBudget, $"{truckName} with {trailerName} from the cab: {cab + trailer} triangles");
            }
        }
    }

    /// <summary>The cab view shows the interior and hides the truck's wheels.</summary>
    static int CabView(GameObject template)
    {
        // The switches are flipped on a copy, because the loaded template is shared by all test
        // classes and would keep the change.
        var runtime = new Runtime();
        runtime.Scenes.Register("Cab", _ => { });
        runtime.Scenes.LoadScene("Cab");
        var truck = runtime.Instantiate(template);
        Models.Find(truck, "Chassis/Head/Interior").GameObject.SetActive(true);
        Models.Find(truck, "Wheel Models").GameObject.SetActive(false);
        return Models.NearTriangles(truck);
    }

    [Theory, MemberData(nameof(Models.All), MemberType = typeof(Models))]
    public void Beyond_sixty_metres_a_few_boxes_stand_in(string resource)
    {
        var model = Models.Load(resource);
        var lod = model.GetComponent<LodGroup>()!;
        Assert.Same(Models.Find(model, "Chassis").GameObject, lod.Near);
        Assert.Same(Models.Find(model, "Far").GameObject, lod.Far);
        Assert.Equal(60f, lod.SwitchDistance);
        // Twelve triangles make one box. The upper limit is 600 / 2 = 300, so a truck and a
        // trailer together stay within 600.
        Assert.InRange(Models.FarTriangles(model), 12, FarBudget / 2);
        // The wheels sit outside the chassis, so they switch off on their own beyond the distance.
        var wheels = Models.Find(model, "Wheel Models").GameObject;
        Assert.Same(wheels, wheels.GetComponent<LodGroup>()!.Near);
    }
}
