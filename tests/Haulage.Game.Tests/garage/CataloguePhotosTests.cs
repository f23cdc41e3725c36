/*
 * Checks the pictures that CataloguePhotos takes of the models for the dealer's lists. Each model
 * is copied by VisualCopy into a studio set apart from the map, the picture is kept as the Image
 * of the list entry, and SetList brings it into the rows on screen. The pictures are taken over
 * several frames after the start, so a list filled too early has none yet. The tests cover the
 * finished state, what a copy contains and that early list.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Game.Garage;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Garage;

/// <summary>The catalogue pictures taken from the models at the start of the drive, in the real scene (headless: the shots are set up, not drawn).</summary>
[Collection("Stores")]
public class CataloguePhotosTests : FreshStores
{
    [Fact]
    public void Every_truck_and_trailer_gets_a_picture_of_its_own_one_shot_a_frame_and_the_studio_is_cleared_after()
    {
        var dealer = Dealer.Open();
        var photos = dealer.Game.Runtime.FindObjectOfType<CataloguePhotos>()!;
        Assert.True(photos.done);
        var entries = dealer.List.Trucks.Concat(dealer.List.Trailers).ToList();
        // Trucks and trailers together; the number has to change with the catalogue.
        Assert.Equal(19, entries.Count);
        Assert.All(entries, e => Assert.True(e.Image is { IsRenderTarget: true, Width: 512, Height: 288 }, $"{e.Name} has no picture"));
        // A render target shared between entries would show the same model in several rows, so
        // each entry must have its own.
        Assert.Equal(entries.Count, entries.Select(e => e.Image).Distinct().Count());

        var studio = photos.Transform;
        // Destroyed children are left out because they may still be listed. Only the camera and
        // the lamp may remain, so the copied models are gone, and sorting makes the order of the
        // children irrelevant.
        Assert.Equal(new[] { "Camera", "Lamp" }, studio.Children.Where(c => !c.GameObject.IsDestroyed).Select(c => c.Name).Order());
        Assert.False(studio.Find("Camera")!.GameObject.GetComponent<Camera>()!.Enabled);
        Assert.False(studio.Find("Lamp")!.GameObject.GetComponent<Light>()!.Enabled);
        // No view of the world reaches it.
        var reach = dealer.Game.Runtime.Graphics.RenderSettings.DrawDistance;
        // Twice the draw distance leaves the truck a full draw distance to drive towards the
        // studio before it could come into view.
        Assert.True(Vector3.Distance(studio.Position, dealer.Game.Truck.Transform.Position) > 2 * reach);
        // The rows show them.
        Assert.Same(dealer.List.GetTruckByName("Volvo")!.Image, dealer.Game.Get(Dealer.TruckRows + "/Volvo/Truck").GetComponent<Haulage.Engine.UI.Image>()!.Sprite);
    }

    [Fact]
    public void A_model_in_the_studio_is_its_look_only_with_no_body_collider_or_behaviour()
    {
        var dealer = Dealer.Open();
        var runtime = dealer.Game.Runtime;
        var template = runtime.Resources.Load("Truck/Scania")!;
        var holder = new GameObject("Holder", runtime.Find("CatalogueStudio")!.Transform);
        var copy = VisualCopy.Of(template.Transform, holder.Transform, "Scania");
        var parts = copy.SelfAndDescendants().ToList();

        // A copied body would fall and a copied behaviour would run in the live scene, so nothing
        // but mesh renderers may come across.
        Assert.All(parts, p => Assert.All(p.Components, c => Assert.IsType<MeshRenderer>(c)));
        // Every drawn part but the far model of the level-of-detail group.
        var far = template.GetComponent<LodGroup>()!.Far!.Transform;
        // Counts what the copy should hold: renderers that are enabled and have a mesh, on
        // inactive objects too. The far model is left out because it would be drawn on top of the
        // detailed one.
        var drawn = template.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Count(r => r.Enabled && r.Mesh is not null && !r.Transform.IsChildOf(far));
        Assert.Equal(drawn, parts.Count(p => p.GetComponent<MeshRenderer>() is not null));
        // Guards the equality above, which would also hold if both counts were 0.
        Assert.True(drawn > 20);
        Assert.True(VisualCopy.Bounds(copy) is { } box && box.Size.Y > 2f);
    }

    [Fact]
    public void A_list_shown_before_the_pictures_were_taken_shows_them_the_next_time()
    {
        // The game is started directly and not through Dealer.Open, which returns only with the
        // pictures done.
        var game = Content.Main.MainGame.Start(world: Content.World.SmallWorld.Layout);
        var list = game.Get(Dealer.Trucks).GetComponent<TruckList>()!;
        list.SetList();
        Assert.Null(game.Get(Dealer.TruckRows + "/Daf/Truck").GetComponent<Haulage.Engine.UI.Image>()!.Sprite);
        // One second covers the shots, taken one a frame; the second SetList then carries the
        // picture into the row.
        game.Ui.Run(1f);
        list.SetList();
        game.Ui.Step();
        Assert.NotNull(game.Get(Dealer.TruckRows + "/Daf/Truck").GetComponent<Haulage.Engine.UI.Image>()!.Sprite);
    }
}
