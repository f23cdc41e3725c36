/*
 * Gathers the pieces of one journey under a new route object: the start city's exit, the end
 * city's entry, then the roads and junctions whose own table lists the journey.
 */
using Haulage.Engine;
using Haulage.Game.Navigation;

namespace Haulage.Game.Tests.Navigation;

/// <summary>Copies a journey's pieces out of the network the way the route builder does, under a placed "NavigationPath".</summary>
static class RouteAssembly
{
    static readonly Runtime Copier = new();

    public static GameObject Assemble(GameObject network, string from, string to)
    {
        var route = new GameObject("NavigationPath");
        route.Transform.LocalRotation = RouteSpace.Rotation;
        route.Transform.LocalPosition = RouteSpace.Position;
        // Both city pieces have to exist: a name without its exit or entry piece ends in a null
        // reference inside Copy.
        Copy(network.Transform.Find($"City/{from}Exit")!, route);
        Copy(network.Transform.Find($"City/{to}Enter")!, route);
        // A piece is copied once for each matching entry, so a table naming a journey twice would
        // put it in twice.
        foreach (var group in new[] { "Roads", "Junction" })
            foreach (var piece in network.Transform.Find(group)!.Children)
                foreach (var navigate in piece.GameObject.GetComponent<NavigationPath>()!.NavigateTo)
                    if (navigate.From.ToString() == from)
                        foreach (var city in navigate.To)
                            if (city.ToString() == to) Copy(piece, route);
        return route;
    }

    static void Copy(Transform piece, GameObject route)
    {
        var copy = Copier.Instantiate(piece.GameObject, route.Transform);
        copy.Name = piece.Name;
    }
}
