using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.Main;
using Haulage.Game.Content.Vehicles;
using Haulage.Game.Navigation;
using Haulage.Packages.Sky;

namespace Haulage.Game.Driving;

// The reflection cube map, rendered once at the start of the drive from above the truck.
public sealed partial class Init
{
    const float CubeMapHeight = 10f;
    const float CubeMapFarClip = 1500f;

    /// <summary>
    /// The world the cube shows, without the vehicles: "Default", "PlayerBlock", "Props", "Buildings", "Tree" and
    /// "FarPlane" are all the default layer here, and "Road" and "World" the default layer and the ground's.
    /// </summary>
    public const int CubeMapLayers = 1 << ModelMarks.DefaultLayer | 1 << CheckSplat.GroundLayer;

    /// <summary>
    /// Renders the camera's view all round, from 10 m above the truck, into the resource "Cubemap" and makes it
    /// the scene's reflection; the camera keeps its position, culling mask and far clip.
    /// </summary>
    public void RenderCubeMap()
    {
        if (GetComponent<Camera>() is not { } camera || truck is null) return;
        if (Runtime.Resources.Load<CubeTexture>(ReflectionCube.ResourceName) is not { } cube) return;
        var (position, mask, farClip) = (Transform.Position, camera.CullingMask, camera.FarClip);
        try
        {
            Transform.Position = truck.Transform.Position + Vector3.UnitY * CubeMapHeight;
            camera.FarClip = CubeMapFarClip;
            camera.CullingMask = CubeMapLayers;
            // The dome follows the camera, and shows the clock Awake set, only from its next late update.
            if (sky is not null)
            {
                sky.Transform.Position = Transform.Position;
                sky.GetComponentInChildren<SkyDomeView>()?.Refresh();
            }
            camera.RenderToCubemap(cube);
            Runtime.Graphics.RenderSettings.ReflectionCube = cube;
        }
        finally
        {
            camera.CullingMask = mask;
            camera.FarClip = farClip;
            Transform.Position = position;
        }
    }
}
