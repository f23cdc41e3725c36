using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Backend;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.Vehicles;
using Haulage.Game.Content.Vehicles.Rigging;
using Haulage.Game.Driving;
using Haulage.Tests.Shared;

namespace Haulage.Game.Tests.Driving;

/// <summary>Real pixels of a mirror's picture, drawn in a window (Xvfb in CI) and read back from its render texture.</summary>
public class MirrorPictureTests
{
    // Out to the truck's left and behind it, in the left mirror's view: a red board facing the truck.
    static readonly Vector3 MarkerCentre = new(-4.5f, 1.5f, -15f);

    [FactNeeding(Need.Display)]
    public void The_left_mirror_shows_a_board_out_to_the_left_on_the_left_of_its_picture_as_a_mirror_does()
    {
        using var runtime = new Runtime();
        VehicleModels.Register(runtime.Resources);
        VehicleRigging.Register(runtime.Resources);
        runtime.Scenes.Register("Mirror", Build);
        runtime.Scenes.LoadScene("Mirror");
        var truck = runtime.Instantiate(runtime.Resources.Load("Truck/" + TruckTable.All[0].Name)!, Vector3.Zero, Quaternion.Identity);
        var mirror = truck.Transform.Find("Chassis/Head/Mirrors/Left")!.GameObject.GetComponent<VHC_Mirror>()!;

        float? mirrored = null, plain = null;
        var frame = 0;
        runtime.FrameStarting += () =>
        {
            frame++;
            // Each picture is drawn every 0.05 s: a few frames after a change the texture holds the new one.
            if (frame == 8)
            {
                mirrored = RedAcross(runtime, mirror.cam!.TargetTexture!);
                mirror.cam.ProjectionScale = Vector3.One;
            }
            if (frame == 16) plain = RedAcross(runtime, mirror.cam!.TargetTexture!);
        };
        var run = WindowHost.Run(runtime, new WindowOptions { Frames = 18, VSync = false });

        Assert.Equal(0, run.ExitCode);
        Assert.True(mirrored < 0.4f, $"the board is {Across(mirrored)} across the mirror's picture, not on its outer (left) side");
        // Without the mirroring the same board lands on the other side: the check above can tell.
        Assert.True(plain > 0.6f, $"unmirrored, the board is {Across(plain)} across");
    }

    static string Across(float? share) => share?.ToString("F2", System.Globalization.CultureInfo.InvariantCulture) ?? "nowhere";

    /// <summary>Where the red pixels are across the picture, 0 (left) to 1 (right); null when there are none.</summary>
    static float? RedAcross(Runtime runtime, Texture texture)
    {
        var pixels = runtime.Graphics.ReadPixels(texture)!;
        var (sum, count) = (0f, 0);
        for (var i = 0; i < pixels.Length; i++)
        {
            var c = pixels[i];
            if (c.R > 0.6f && c.G < 0.3f && c.B < 0.3f) (sum, count) = (sum + (i % texture.Width + 0.5f) / texture.Width, count + 1);
        }
        return count == 0 ? null : sum / count;
    }

    static void Build(Scene scene)
    {
        var b = new MeshBuilder();
        b.Quad(new(-200f, 0f, -200f), new(-200f, 0f, 200f), new(200f, 0f, 200f), new(200f, 0f, -200f), new Color(0.4f, 0.4f, 0.4f));
        Drawn(scene, "Ground", b, new Color(1f, 1f, 1f));

        // One-sided, facing the truck (+z): drawn only if the mirrored picture culls the right faces.
        b = new MeshBuilder();
        var (x, y, z) = (MarkerCentre.X, MarkerCentre.Y, MarkerCentre.Z);
        b.Quad(new(x - 0.75f, y - 1f, z), new(x + 0.75f, y - 1f, z), new(x + 0.75f, y + 1f, z), new(x - 0.75f, y + 1f, z), Color.White);
        Drawn(scene, "Marker", b, new Color(1f, 0f, 0f));

        var eye = scene.Create("Main Camera");
        eye.Transform.Position = new Vector3(0f, 6f, -14f);
        eye.AddComponent<Camera>();
    }

    static void Drawn(Scene scene, string name, MeshBuilder b, Color color)
    {
        var renderer = scene.Create(name).AddComponent<MeshRenderer>();
        renderer.Mesh = b.Build(name);
        renderer.SharedMaterial = new Material(name, color, "Unlit");
    }
}
