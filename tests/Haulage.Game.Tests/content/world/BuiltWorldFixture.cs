using Haulage.Engine;
using Haulage.Game.Content.World;

namespace Haulage.Game.Tests.Content.World;

/// <summary>A world built once into a live scene of its own, shared by the tests that read it: the game's world unless given another.</summary>
public class BuiltWorldFixture
{
    public BuiltWorldFixture() : this(WorldLayout.Default) { }

    protected BuiltWorldFixture(WorldLayout layout)
    {
        Layout = layout;
        Runtime = new Runtime();
        Runtime.Scenes.Register("World", scene => World = WorldBuilder.Build(scene, layout));
        Runtime.Scenes.LoadScene("World");
    }

    public WorldLayout Layout { get; }
    public Runtime Runtime { get; }
    public BuiltWorld World { get; private set; } = null!;
    public Scene Scene => Runtime.Scenes.ActiveScene!;
}

[CollectionDefinition("World")]
public sealed class WorldCollection : ICollectionFixture<BuiltWorldFixture>;
