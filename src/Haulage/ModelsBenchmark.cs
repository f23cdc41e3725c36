/*
 * Registers the vehicle models and their rigging with a bare runtime, then instantiates each truck
 * and trailer in an empty scene and sums its mesh triangles. Figures handles one model from
 * creation to removal, with Near and Triangles doing the counting. No frame is stepped and no
 * window opened.
 */
using System.Globalization;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.Vehicles;
using Haulage.Game.Content.Vehicles.Rigging;

namespace Haulage;

/// <summary>Triangles of every truck and trailer close up, far away and (trucks) from the cab, for watching the models' weight.</summary>
static class ModelsBenchmark
{
    public static string Run()
    {
        var runtime = new Runtime();
        VehicleModels.Register(runtime.Resources);
        VehicleRigging.Register(runtime.Resources);
        runtime.Scenes.Register("Models", _ => { });
        runtime.Scenes.LoadScene("Models");
        // The query is lazy: string.Join below pulls one model at a time, each destroyed before
        // the next is made.
        var figures = TruckTable.All.Select(t => Figures(runtime, "Truck/" + t.Name, cabView: true))
            .Concat(TrailerTable.All.Select(t => Figures(runtime, "Trailer/" + t.Name, cabView: false)));
        return "models: " + string.Join("; ", figures);
    }

    static string Figures(Runtime runtime, string name, bool cabView)
    {
        var model = runtime.Instantiate(runtime.Resources.Load(name)!);
        var far = model.Transform.Find("Far");
        // The near count must be taken before the cab view changes which parts are active.
        var line = string.Create(CultureInfo.InvariantCulture, $"{name} near {Near(model, far)} far {Triangles(far?.GameObject)}");
        if (cabView)
        {
            // The cab view shows the interior and hides the truck's wheels.
            model.Transform.Find("Chassis/Head/Interior")?.GameObject.SetActive(true);
            model.Transform.Find("Wheel Models")?.GameObject.SetActive(false);
            line += string.Create(CultureInfo.InvariantCulture, $" cab view {Near(model, far)}");
        }
        Runtime.DestroyImmediate(model);
        return line;
    }

    /// <summary>
    /// Leaves out what hangs under Far; a model without that part is counted whole.
    /// </summary>
    static int Near(GameObject model, Transform? far) =>
        model.GetComponentsInChildren<MeshRenderer>().Where(r => far is null || !r.Transform.IsChildOf(far)).Sum(r => r.Mesh?.TriangleCount ?? 0);

    static int Triangles(GameObject? part) => part?.GetComponentsInChildren<MeshRenderer>().Sum(r => r.Mesh?.TriangleCount ?? 0) ?? 0;
}
